using System.Diagnostics;
using System.Globalization;
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Input;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Game;
using GustGolf.Game.Ball;
using GustGolf.Game.Camera;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;
using GustGolf.Game.Scenes;

namespace GustGolf.Harness;

/// <summary>
/// Shots far harder than a player can drag, in every direction (straight into the ground too), from tees all over
/// freshly made holes of the real "Main" scene, each followed frame by frame until the ball rests: the ball must never
/// end up inside the ground.
/// </summary>
/// <remarks>
/// The shot is the force the ball's controller would add for a drag of that length, added straight to the body: the
/// gesture itself is not what is under test, and skipping it keeps 10,000 shots quick. The physics cuts a step into up to
/// 32 pieces while the ball is fast (up to 2,400 units/s), so even the hardest of these (about 1,900 units/s) leave at
/// their full speed.
/// </remarks>
public sealed class HardShots
{
    /// <summary>The longest drag the screen allows: its diagonal in world units.</summary>
    public static readonly float LongestDrag = Diagonal(2f * MainScene.CameraHalfHeight, (float)Camera.ScreenWidth / Camera.ScreenHeight);

    /// <param name="Shots">Shots to play.</param>
    /// <param name="ShotsPerHole">Shots on each hole before a new one is made.</param>
    /// <param name="Tolerance">How far the ball's lowest point may sink below the surface: the contact skin of the physics.</param>
    public sealed record Options(int Shots, int Seed = 1, int ShotsPerHole = 10, float Tolerance = 0.2f);

    /// <summary>
    /// The deepest the ball's lowest point went below the surface, the fastest it moved within a ball's width of the
    /// surface (proof the shots did reach the ground hard), and every shot that left the ball inside the ground.
    /// </summary>
    public sealed record Result(int Shots, int Holes, long Frames, TimeSpan Wall, float Deepest, float FastestNearGround,
        IReadOnlyList<string> Breaches, int Faults);

    private const int MaxFramesPerShot = 60 * 8;
    private const int RestFrames = 20;

    private readonly Options _options;
    private readonly HeadlessHost _host;
    private readonly Random _rng;
    private readonly HardShotGround _ground = new();
    private readonly List<string> _breaches = new();
    private float _deepest = float.NegativeInfinity;
    private float _fastestNearGround;
    private long _frames;
    private int _holes;

    private HardShots(Options options)
    {
        _options = options;
        _rng = new Random(options.Seed);
        _host = HeadlessGame.Start(options.Seed, new ScriptedInput());
        _host.Step();
        _host.Runtime.Within(GameManager.Of(_host.Runtime)!.StartGame);
    }

    private static float Diagonal(float height, float widthPerHeight) => height * MathF.Sqrt(1f + widthPerHeight * widthPerHeight);

    private Runtime Runtime => _host.Runtime;
    private PlayerController Ball => Runtime.FindWithTag(GameTags.Player)!.GetComponent<PlayerController>()!;
    private CameraFollow Pan => Runtime.MainCamera!.GetComponent<CameraFollow>()!;

    public static Result Run(Options options) => new HardShots(options).Play();

    private Result Play()
    {
        var wall = Stopwatch.StartNew();
        for (int shot = 0; shot < _options.Shots; shot++)
        {
            WaitForStillCamera();
            if (shot % _options.ShotsPerHole == 0) NewHole();
            Shoot(shot);
        }
        return new Result(_options.Shots, _holes, _frames, wall.Elapsed, _deepest, _fastestNearGround, _breaches, Runtime.FaultCount);
    }

    private void Step()
    {
        _host.Step();
        _frames++;
    }

    private void WaitForStillCamera()
    {
        for (int i = 0; i < 60 * 10 && Pan.IsPanning; i++) Step();
    }

    /// <summary>Builds a new hole on the strip in play, where it stands, as a hand-over would.</summary>
    private void NewHole()
    {
        Runtime.Within(() => CurrentStrip().Generate(CurrentStrip().vertices[0], CurrentStrip().vertices[1]));
        _holes++;
        Step();
    }

    private GroundStrip CurrentStrip()
    {
        var registry = Runtime.FindComponent<GroundManager>()!;
        return registry.currentGround == 1
            ? Runtime.FindWithTag(GameTags.Ground1)!.GetComponent<StripOne>()!
            : Runtime.FindWithTag(GameTags.Ground2)!.GetComponent<StripTwo>()!;
    }

    private void Shoot(int shot)
    {
        _ground.Refresh(Runtime);
        var ball = Ball;
        PlaceOnTee(ball);
        var (direction, length) = Aim(shot);
        ball.rigidBody!.AddForce(direction * ball.force * length);
        Follow(ball, shot, direction, length);
    }

    /// <summary>Half the shots from the hole's own tee, the rest from anywhere on the visible strip, cup included.</summary>
    private void PlaceOnTee(PlayerController ball)
    {
        var strip = CurrentStrip();
        float x = strip.teeSpot.X;
        if (_rng.Next(2) == 1)
        {
            var cam = Runtime.MainCamera!;
            var (left, right) = HardShotGround.Span(HardShotGround.World(strip.outlineCollider!));
            float from = MathF.Max(left, cam.Transform.Position.X - cam.HalfWidth) + 1.5f;
            float to = MathF.Min(right, cam.Transform.Position.X + cam.HalfWidth) - 1.5f;
            x = from + (float)_rng.NextDouble() * (to - from);
        }
        float r = MainScene.BallRadius;
        float y = _ground.HighestAround(x, r) ?? strip.teeSpot.Y;
        ball.Transform.Position = new Vec3(x, y + 0.01f, 5f);
        ball.rigidBody!.Velocity = Vec2.Zero;
    }

    /// <summary>Every eighth shot straight down; the others any way, with drags from a unit to ten screen diagonals, spread evenly in scale.</summary>
    private (Vec2, float) Aim(int shot)
    {
        float angle = shot % 8 == 0 ? -MathF.PI / 2f : (float)(_rng.NextDouble() * 2 * Math.PI);
        float length = MathF.Exp((float)_rng.NextDouble() * MathF.Log(10f * LongestDrag));
        return (new Vec2(MathF.Cos(angle), MathF.Sin(angle)), length);
    }

    private void Follow(PlayerController ball, int shot, Vec2 direction, float length)
    {
        int still = 0;
        bool breached = false;
        for (int f = 0; f < MaxFramesPerShot && still < RestFrames; f++)
        {
            Step();
            // One report a shot: the frames after a breach only show the same ball still inside.
            if (!breached) breached = Breached(ball, shot, f, direction, length);
            still = ball.rigidBody!.Velocity.LengthSquared() < 0.01f ? still + 1 : 0;
        }
    }

    private bool Breached(PlayerController ball, int shot, int frame, Vec2 direction, float length)
    {
        // Strips move and rebuild when a shot sinks the ball, so the ground is read again every frame.
        _ground.Refresh(Runtime);
        // The ball's origin is its lowest point.
        var p = ball.Transform.Position;
        float depth = _ground.Depth(new Vec2(p.X, p.Y));
        _deepest = MathF.Max(_deepest, depth);
        if (depth > -2f * MainScene.BallRadius) _fastestNearGround = MathF.Max(_fastestNearGround, ball.rigidBody!.Velocity.Length());
        if (depth <= _options.Tolerance) return false;
        _breaches.Add(string.Create(CultureInfo.InvariantCulture,
            $"shot {shot} frame {frame}: lowest point ({p.X:0.00}, {p.Y:0.00}) is {depth:0.00} below the surface; " +
            $"shot ({direction.X:0.00}, {direction.Y:0.00}) × {length:0.0}, velocity {ball.rigidBody!.Velocity}"));
        return true;
    }
}
