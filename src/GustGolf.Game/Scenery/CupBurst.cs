using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Course;

namespace GustGolf.Game.Scenery;

/// <summary>
/// Bursts sparks out of the cup when the ball sinks, in the colours of the run's theme; a hole in one gets a bigger,
/// higher burst. The sparks draw from a random source of their own, so the holes that follow are the ones they would
/// have been.
/// </summary>
public sealed class CupBurst : Behaviour
{
    [Required] public ParticleSystem? particles;
    [Required] public BackgroundGenerator? theme;

    public int sparks = 70;
    public int holeInOneSparks = 180;
    public (float Min, float Max) rise = (12f, 32f);
    public (float Min, float Max) holeInOneRise = (18f, 44f);

    /// <summary>Colours every theme adds to its own: the flag's red and the gold of the rewards.</summary>
    public Rgba[] accents = [];

    private readonly Rgba[] _colours = new Rgba[8];

    protected override void OnEnable() => GroundStrip.HoleSunk += OnHoleSunk;

    protected override void OnDisable() => GroundStrip.HoleSunk -= OnHoleSunk;

    protected override void Start() => particles!.Random = new RandomSource(Runtime.Seed);

    /// <summary>A sunk ball: the sparks rise from the cup it lies in, under that hole's flag.</summary>
    private void OnHoleSunk(SunkHole hole) =>
        Burst(new Vec3(hole.Cup.X, hole.Cup.Y + 0.5f, Transform.Position.Z), hole.ShotsOnHole == 1);

    /// <summary>Throws the sparks up from <paramref name="at"/>, shared out over the theme's colours and the accents.</summary>
    public void Burst(Vec3 at, bool holeInOne)
    {
        var p = particles!;
        Transform.Position = at;
        p.VelocityY = holeInOne ? holeInOneRise : rise;
        int colours = Colours();
        int count = holeInOne ? holeInOneSparks : sparks;
        for (int i = 0; i < colours; i++)
        {
            p.StartColor = _colours[i];
            p.Emit(count / colours + (i < count % colours ? 1 : 0));
        }
    }

    private int Colours()
    {
        var t = theme!.themes[theme.themeIndex];
        int n = 0;
        _colours[n++] = t.effectFallingColor.WithAlpha(1f);
        _colours[n++] = t.ballColor.WithAlpha(1f);
        _colours[n++] = t.trailColor.WithAlpha(1f);
        for (int i = 0; i < accents.Length && n < _colours.Length; i++) _colours[n++] = accents[i];
        return n;
    }
}
