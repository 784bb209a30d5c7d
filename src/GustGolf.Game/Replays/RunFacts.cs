using GustGolf.Engine.Scenes;
using GustGolf.Game.Flow;
using GustGolf.Game.Seeds;
using Moxa;

namespace GustGolf.Game.Replays;

/// <summary>
/// Where a run stood when it ended: its score, the strokes left, the ball and the flag (which names the hole), the
/// coins (a daily gift may be claimed on the start screen), and whether it began at once as a restart. Kept with its recording, so a playback can be checked against it bit for bit.
/// </summary>
public static class RunFacts
{
    public const string Score = "score";
    public const string Strokes = "strokes";
    public const string BallX = "ballX";
    public const string BallY = "ballY";
    public const string FlagX = "flagX";
    public const string FlagY = "flagY";
    public const string Coins = "coins";
    public const string StartedAtOnce = "startedAtOnce";

    /// <summary>The day of a daily run's course, as <see cref="DateOnly.DayNumber"/>; absent for an ordinary run.</summary>
    public const string Day = "day";

    /// <summary>The facts of the run the engine is playing now.</summary>
    public static List<KeyValuePair<string, double>> Of(Runtime runtime)
    {
        var game = GameManager.Of(runtime)!;
        var ball = game.playerController!;
        var at = ball.Transform.Position;
        var flag = game.flag!.Transform.Position;
        List<KeyValuePair<string, double>> facts =
        [
            new(Score, ScoreManager.Of(runtime)!.Score),
            new(Strokes, ball.Strokes),
            new(BallX, at.X),
            new(BallY, at.Y),
            new(FlagX, flag.X),
            new(FlagY, flag.Y),
            new(Coins, CoinManager.Of(runtime)!.Coins),
            new(StartedAtOnce, game.StartedAtOnce ? 1 : 0),
        ];
        if (RunSeed.Of(runtime).Day is { } day) facts.Add(new(Day, day.DayNumber));
        return facts;
    }
}
