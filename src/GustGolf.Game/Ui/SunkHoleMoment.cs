using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;
using Moxa;

namespace GustGolf.Game.Ui;

/// <summary>
/// The screens' part of a sunk ball: the strokes it earns float up into the strokes box, whose number takes them and
/// pops as they arrive, and a hole in one is cheered with its own banner and a sparkle over the cup's chime. All of it
/// plays over the pan to the next hole and holds nothing up: the strokes are the ball's at once, the box only shows
/// them when they land.
/// </summary>
public sealed class SunkHoleMoment : Behaviour
{
    public const string EarnedState = "Earned";
    public const string PopState = "Pop";
    public const string CheerState = "Cheer";

    [Required] public UiText? earned;
    [Required] public Animator? strokesAnimator;
    [Required] public UiText? holeInOne;

    /// <summary>Seconds from the sink until the floating strokes reach the box.</summary>
    public float landingDelay = 0.9f;

    private double _landsAt;

    /// <summary>Strokes earned that are still floating up to the box: the box shows the ball's strokes less these.</summary>
    public int PendingStrokes { get; private set; }

    protected override void OnEnable() => GroundStrip.HoleSunk += OnHoleSunk;

    protected override void OnDisable() => GroundStrip.HoleSunk -= OnHoleSunk;

    protected override void Start() => earned!.Text = $"+{StrokesPerHole}";

    private int StrokesPerHole => GameManager.Of(Runtime)!.strokesPerHole;

    private void OnHoleSunk(SunkHole hole)
    {
        earned!.GetComponent<Animator>()!.Play(EarnedState);
        PendingStrokes += StrokesPerHole;
        _landsAt = Time.Time + landingDelay;
        if (hole.ShotsOnHole != 1) return;
        holeInOne!.GetComponent<Animator>()!.Play(CheerState);
        var sounds = SoundManager.Of(Runtime)!;
        sounds.PlaySound(sounds.unlock!, false, true, 1f);
    }

    protected override void Update()
    {
        if (PendingStrokes == 0 || Time.Time < _landsAt) return;
        PendingStrokes = 0;
        strokesAnimator!.Play(PopState);
    }
}
