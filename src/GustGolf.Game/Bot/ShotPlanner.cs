using GustGolf.Engine;
using GustGolf.Engine.Physics;
using GustGolf.Engine.Timing;
using GustGolf.Game.Ball;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Bot;

/// <summary>
/// Chooses a shot by trying candidates in a private copy of the physics world: the strips' colliders and the ball as
/// they stand, the shot's force, the wind while airborne, until the ball rests.
/// </summary>
public sealed class ShotPlanner
{
    /// <summary>Longest simulated flight and roll, in fixed steps (6 s).</summary>
    private const int MaxSteps = 300;

    /// <summary>Frames per fixed step at the game's 60 frames a second: the wind is added once a frame.</summary>
    private const float FramesPerStep = 60f / 50f;

    /// <summary>Degrees between the directions of the first, coarse search.</summary>
    private const float AngleStep = 7.5f;

    private readonly Runtime _runtime;
    private readonly PhysicsScratch _scratch;
    private readonly int _groundMask = GameLayers.GroundMask;

    public ShotPlanner(Runtime runtime)
    {
        _runtime = runtime;
        _scratch = new PhysicsScratch(runtime.Physics.Gravity);
    }

    /// <summary>The shot that ends nearest the cup: a direction (unit, the way the ball goes) and a drag length in world units.</summary>
    public (Vec2 Direction, float Length) Plan(PlayerController ball, GroundStrip hole)
    {
        var best = (Angle: 45f, Length: 8f, Cost: float.MaxValue);
        // Every way the player can aim: back to the left for a ball past the cup, down into the ground for a putt.
        for (float angle = 0f; angle < 360f; angle += AngleStep)
            for (float length = 2f; length <= 24f; length += 2f)
                best = Better(best, angle, length, ball, hole);
        var coarse = best;
        for (float da = -6f; da <= 6f; da += 2f)
            for (float dl = -1.5f; dl <= 1.5f; dl += 0.5f)
                best = Better(best, coarse.Angle + da, MathF.Max(0.5f, coarse.Length + dl), ball, hole);
        float rad = best.Angle * MathF.PI / 180f;
        return (new Vec2(MathF.Cos(rad), MathF.Sin(rad)), best.Length);
    }

    private (float, float, float) Better((float Angle, float Length, float Cost) best, float angle, float length,
        PlayerController ball, GroundStrip hole)
    {
        float cost = Simulate(angle, length, ball, hole);
        return cost < best.Cost ? (angle, length, cost) : best;
    }

    /// <summary>How far from the cup bottom the ball comes to rest; 0 inside the cup, large when it leaves the screen.</summary>
    private float Simulate(float angleDegrees, float length, PlayerController ball, GroundStrip hole)
    {
        _scratch.Clear();
        _scratch.Gravity = _runtime.Physics.Gravity;
        foreach (var strip in _runtime.Objects)
            if (strip.GetComponent<PolygonCollider>() is { HasShape: true } collider) _scratch.AddCopy(collider);
        var body = _scratch.AddCopy(ball.rigidBody!);
        float rad = angleDegrees * MathF.PI / 180f;
        body.AddForce(new Vec2(MathF.Cos(rad), MathF.Sin(rad)) * ball.force * length);
        var cam = _runtime.MainCamera!;
        float left = cam.Transform.Position.X - cam.HalfWidth, right = cam.Transform.Position.X + cam.HalfWidth;
        float wind = _runtime.FindWithTag(GameTags.GroundGenerator)!.GetComponent<GroundManager>()!.Wind;
        var cup = CupBottom(hole);
        // The game holds the ball where it takes it as resting, a creeping ball too: the flight ends there.
        var rest = new BallRest();
        var sampled = body.Position;
        double time = 0, nextCheck = ball.restCheckInterval;
        for (int i = 0; i < MaxSteps; i++)
        {
            var p = body.Position;
            if (p.X <= left || p.X >= right || p.Y < cup.Y - 60f) return 1000f;
            bool grounded = _runtime.Physics.OverlapCircle(p, ball.checkGroundRadius, _groundMask) is not null;
            if (!grounded) body.AddForce(new Vec2(-wind * FramesPerStep, 0f));
            _scratch.Step();
            time += GameClock.FixedDeltaTime;
            rest.Frame(grounded, body.Velocity, time);
            if (time < nextCheck) continue;
            var now = body.Position;
            if (rest.Check(!body.IsAwake, new Vec3(sampled, 0f), new Vec3(now, 0f), body.Velocity, time)) break;
            sampled = now;
            nextCheck = time + ball.restCheckInterval;
        }
        var end = body.Position;
        var t = GameManager.Instance!;
        bool inCup = MathF.Abs(end.X - cup.X) < t.holeWidth * 0.5f && end.Y < cup.Y + t.holeHeight * 0.6f;
        return inCup ? 0f : MathF.Abs(end.X - cup.X) + MathF.Max(0f, end.Y - cup.Y) * 0.1f + 1f;
    }

    private static Vec2 CupBottom(GroundStrip hole)
    {
        var w = hole.Transform.TransformPoint(hole.vertices[hole.middlePoint]);
        return new Vec2(w.X, w.Y);
    }
}
