using System.Globalization;
using GustGolf.Engine.Hosting;
using GustGolf.Game;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;
using GustGolf.Game.Seeds;

namespace GustGolf.Harness;

/// <summary>
/// "daily-hole YYYY-MM-DD": starts a game whose clock reads that UTC date, presses its way into the daily course and
/// prints the first hole (its wind, then its surface points in world units), so two processes can be compared.
/// </summary>
public static class DailyHole
{
    public static int Command(string[] args)
    {
        if (args.Length < 2 || !DateOnly.TryParseExact(args[1], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
        {
            Console.Error.WriteLine("usage: daily-hole YYYY-MM-DD");
            return 2;
        }
        // The engine's shared generator is seeded differently in every process: only the course may decide the hole.
        var host = HeadlessGame.Start(Environment.ProcessId);
        host.Device.LocalNow = day.ToDateTime(new TimeOnly(12, 0));
        Console.Write(Describe(host, day));
        return 0;
    }

    /// <summary>Starts the daily course from the start screen and describes its first hole once it is in play.</summary>
    public static string Describe(HeadlessHost host, DateOnly day)
    {
        host.Step();
        host.Runtime.Within(() => GameManager.Of(host.Runtime)!.StartDaily(0f));
        if (!host.StepUntil(() => GameManager.Of(host.Runtime)?.GameState == GameState.Playing && RunSeed.Of(host.Runtime).Day == day, 120))
            throw new InvalidOperationException("the daily course did not start");
        var registry = host.Runtime.FindWithTag(GameTags.GroundGenerator)!.GetComponent<GroundManager>()!;
        var strip = host.Runtime.FindWithTag(GameTags.Ground2)!.GetComponent<GroundStrip>()!;
        var text = new System.Text.StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"seed {RunSeed.Of(host.Runtime).Seed}\nwind {registry.Wind:R}\n");
        for (int i = 0; i <= strip.endPoint; i++)
        {
            var p = strip.Transform.TransformPoint(strip.vertices[i]);
            text.Append(CultureInfo.InvariantCulture, $"{p.X:R} {p.Y:R}\n");
        }
        return text.ToString();
    }
}
