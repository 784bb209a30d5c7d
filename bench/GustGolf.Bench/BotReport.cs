using GustGolf.Engine.Hosting;
using GustGolf.Game;
using GustGolf.Game.Ball;
using GustGolf.Game.Course;
using GustGolf.Harness;
using Moxa;

namespace GustGolf.Bench;

/// <summary>
/// How the authored course plays: the bot plays one run per seed, through the pointer (or the keys) only, and the report gives
/// holes per run and strokes per hole. A run is cut off at a hole limit, since a strong player never runs out.
/// Then, so that one hard hole does not hide behind the end of a run, the bot plays holes with strokes that never run
/// out, and the report counts the holes that took more than 5 and more than 10 strokes, and those it gave up on.
/// </summary>
public static class BotReport
{
    /// <summary>Shots after which the bot gives up on a hole with endless strokes.</summary>
    public const int GiveUpShots = 30;

    /// <summary>Strokes kept in the bot's hand while it plays holes with endless strokes.</summary>
    private const int EndlessStrokes = 99;

    public static void Run(int seeds, float aimError, int holeLimit, int endlessHoles, bool keys = false)
    {
        Console.WriteLine($"bot with aim error {aimError}°, {seeds} seeds, runs cut at {holeLimit} holes, aiming by {(keys ? "keys" : "pointer")}");
        int totalHoles = 0, totalShots = 0;
        for (int seed = 1; seed <= seeds; seed++)
        {
            var (holes, shots) = PlayOneRun(seed, aimError, holeLimit, keys);
            totalHoles += holes;
            totalShots += shots;
            Console.WriteLine($"seed {seed,2}: {holes,3} holes, {shots,4} shots, {(holes > 0 ? shots / (float)holes : float.NaN),5:0.00} strokes/hole");
        }
        Console.WriteLine($"mean: {totalHoles / (float)seeds:0.0} holes per run, {totalShots / (float)Math.Max(1, totalHoles):0.00} strokes per hole");
        if (endlessHoles <= 0) return;
        var strokes = StrokesPerHole(endlessHoles, aimError, seed: 1, keys);
        var sunk = strokes.Where(s => s <= GiveUpShots).ToArray();
        Console.WriteLine($"{strokes.Count} holes with endless strokes (seed 1): {sunk.Average():0.00} strokes per sunk hole, " +
                          $"more than 5: {strokes.Count(s => s > 5)}, more than 10: {strokes.Count(s => s > 10)}, " +
                          $"not sunk in {GiveUpShots}: {strokes.Count - sunk.Length}");
    }

    private static (int Holes, int Shots) PlayOneRun(int seed, float aimError, int holeLimit, bool keys)
    {
        var (host, bot) = HeadlessGame.WithBot(seed, aimError, keys: keys);
        int holes = 0;
        host.StepUntil(() =>
        {
            holes = Math.Max(holes, ScoreManager.Of(host.Runtime)?.Score ?? 0);
            return bot.Runs > 0 || holes >= holeLimit;
        }, maxFrames: 60 * 60 * 60);
        return (holes, bot.Shots);
    }

    /// <summary>
    /// Strokes the bot took on each of <paramref name="holes"/> holes, never running out of them; a hole it gives up on
    /// counts as <see cref="GiveUpShots"/> + 1 and the ball is dropped into its cup to go on to the next.
    /// </summary>
    public static IReadOnlyList<int> StrokesPerHole(int holes, float aimError, int seed, bool keys = false)
    {
        var (host, _) = HeadlessGame.WithBot(seed, aimError, keys: keys);
        var runtime = host.Runtime;
        var strokes = new List<int>(holes);
        int shots = 0, score = 0;
        bool dropped = false;
        while (strokes.Count < holes && runtime.Time.Time < holes * 600.0)
        {
            runtime.Tick(HeadlessHost.DefaultFrame);
            var ball = runtime.FindWithTag(GameTags.Player)?.GetComponent<PlayerController>();
            if (ball is null) continue;
            if (ball.Strokes == EndlessStrokes - 1) shots++;
            ball.AddStrokes(EndlessStrokes - ball.Strokes);
            int now = ScoreManager.Of(runtime)?.Score ?? 0;
            if (now != score)
            {
                strokes.Add(dropped ? GiveUpShots + 1 : shots);
                score = now;
                shots = 0;
                dropped = false;
            }
            else if (shots >= GiveUpShots && !dropped && ball.IsResting)
            {
                DropIntoCup(runtime, ball);
                dropped = true;
            }
        }
        return strokes;
    }

    private static void DropIntoCup(Engine.Scenes.Runtime runtime, PlayerController ball)
    {
        var registry = runtime.FindComponent<GroundManager>()!;
        var hole = runtime.FindWithTag(registry.currentGround == 1 ? GameTags.Ground1 : GameTags.Ground2)!.GetComponent<GroundStrip>()!;
        var bottom = hole.Transform.TransformPoint(hole.vertices[hole.middlePoint]);
        ball.Transform.Position = new Vec3(bottom.X, bottom.Y + 0.3f, 5f);
        ball.rigidBody!.Velocity = Vec2.Zero;
    }
}
