using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;
using GustGolf.Game.Tests.Support;
using Moxa;

namespace GustGolf.Game.Tests.Reliability;

/// <summary>
/// The real game started on a data folder, its settings read from disk as the desktop host reads them, then a short
/// script a player would follow: claim the daily gift when it is due, press play, take a shot.
/// </summary>
internal sealed class FolderSession
{
    private FolderSession(string folder)
    {
        Settings = Settings.Open(folder, SettingsLog);
        Harness = new MainHarness(seed: 3, Settings);
    }

    /// <summary>What opening the settings reported.</summary>
    public Log SettingsLog { get; } = Log.Quiet();
    public Settings Settings { get; }
    public MainHarness Harness { get; }
    public int HighScoreAtStart { get; private set; }
    public int CoinsAtStart { get; private set; }
    public int CoinsAfterGift { get; private set; }

    /// <summary>Whether the shot was taken: a stroke was spent and the ball moved.</summary>
    public bool ShotTaken { get; private set; }

    public static FolderSession Play(string folder)
    {
        var session = new FolderSession(folder);
        session.Run();
        return session;
    }

    /// <summary>Lines the game itself logged at error level (every caught exception writes one).</summary>
    public IEnumerable<string> ErrorLines => Harness.Host.Log.Recent.Where(l => l.StartsWith("[error]", StringComparison.Ordinal));

    private void Run()
    {
        var h = Harness;
        h.Host.Step(10);
        HighScoreAtStart = ScoreManager.Of(h.Runtime)!.HighScore;
        CoinsAtStart = CoinManager.Of(h.Runtime)!.Coins;
        ClaimGiftIfDue(h);
        CoinsAfterGift = CoinManager.Of(h.Runtime)!.Coins;
        h.TapUi(h.Screens.playBtn!);
        if (!h.WaitForShot()) return;
        int strokes = h.Ball.Strokes;
        var from = h.Ball.Transform.Position;
        h.Shoot(new Vec2(-1f, -0.6f), 6f);
        h.Host.StepSeconds(0.5f);
        ShotTaken = h.Ball.Strokes == strokes - 1 && (h.Ball.Transform.Position - from).Length() > 0.5f;
    }

    /// <summary>Opens the daily reward from the start screen and collects it, if one is due.</summary>
    public static void ClaimGiftIfDue(MainHarness h)
    {
        h.TapUi(h.Screens.menuButtons!.Transform.Find("RewardButton")!.SceneObject);
        var reward = h.Screens.rewardUI!;
        if (!reward.ActiveSelf) return;
        var panel = reward.GetComponent<RewardUIController>()!;
        h.Host.StepUntil(() => !panel.isRewarding, maxFrames: 60 * 20);
        h.TapUi(reward.Transform.Find("Collect")!.SceneObject);
    }
}
