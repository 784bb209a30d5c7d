using GustGolf.Engine.Input;

namespace GustGolf.Game.Ball;

/// <summary>
/// A shot aimed with keys or a gamepad: the way the ball is to go (degrees, 0 to the right, counter-clockwise) and
/// how hard, as a share of the strongest drag. Left and Right turn it, Up and Down set the strength; a tap is one
/// step, a held key goes on and speeds up, and Fine (Shift) makes every step a fifth as large. A stick leaning past
/// its dead zone sets both at once: where it leans and how far.
/// </summary>
public sealed class KeyAim
{
    public const float StartAngle = 45f;
    public const float StartStrength = 0.3f;
    public const float TurnStep = 1f;
    public const float StrengthStep = 0.01f;
    public const float FineShare = 0.2f;

    /// <summary>A stick leaning less than this is at rest: worn sticks never centre exactly.</summary>
    public const float DeadZone = 0.25f;

    /// <summary>Seconds a key is held before it goes on by itself.</summary>
    public const float RepeatAfter = 0.3f;

    /// <summary>Steps a second once a held key goes on, and that many more for each further second held, up to the top speed.</summary>
    private const float StepsPerSecond = 30f;
    private const float TopStepsPerSecond = 120f;

    private readonly float[] _heldFor = new float[4];

    /// <summary>Degrees, the way the ball goes.</summary>
    public float Angle { get; private set; } = StartAngle;

    /// <summary>Share of the strongest drag, from one step to all of it.</summary>
    public float Strength { get; private set; } = StartStrength;

    /// <summary>The way the ball goes, as a unit vector.</summary>
    public Vec2 Direction => new(MathF.Cos(Angle * MathF.PI / 180f), MathF.Sin(Angle * MathF.PI / 180f));

    /// <summary>Moves the aim by this frame's input; true when the player steered it.</summary>
    public bool Steer(InputState input, float seconds)
    {
        var stick = input.Stick;
        float lean = stick.Length();
        if (lean > DeadZone)
        {
            Angle = MathF.Atan2(stick.Y, stick.X) * 180f / MathF.PI;
            Strength = Math.Clamp((MathF.Min(lean, 1f) - DeadZone) / (1f - DeadZone), StrengthStep, 1f);
            return true;
        }
        float share = input.IsHeld(InputButton.Fine) ? FineShare : 1f;
        float turn = Steps(input, InputButton.Left, 0, seconds) - Steps(input, InputButton.Right, 1, seconds);
        float push = Steps(input, InputButton.Up, 2, seconds) - Steps(input, InputButton.Down, 3, seconds);
        if (turn == 0f && push == 0f) return Held(input);
        Angle = Wrap(Angle + turn * TurnStep * share);
        Strength = Math.Clamp(Strength + push * StrengthStep * share, StrengthStep, 1f);
        return true;
    }

    // Steps a key gives this frame: one as it goes down, none while it waits to repeat, then a rising rate.
    private float Steps(InputState input, InputButton key, int slot, float seconds)
    {
        if (!input.IsHeld(key) && !input.WentDown(key))
        {
            _heldFor[slot] = 0f;
            return 0f;
        }
        if (input.WentDown(key))
        {
            _heldFor[slot] = 0f;
            return 1f;
        }
        float before = _heldFor[slot];
        _heldFor[slot] += seconds;
        if (_heldFor[slot] <= RepeatAfter) return 0f;
        float going = MathF.Max(0f, before - RepeatAfter);
        float rate = MathF.Min(TopStepsPerSecond, StepsPerSecond * (1f + going));
        return rate * (_heldFor[slot] - RepeatAfter - going);
    }

    private static bool Held(InputState input) =>
        input.IsHeld(InputButton.Left) || input.IsHeld(InputButton.Right) || input.IsHeld(InputButton.Up) || input.IsHeld(InputButton.Down);

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees >= 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
