namespace GustGolf.Game.Ball;

/// <summary>
/// Decides when the ball rests, from what the ball does between rest checks. Resting is what the ball is, not a guess
/// about it: the ball controller holds a ball it takes as resting, so the decision stays true until the next shot.
/// </summary>
/// <remarks>
/// A ball rests when it is asleep, when it has not moved since the last check, when it has been all but still on the
/// ground for a check's interval, or when it has crept along the ground for a while. On a slope just steeper than the
/// ball's friction, damping keeps a sliding ball at a creep that can take half a minute to cross one stretch of ground;
/// the player is not kept waiting on that. A slow ball that gathers speed, sliding back down after rolling up a slope,
/// is not creeping and is left to roll.
/// </remarks>
public sealed class BallRest
{
    /// <summary>Units per second below which a ball on the ground is creeping rather than rolling: a ball's width a second.</summary>
    public const float CreepSpeed = 2f;

    /// <summary>Game seconds a ball has to stay on the ground and creeping before it is taken as resting.</summary>
    public const float CreepSeconds = 0.6f;

    /// <summary>
    /// Units per second below which a ball on the ground is as good as still, a few pixels a second: that slow for a
    /// whole check's interval, it is taken as resting without waiting for the last jitter of its contact to die down.
    /// A ball turning back on a slope it cannot rest on is never that slow for so long.
    /// </summary>
    public const float StillSpeed = 0.25f;

    /// <summary>
    /// Speed gained per second above which a slow ball is gathering speed rather than creeping; a creep has long reached
    /// the speed that the slope and damping keep it at.
    /// </summary>
    public const float CreepAcceleration = 0.5f;

    /// <summary>Units per second below which a ball that gains speed still counts as creeping: one rocking in a dip.</summary>
    public const float RockingSpeed = 0.5f;

    /// <summary>Distance between two rest checks' samples below which the ball has not moved.</summary>
    public const float Unmoved = 0.0008f;

    private double _creepingSince;
    private double _stillSince;
    private double _checkedAt;
    private float _speedAtCheck;

    /// <summary>Starts both clocks again: after the controller was off, and after a shot.</summary>
    public void Restart(double time) => _creepingSince = _stillSince = _checkedAt = time;

    /// <summary>Every frame: the moments the ball last was off the ground or faster than a creep, and than still.</summary>
    public void Frame(bool grounded, Vec2 velocity, double time)
    {
        float speed = velocity.LengthSquared();
        if (!grounded || speed >= CreepSpeed * CreepSpeed) _creepingSince = time;
        if (!grounded || speed >= StillSpeed * StillSpeed) _stillSince = time;
    }

    /// <summary>At a rest check: whether the ball rests, given the position sampled at the last check and now.</summary>
    public bool Check(bool asleep, Vec3 sampled, Vec3 now, Vec2 velocity, double time)
    {
        float speed = velocity.Length();
        float gained = speed - _speedAtCheck;
        double interval = time - _checkedAt;
        if (speed >= RockingSpeed && gained > CreepAcceleration * interval) _creepingSince = time;
        _speedAtCheck = speed;
        _checkedAt = time;
        // The distance between the two samples, not between their distances from the origin, which barely differ for a
        // ball moving across the line to the origin.
        return asleep
            || Vector3.Distance(sampled, now) < Unmoved
            || time - _stillSince >= interval
            || time - _creepingSince >= CreepSeconds;
    }
}
