using GustGolf.Engine.Physics;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Ball;
using GustGolf.Game.Course;
using Moxa;

namespace GustGolf.Game.Ui;

/// <summary>
/// What the ball sounds like on the ground: a thud when it lands or bounces, as loud as the impact was hard, and a
/// soft rustle repeated while it rolls. Both are spaced out so a ball bouncing fast never rattles.
/// </summary>
public sealed class BallSounds : Behaviour
{
    /// <summary>Speed lost against the ball's way, in units a second, that a landing needs to be heard.</summary>
    public float softestImpact = 4f;

    /// <summary>An impact this hard or harder plays at full volume.</summary>
    public float hardestImpact = 40f;

    /// <summary>The shortest time between two thuds.</summary>
    public float impactSpacing = 0.09f;

    /// <summary>The slowest roll that rustles, in units a second.</summary>
    public float slowestRoll = 2f;

    /// <summary>A roll this fast or faster rustles at full volume.</summary>
    public float fastestRoll = 25f;

    /// <summary>Time between the rustles of a rolling ball.</summary>
    public float rollSpacing = 0.18f;

    private RigidBody? _body;
    private PlayerController? _ball;
    private Vec2 _lastVelocity;
    private double _nextImpact;
    private double _nextRoll;
    private bool _teleported;

    protected override void OnEnable()
    {
        StripOne.BallSentBackToTee += ForgetVelocity;
        StripTwo.BallSentBackToTee += ForgetVelocity;
    }

    protected override void OnDisable()
    {
        StripOne.BallSentBackToTee -= ForgetVelocity;
        StripTwo.BallSentBackToTee -= ForgetVelocity;
    }

    protected override void Start()
    {
        _body = GetComponent<RigidBody>();
        _ball = GetComponent<PlayerController>();
        _lastVelocity = _body!.Velocity;
    }

    protected override void Update()
    {
        var velocity = _body!.Velocity;
        var gravity = Runtime.Physics.Gravity * Time.DeltaTime;
        var last = _lastVelocity;
        _lastVelocity = velocity;
        // Put back on the tee, the ball stopped dead without touching anything.
        if (_teleported)
        {
            _teleported = false;
            return;
        }
        float impact = ImpactSpeed(last, velocity, gravity);
        if (impact >= softestImpact && Time.Time >= _nextImpact)
        {
            Play(SoundManager.Of(Runtime)!.bounce, Loudness(impact, softestImpact, hardestImpact));
            _nextImpact = Time.Time + impactSpacing;
            _nextRoll = Time.Time + rollSpacing;
            return;
        }
        float speed = velocity.Length();
        if (_ball!.isGrounded && speed >= slowestRoll && Time.Time >= _nextRoll)
        {
            Play(SoundManager.Of(Runtime)!.roll, 0.6f * Loudness(speed, slowestRoll, fastestRoll));
            _nextRoll = Time.Time + rollSpacing;
        }
    }

    /// <summary>
    /// How much speed the ball lost against the way it was going, beyond what gravity gave it: what the ground took
    /// in a landing or a bounce. A ball set going from rest (a shot) or pushed along its way loses none.
    /// </summary>
    public static float ImpactSpeed(Vec2 before, Vec2 after, Vec2 gravityGain)
    {
        float speed = before.Length();
        if (speed < 1e-3f) return 0f;
        var change = after - before - gravityGain;
        return MathF.Max(0f, -Vector2.Dot(change, before / speed));
    }

    /// <summary>0.15 at <paramref name="softest"/>, rising to 1 at <paramref name="hardest"/>: the softest heard is still heard.</summary>
    public static float Loudness(float value, float softest, float hardest) =>
        0.15f + 0.85f * Math.Clamp((value - softest) / (hardest - softest), 0f, 1f);

    private void Play(Sound? sound, float volume)
    {
        if (sound is null) return;
        SoundManager.Of(Runtime)!.PlaySound(sound, false, false, volume);
    }

    private void ForgetVelocity() => _teleported = true;
}
