using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Hosting;
using GustGolf.Game.Ads;
using GustGolf.Game.Ui;
using Moxa;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>
/// A still screen is kept and only its drifting motes redrawn, in the real window: after every kind of change the
/// screen can see, the kept frame is the frame drawn whole.
/// </summary>
[Collection(WindowCollection.Name)]
public class KeptScreenTests(XServer display)
{
    [Fact]
    public void A_kept_start_screen_shows_what_a_whole_frame_shows_after_every_change_at_1x() =>
        OwnProcess.Run<KeptScreenTests>(display.Display, nameof(KeptAtOneTimes));

    [Fact]
    public void A_kept_start_screen_shows_what_a_whole_frame_shows_after_every_change_at_2x() =>
        OwnProcess.Run<KeptScreenTests>(display.Display, nameof(KeptAtTwoTimes));

    [Fact]
    public void The_age_question_of_a_first_launch_is_kept_and_shows_what_a_whole_frame_shows() =>
        OwnProcess.Run<KeptScreenTests>(display.Display, nameof(AgeQuestionKept));

    internal static void AgeQuestionKept()
    {
        using var temp = new TempFolder();
        var options = new LaunchOptions { DataDir = temp.Path, Window = new WindowSize(450, 800), Seed = 5 };
        using var app = DesktopApp.Open(options, GameCatalog.Game, out string problem) ?? throw new InvalidOperationException(problem);
        string keep = Environment.GetEnvironmentVariable("GUST_SCREENS_DIR") ?? temp.Path;
        app.Step(60);
        long kept = app.FramesKept;
        app.Step(60);
        Assert.True(app.FramesKept - kept >= 55, $"{app.FramesKept - kept} of 60 frames kept");
        SameAsWhole(app, keep, "kept-age");
    }

    [Fact]
    public void Play_between_the_camera_s_pans_is_kept_and_shows_what_a_whole_frame_shows() =>
        OwnProcess.Run<KeptScreenTests>(display.Display, nameof(PlayKept));

    internal static void PlayKept()
    {
        using var temp = new TempFolder();
        File.WriteAllText(Path.Combine(temp.Path, "settings.json"), $$"""{"{{LocalAdService.AgeKey}}": 18}""");
        var options = new LaunchOptions { DataDir = temp.Path, Window = new WindowSize(450, 800), Seed = 3, Autoplay = true };
        using var app = DesktopApp.Open(options, GameCatalog.Game, out string problem) ?? throw new InvalidOperationException(problem);
        string keep = Environment.GetEnvironmentVariable("GUST_SCREENS_DIR") ?? temp.Path;
        app.Step(60);
        long kept = app.FramesKept;
        // The bot aims, shoots, the ball flies and rolls, holes are sunk and the camera pans on: moments of each.
        for (int i = 0; i < 12; i++)
        {
            app.Step(53);
            SameAsWhole(app, keep, $"kept-play-{i}");
        }
        Assert.True(app.FramesKept - kept > 12 * 53 / 3, $"{app.FramesKept - kept} of {12 * 53} frames of play kept");
    }

    internal static void KeptAtOneTimes() => Kept(1);

    internal static void KeptAtTwoTimes() => Kept(2);

    private static void Kept(int canvas)
    {
        using var temp = new TempFolder();
        File.WriteAllText(Path.Combine(temp.Path, "settings.json"), $$"""{"{{LocalAdService.AgeKey}}": 18}""");
        var options = new LaunchOptions { DataDir = temp.Path, Window = new WindowSize(450, 800), Seed = 5, Canvas = canvas };
        using var app = DesktopApp.Open(options, GameCatalog.Game, out string problem) ?? throw new InvalidOperationException(problem);
        string x = Environment.GetEnvironmentVariable("DISPLAY")!;
        string window = X.Run(x, "xdotool", "search", "--onlyvisible", "--pid", Environment.ProcessId.ToString()).Trim().Split('\n')[0];
        string keep = Environment.GetEnvironmentVariable("GUST_SCREENS_DIR") ?? temp.Path;
        var ui = app.Runtime.FindComponent<UIManager>()!;
        app.Step(60);

        // A first launch: the gift is ready and its badge bounces; the badge is redrawn with the motes, the rest kept.
        long kept = app.FramesKept;
        app.Step(60);
        Assert.True(app.FramesKept - kept >= 55, $"{app.FramesKept - kept} of 60 frames kept");
        var bouncing = SameAsWhole(app, keep, $"kept-{canvas}x-badge");
        app.Step(7);
        Assert.True(SameAsWhole(app, keep, $"kept-{canvas}x-badge-later").Difference(bouncing, GiftButton).Pixels > 20, "the badge did not move");

        // The gift claimed a while ago: its countdown shows instead of the badge, and the screen is kept again.
        var gift = DailyRewardController.Of(app.Runtime)!;
        gift.StoreNextRewardTime(app.Runtime.Device.LocalNow.AddHours(2));
        // Long enough for the still screen to be kept again: not sooner than half a second after the last time.
        app.Step(40);
        kept = app.FramesKept;
        app.Step(60);
        Assert.True(app.FramesKept - kept >= 55, $"{app.FramesKept - kept} of 60 frames kept");
        var still = SameAsWhole(app, keep, $"kept-{canvas}x-still");

        // A key shows the focus ring.
        X.Run(x, "xdotool", "windowfocus", "--sync", window, "key", "Tab");
        app.Step(20);
        var ringed = SameAsWhole(app, keep, $"kept-{canvas}x-focus");
        Assert.True(ringed.Difference(still).Pixels > 500, "the focus ring did not show");

        // The gift's countdown, rewritten each second in its last minute.
        gift.StoreNextRewardTime(app.Runtime.Device.LocalNow.AddSeconds(40));
        app.Step(10);
        var counting = SameAsWhole(app, keep, $"kept-{canvas}x-countdown");
        var wait = System.Diagnostics.Stopwatch.StartNew();
        while (wait.Elapsed < TimeSpan.FromSeconds(1.2)) app.Step();
        var counted = SameAsWhole(app, keep, $"kept-{canvas}x-counted");
        Assert.True(counted.Difference(counting, GiftTag).Pixels > 20, "the countdown did not move on");

        // A card over the screen, and gone again.
        ui.ShowSettingsUI();
        app.Step(40);
        kept = app.FramesKept;
        app.Step(10);
        Assert.True(app.FramesKept - kept >= 9, "the card's still frames were drawn whole");
        var carded = SameAsWhole(app, keep, $"kept-{canvas}x-card");
        Assert.True(carded.Difference(counted).Pixels > 100_000, "the card did not show");
        ui.HideSettingsUI();
        app.Step(40);
        var uncarded = SameAsWhole(app, keep, $"kept-{canvas}x-card-closed");
        Assert.True(uncarded.Difference(carded).Pixels > 100_000, "the card did not go");

        // A new size of the window from outside, as a player drags its corner.
        var before = app.Letterbox;
        X.Run(x, "xdotool", "windowsize", window, "520", "760");
        for (int i = 0; i < 200 && app.Letterbox == before; i++) app.Step();
        Assert.NotEqual(before, app.Letterbox);
        app.Step(10);
        var resized = SameAsWhole(app, keep, $"kept-{canvas}x-resized");

        // PLAY held down under the pointer: the button sinks, and the kept frame with it.
        var box = app.Letterbox;
        string px = ((int)(box.OffsetX + 360 * box.Scale)).ToString(), py = ((int)(box.OffsetY + 700 * box.Scale)).ToString();
        X.Run(x, "xdotool", "mousemove", "--window", window, px, py, "mousedown", "1");
        app.Step(20);
        var pressed = SameAsWhole(app, keep, $"kept-{canvas}x-pressed");
        Assert.True(pressed.Difference(resized, PlayButton).Pixels > 100, "pressing PLAY changed nothing on it");
        // Let go away from the button, so nothing starts.
        X.Run(x, "xdotool", "mousemove", "--window", window, "5", "5", "mouseup", "1");
        app.Step(20);
        SameAsWhole(app, keep, $"kept-{canvas}x-released");
    }

    // The PLAY button, the gift's countdown tag and the gift button with its badge, in the 720×1280 logical screen.
    private static readonly (int, int, int, int) PlayButton = (180, 660, 360, 100);
    private static readonly (int, int, int, int) GiftTag = (215, 990, 135, 50);
    private static readonly (int, int, int, int) GiftButton = (220, 890, 140, 100);

    /// <summary>
    /// The frame just shown, against the same moment drawn whole: the same but for a level or two where a mote
    /// passes under the see-through edge of something in front of it (the kept front is laid over it, rounded once more).
    /// </summary>
    private static Png SameAsWhole(DesktopApp app, string folder, string name)
    {
        string keptFile = Path.Combine(folder, name + ".png"), wholeFile = Path.Combine(folder, name + "-whole.png");
        Assert.True(app.SaveScreenshot(keptFile));
        app.KeepsStillScreens = false;
        app.DrawAgain();
        app.KeepsStillScreens = true;
        Assert.True(app.SaveScreenshot(wholeFile));
        var (kept, whole) = (Png.Load(keptFile), Png.Load(wholeFile));
        var (pixels, largest) = kept.Difference(whole);
        Console.WriteLine($"{name}: {pixels} pixels differ, by {largest} at most");
        Assert.True(largest <= 2, $"{name}: {pixels} pixels differ, by up to {largest}");
        return kept;
    }
}
