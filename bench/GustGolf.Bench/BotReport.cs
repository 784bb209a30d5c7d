using GustGolf.Game.Bot;
using Moxa;

namespace GustGolf.Bench;

/// <summary>
/// How the authored course plays: the bot plays one run per seed, through the pointer only, and the report gives
/// holes per run and strokes per hole. A run is cut off at a hole limit, since a strong player never runs out.
/// </summary>
public static class BotReport
{
    public static void Run(int seeds, float aimError, int holeLimit)
    {
        Console.WriteLine($"bot with aim error {aimError}°, {seeds} seeds, runs cut at {holeLimit} holes");
        int totalHoles = 0, totalShots = 0;
        for (int seed = 1; seed <= seeds; seed++)
        {
            var (holes, shots) = PlayOneRun(seed, aimError, holeLimit);
            totalHoles += holes;
            totalShots += shots;
            Console.WriteLine($"seed {seed,2}: {holes,3} holes, {shots,4} shots, {(holes > 0 ? shots / (float)holes : float.NaN),5:0.00} strokes/hole");
        }
        Console.WriteLine($"mean: {totalHoles / (float)seeds:0.0} holes per run, {totalShots / (float)Math.Max(1, totalHoles):0.00} strokes per hole");
    }

    private static (int Holes, int Shots) PlayOneRun(int seed, float aimError, int holeLimit)
    {
        var (host, bot) = HeadlessGame.WithBot(seed, aimError);
        int holes = 0;
        host.StepUntil(() =>
        {
            holes = Math.Max(holes, ScoreManager.Instance?.Score ?? 0);
            return bot.Runs > 0 || holes >= holeLimit;
        }, maxFrames: 60 * 60 * 60);
        return (holes, bot.Shots);
    }
}
