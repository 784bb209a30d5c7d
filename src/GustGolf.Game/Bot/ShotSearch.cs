using GustGolf.Engine.Physics;
using GustGolf.Engine.Timing;
using GustGolf.Game.Ball;

namespace GustGolf.Game.Bot;

/// <summary>
/// One shot's search, candidate after candidate: a coarse sweep of every direction and drag length, then a fine one
/// around the best of it. Each candidate is flown in a scratch world of the search's own, set up as the game stood
/// when the search began, so the search may run on a worker while the game goes on and still choose the shot it would
/// have chosen then.
/// </summary>
public sealed class ShotSearch
{
    /// <summary>What a candidate's flight is judged in, read from the game when the search began.</summary>
    public readonly record struct Setting(float Left, float Right, float Wind, Vec2 Cup, float HoleWidth, float HoleHeight,
        float Force, float RestCheckInterval, float GroundRadius);

    /// <summary>Longest simulated flight and roll, in fixed steps (6 s).</summary>
    private const int MaxSteps = 300;

    /// <summary>Frames per fixed step at the game's 60 frames a second: the wind is added once a frame.</summary>
    private const float FramesPerStep = 60f / 50f;

    /// <summary>Degrees between the directions of the first, coarse search.</summary>
    private const float AngleStep = 7.5f;

    private static readonly (float Angle, float Length)[] Coarse = CoarseCandidates();
    private static readonly (float Angle, float Length)[] Fine = FineOffsets();

    private readonly PhysicsScratch _scratch;
    private readonly Setting _setting;
    private readonly int _groundMask = GameLayers.GroundMask;
    private (float Angle, float Length, float Cost) _best = (45f, 8f, float.MaxValue);
    private (float Angle, float Length) _coarseBest;
    private int _next;

    internal ShotSearch(PhysicsScratch scratch, Setting setting)
    {
        _scratch = scratch;
        _setting = setting;
    }

    /// <summary>Whether every candidate has been tried.</summary>
    public bool Done => _next == Coarse.Length + Fine.Length;

    /// <summary>The chosen shot, once <see cref="Done"/>: a unit direction (the way the ball goes) and a drag length.</summary>
    public (Vec2 Direction, float Length) Result
    {
        get
        {
            if (!Done) throw new InvalidOperationException("the search is not over yet");
            float rad = _best.Angle * MathF.PI / 180f;
            return (new Vec2(MathF.Cos(rad), MathF.Sin(rad)), _best.Length);
        }
    }

    /// <summary>
    /// Tries the candidates left, on whichever thread calls it (one at a time), until all are tried or
    /// <paramref name="cancel"/> is set; true once the search is over.
    /// </summary>
    public bool Run(CancellationToken cancel = default)
    {
        while (!Done && !cancel.IsCancellationRequested)
        {
            var (angle, length) = Candidate(_next++);
            float cost = Simulate(angle, length);
            if (cost < _best.Cost) _best = (angle, length, cost);
            if (_next == Coarse.Length) _coarseBest = (_best.Angle, _best.Length);
        }
        return Done;
    }

    private (float Angle, float Length) Candidate(int index)
    {
        if (index < Coarse.Length) return Coarse[index];
        var (da, dl) = Fine[index - Coarse.Length];
        return (_coarseBest.Angle + da, MathF.Max(0.5f, _coarseBest.Length + dl));
    }

    // Every way the player can aim: back to the left for a ball past the cup, down into the ground for a putt.
    private static (float, float)[] CoarseCandidates()
    {
        var all = new List<(float, float)>();
        for (float angle = 0f; angle < 360f; angle += AngleStep)
            for (float length = 2f; length <= 24f; length += 2f)
                all.Add((angle, length));
        return all.ToArray();
    }

    private static (float, float)[] FineOffsets()
    {
        var all = new List<(float, float)>();
        for (float da = -6f; da <= 6f; da += 2f)
            for (float dl = -1.5f; dl <= 1.5f; dl += 0.5f)
                all.Add((da, dl));
        return all.ToArray();
    }

    /// <summary>How far from the cup bottom the ball comes to rest; 0 inside the cup, large when it leaves the screen.</summary>
    private float Simulate(float angleDegrees, float length)
    {
        var s = _setting;
        _scratch.Restart();
        var body = _scratch.Bodies[^1];
        float rad = angleDegrees * MathF.PI / 180f;
        body.AddForce(new Vec2(MathF.Cos(rad), MathF.Sin(rad)) * s.Force * length);
        // The game holds the ball where it takes it as resting, a creeping ball too: the flight ends there.
        var rest = new BallRest();
        var sampled = body.Position;
        double time = 0, nextCheck = s.RestCheckInterval;
        for (int i = 0; i < MaxSteps; i++)
        {
            var p = body.Position;
            if (p.X <= s.Left || p.X >= s.Right || p.Y < s.Cup.Y - 60f) return 1000f;
            bool grounded = _scratch.OverlapCircle(p, s.GroundRadius, _groundMask);
            if (!grounded) body.AddForce(new Vec2(-s.Wind * FramesPerStep, 0f));
            _scratch.Step();
            time += GameClock.FixedDeltaTime;
            rest.Frame(grounded, body.Velocity, time);
            if (time < nextCheck) continue;
            var now = body.Position;
            if (rest.Check(!body.IsAwake, new Vec3(sampled, 0f), new Vec3(now, 0f), body.Velocity, time)) break;
            sampled = now;
            nextCheck = time + s.RestCheckInterval;
        }
        var end = body.Position;
        bool inCup = MathF.Abs(end.X - s.Cup.X) < s.HoleWidth * 0.5f && end.Y < s.Cup.Y + s.HoleHeight * 0.6f;
        return inCup ? 0f : MathF.Abs(end.X - s.Cup.X) + MathF.Max(0f, end.Y - s.Cup.Y) * 0.1f + 1f;
    }
}
