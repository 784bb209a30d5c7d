using GustGolf.Engine.Maths;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Scenery;

/// <summary>
/// The flag's cloth streams with the hole's wind: out the way it blows (a positive wind blows towards the left),
/// longer, flatter and fluttering faster the stronger it is, drooping in a light one. Only the drawing moves.
/// </summary>
public sealed class FlagCloth : Behaviour
{
    /// <summary>How far the cloth hangs below level in the lightest air, in degrees.</summary>
    public float calmDroop = 55f;

    /// <summary>The cloth's length in still air, as a share of its full length in the strongest wind.</summary>
    public float calmLength = 0.6f;

    private GroundManager? _course;
    private float _phase;

    /// <summary>+1 when the cloth streams to the right, −1 to the left: against the sign of the wind.</summary>
    public static float Direction(float wind) => wind > 0f ? -1f : 1f;

    /// <summary>The wind's strength against the strongest the course draws, 0..1.</summary>
    public static float Strength(float wind, float strongest) => strongest > 0f ? Math.Clamp(MathF.Abs(wind) / strongest, 0f, 1f) : 0f;

    protected override void Update()
    {
        _course ??= Runtime.FindWithTag(GameTags.GroundGenerator)?.GetComponent<GroundManager>();
        if (_course is null) return;
        float wind = _course.Wind;
        float strength = Strength(wind, GameManager.Of(Runtime)!.maxWindForce);
        float direction = Direction(wind);
        _phase += Time.DeltaTime * (4f + 10f * strength);
        float length = calmLength + (1f - calmLength) * strength;
        float flutter = MathF.Sin(_phase) * (2f + 5f * strength);
        // Turning up (anticlockwise) lifts a cloth that points right; one that points left is lifted the other way.
        float angle = direction * (flutter - calmDroop * (1f - strength));
        Transform.LocalScale = new Vec3(direction * length, 1f + 0.07f * MathF.Sin(1.7f * _phase), 1f);
        Transform.LocalRotation = MathUtil.Euler(0f, 0f, angle);
    }
}
