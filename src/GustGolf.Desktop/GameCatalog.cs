using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Demo;
using GustGolf.Desktop.Hosting;
using GustGolf.Engine.Input;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Art;
using GustGolf.Game.Bot;
using GustGolf.Game.Flow;
using GustGolf.Game.Replays;
using GustGolf.Game.Scenes;
using GustGolf.Game.Seeds;

namespace GustGolf.Desktop;

/// <summary>The one place the host names the game project's code.</summary>
public static class GameCatalog
{
    /// <summary>The game itself: its scenes from its first one, and its bot for --autoplay.</summary>
    public static GameSetup Game { get; } = new("Gust Golf", GameScenes.Register, GameScenes.First)
    {
        SceneNames = [.. GameScenes.All.Keys],
        CreateAutoplay = StartBot,
        BeginReplay = RunReplay.Begin,
        ReplayVerdict = RunReplay.Verdict,
        OpenReplayControls = ReplayControlsScene.Open,
        ReplayRunUnderWay = RunReplay.RunUnderWay,
        ReplayFirstShot = RunReplay.FirstShotTaken,
        ReplayOutcome = static (runtime, recording) => (RunReplay.EndedAsRecorded(runtime, recording), RunReplay.Summary(runtime)),
        PlayDaily = static runtime => RunSeed.Of(runtime).PlayDailyCourses(),
        // The ball, large enough that the system scales it down for the task bar rather than up.
        CreateIcon = static () => CourseArt.Ball(128),
    };

    public static GameSetup For(LaunchOptions options) => options.Demo ? DemoScene.Setup : Game;

    private static AutoPlayer StartBot(Runtime runtime, TaskScheduler? worker)
    {
        var bot = new AutoPlayer(worker: worker);
        bot.Attach(runtime);
        return bot;
    }
}
