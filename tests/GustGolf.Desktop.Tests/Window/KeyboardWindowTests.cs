using System.Text.Json;
using GustGolf.Desktop.Cli;
using GustGolf.Engine.Input;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Replays;
using GustGolf.Game.Ads;
using GustGolf.Game.Ball;
using GustGolf.Game.Bot;
using GustGolf.Game.Replays;
using GustGolf.Game.Runs;
using GustGolf.Harness;
using Moxa;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>The built game played from its first launch to its Quit with the keyboard of the display alone.</summary>
[Collection(WindowCollection.Name)]
public class KeyboardWindowTests(XServer display)
{
    private static readonly WindowSize Size = new(450, 800);

    /// <summary>A course whose first hole is calm, so that a shot from the tee flies the same at any frame rate.</summary>
    private const int Seed = 3;

    // The window is given the focus each time: another window of the display may have taken it meanwhile.
    private static void Keys(GameProcess game, params string[] keys) =>
        X.Run(game.Display, "xdotool", ["windowfocus", "--sync", game.Window, "key", "--delay", "60", .. keys]);

    private static string KeyName(KeyTap tap)
    {
        if (tap.Submit) return "Return";
        string key = (tap.Keys & ~KeyButtons.Fine) switch
        {
            KeyButtons.Left => "Left",
            KeyButtons.Right => "Right",
            KeyButtons.Up => "Up",
            _ => "Down",
        };
        return (tap.Keys & KeyButtons.Fine) != 0 ? "shift+" + key : key;
    }

    /// <summary>The keys that sink the course's first hole from the tee, as the bot aims it with keys headless.</summary>
    private static string[] HoleInOne()
    {
        var (host, bot) = HeadlessGame.WithBot(Seed, keys: true);
        Assert.True(host.StepUntil(() => bot.Shots == 1, 60 * 60), "the bot never shot");
        var plan = bot.LastPlan;
        Assert.True(host.StepUntil(() => ScoreManager.Of(host.Runtime)!.Score == 1, 60 * 20), "the planned shot does not sink the first hole");
        var cam = host.Runtime.MainCamera!;
        float strength = plan.Length / ShotStrength.StrongestDrag(cam.OrthographicSize, cam.HalfWidth);
        return [.. AutoPlayer.KeyTaps(KeyAim.StartAngle, KeyAim.StartStrength, plan.Direction, strength).Select(KeyName)];
    }

    private static JsonElement Stored(TempFolder temp, string file) => JsonDocument.Parse(File.ReadAllText(temp.File(file))).RootElement;

    private static bool StoredHas(TempFolder temp, string key, int value)
    {
        try
        {
            return Stored(temp, "settings.json").TryGetProperty(key, out var v) && v.GetInt32() == value;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return false;
        }
    }

    [Fact]
    public void A_first_launch_by_keyboard_alone_plays_a_run_and_quits_with_everything_saved()
    {
        using var temp = new TempFolder();
        var holeInOne = HoleInOne();
        string kept = temp.File(BestRunKeeper.FileName);
        using var game = new GameProcess(display, "--data-dir", temp.Path, "--window", Size.ToString(), "--seed", Seed.ToString());
        X.Run(game.Display, "xdotool", "windowfocus", "--sync", game.Window);
        Thread.Sleep(1000);

        // The age question comes up once the advertising has started, its ring hidden: the first Shift+Tab shows it on
        // the youngest answer, the second goes round to the last, 18+.
        WaitForTheAgeQuestion(game, temp);
        Keys(game, "shift+Tab", "shift+Tab", "Return");
        game.WaitFor(() => StoredHas(temp, LocalAdService.AgeKey, 18), TimeSpan.FromSeconds(20), "the age answered");
        // PLAY has the focus on the start screen; the ball drops onto the tee.
        Keys(game, "Return");
        Thread.Sleep(3000);
        Keys(game, holeInOne);
        game.WaitFor(() => StoredHas(temp, ScoreManager.HIGHSCORE, 1), TimeSpan.FromSeconds(20), "the first hole sunk");
        Thread.Sleep(3000);

        // The weakest shots there are, until the strokes run out: shown, turned all the way down, shot.
        Keys(game, ["Return", .. Enumerable.Repeat("Down", 40), "Return"]);
        game.WaitFor(() =>
        {
            if (File.Exists(kept)) return true;
            Thread.Sleep(2000);
            Keys(game, "Return", "Return");
            return File.Exists(kept);
        }, TimeSpan.FromSeconds(90), "the run over and kept");
        Thread.Sleep(2500);
        // The house advert may come up over the game-over screen: Enter closes it, and Enter again plays again.
        Keys(game, "Return");
        Thread.Sleep(1000);
        Keys(game, "Return");
        Thread.Sleep(3000);

        // Paused, the picture stands still (the night sky twinkles otherwise); resumed, it moves again.
        var whole = (0, 0, Size.Width, Size.Height);
        Keys(game, "Escape");
        Thread.Sleep(500);
        var paused = X.Capture(game.Display, game.Window, whole, temp.File("paused-1.png"));
        Thread.Sleep(1500);
        int stillWhilePaused = paused.ChangedPixels(X.Capture(game.Display, game.Window, whole, temp.File("paused-2.png")));
        Keys(game, "Escape");
        Thread.Sleep(500);
        var running = X.Capture(game.Display, game.Window, whole, temp.File("running-1.png"));
        Thread.Sleep(1500);
        int movingWhenResumed = running.ChangedPixels(X.Capture(game.Display, game.Window, whole, temp.File("running-2.png")));
        int cardShown = paused.StronglyDifferentPixels(running);

        // Quit from the pause card: RESUME, RESTART, SETTINGS, HOME, QUIT.
        Keys(game, "p", "Tab", "Tab", "Tab", "Tab", "Return");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));

        Assert.Equal(0, stillWhilePaused);
        Assert.True(movingWhenResumed > 0, "the game did not go on after the pause");
        Assert.True(cardShown > 5000, $"the pause card hardly showed ({cardShown} pixels)");
        Assert.True(StoredHas(temp, LocalAdService.AgeKey, 18));
        Assert.True(StoredHas(temp, ScoreManager.HIGHSCORE, 1));
        Assert.True(StoredHas(temp, "AIM_HINT_SEEN", 1));
        Assert.Equal(1, Stored(temp, BestRunFile.FileName).GetProperty("holes").GetInt32());
        Assert.True(File.Exists(temp.File("window.json")));

        // The kept run was played with keys, and plays again to the same end.
        var recording = ReplayFile.TryRead(kept, out string problem);
        Assert.True(recording is not null, problem);
        Assert.Equal(FrameLog.Format, recording.Frames.FrameFormat);
        var (headless, playback) = HeadlessGame.Replay(recording);
        playback.PlayToEnd();
        Assert.Equal(recording.Facts, RunFacts.Of(headless.Runtime));
        Assert.Equal(1, recording.Fact(RunFacts.Score));
    }

    [Fact]
    public void Losing_the_focus_in_play_shows_the_pause_card_and_it_stays_until_resumed()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("settings.json"), $$"""{"{{LocalAdService.AgeKey}}": 18, "AIM_HINT_SEEN": 1}""");
        // The focus changes this watches for are debug lines.
        var debug = new Dictionary<string, string> { [GustGolf.Desktop.Hosting.DataStore.LogLevelVariable] = "debug" };
        using var game = new GameProcess(display, debug, "--data-dir", temp.Path, "--window", Size.ToString(), "--seed", Seed.ToString());
        X.Run(game.Display, "xdotool", "windowfocus", "--sync", game.Window);
        Thread.Sleep(800);
        // The first Enter shows the ring on PLAY, the second plays.
        Keys(game, "Return", "Return");
        Thread.Sleep(2500);
        var whole = (0, 0, Size.Width, Size.Height);
        var playing = X.Capture(game.Display, game.Window, whole, temp.File("playing.png"));

        using (var other = FocusPauseWindowTests.OtherWindow(game.Display))
        {
            X.Run(game.Display, "xdotool", "windowfocus", "--sync", other.Window);
            game.WaitFor(() => game.ErrorLines.Any(l => l.Contains("the window lost focus")), TimeSpan.FromSeconds(10), "the focus lost");
            Thread.Sleep(500);
            var away = X.Capture(game.Display, game.Window, whole, temp.File("away.png"));
            X.Run(game.Display, "xdotool", "windowfocus", "--sync", game.Window);
            game.WaitFor(() => game.ErrorLines.Any(l => l.Contains("the window has focus again")), TimeSpan.FromSeconds(10), "the focus back");
            Thread.Sleep(1000);
            var back = X.Capture(game.Display, game.Window, whole, temp.File("back.png"));
            Keys(game, "Escape");
            Thread.Sleep(1000);
            var resumed = X.Capture(game.Display, game.Window, whole, temp.File("resumed.png"));

            Assert.True(playing.StronglyDifferentPixels(away) > 5000, "no card showed when the focus went");
            // Back in focus the card is still up, and the game with it, until the player resumes.
            Assert.Equal(0, away.ChangedPixels(back));
            Assert.True(resumed.StronglyDifferentPixels(back) > 5000, "Escape did not take the card away");
        }
    }

    // How many pixels around a widget are of a colour: the focus ring is the only thing of its colour there.
    private static int RingPixels(Png shot, GameLayout layout, string name, Raylib_cs.Color ring)
    {
        var (x0, y0, w, h) = layout.Area(name, inset: -18f);
        int count = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(shot.Height, y0 + h); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(shot.Width, x0 + w); x++)
            {
                var c = shot[x, y];
                if (Math.Abs(c.R - ring.R) + Math.Abs(c.G - ring.G) + Math.Abs(c.B - ring.B) < 60) count++;
            }
        return count;
    }

    /// <summary>Which of the widgets the ring is around in this picture: the one that gained most of its colour.</summary>
    private static string RingAround(Png shot, Png before, GameLayout layout, string[] names, Raylib_cs.Color ring) =>
        names.MaxBy(n => RingPixels(shot, layout, n, ring) - RingPixels(before, layout, n, ring))!;

    // Its card is cream where the night sky was: left of its buttons, halfway down, the window turns light.
    private static void WaitForTheAgeQuestion(GameProcess game, TempFolder temp)
    {
        game.WaitFor(() =>
        {
            var middle = X.Capture(game.Display, game.Window, (50, Size.Height / 2, 1, 1), temp.File("middle.png"))[0, 0];
            return middle.R > 230 && middle.G > 230 && middle.B > 220;
        }, TimeSpan.FromSeconds(20), "the age question");
        Thread.Sleep(500);
    }

    [Fact]
    public void A_quick_shift_tab_goes_back_even_when_shift_is_let_go_before_the_frame_reads_the_tab()
    {
        using var temp = new TempFolder();
        using var game = new GameProcess(display, "--data-dir", temp.Path, "--window", Size.ToString(), "--seed", Seed.ToString());
        WaitForTheAgeQuestion(game, temp);

        // Tab shows the ring on the youngest answer. Then Shift goes down long enough for a frame to read it, and the
        // Tab and Shift's release follow within a millisecond, so the next read finds the Tab with Shift already up,
        // as a quick chord often does. Back from the first answer is the last, 18+.
        Keys(game, "Tab");
        Thread.Sleep(300);
        X.Run(game.Display, "xdotool", "keydown", "shift");
        Thread.Sleep(100);
        X.Run(game.Display, "xdotool", "key", "--delay", "0", "Tab", "keyup", "shift");
        Thread.Sleep(300);
        Keys(game, "Return");
        int[] answers = [12, 13, 18];
        game.WaitFor(() => answers.Any(age => StoredHas(temp, LocalAdService.AgeKey, age)), TimeSpan.FromSeconds(20), "the age answered");
        Assert.True(StoredHas(temp, LocalAdService.AgeKey, 18), "the quick Shift+Tab went forward: " + Stored(temp, "settings.json"));
    }

    [Fact]
    public void The_ring_goes_round_the_start_screen_and_the_pause_card_in_their_order()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("settings.json"), $$"""{"{{LocalAdService.AgeKey}}": 18, "AIM_HINT_SEEN": 1}""");
        string[] start = ["PlayButton", "DailyButton", "SettingsButton", "RewardButton", "CharactersButton", "QuitButton"];
        string[] pause = ["Resume", "Restart", "PauseSettings", "Home", "PauseQuit"];
        var layout = new GameLayout(Size, [.. start, .. pause]);
        var gold = new Raylib_cs.Color(0xff, 0xc8, 0x3d, 0xff);
        var ink = new Raylib_cs.Color(0x2d, 0x31, 0x42, 0xff);
        var whole = (0, 0, Size.Width, Size.Height);
        using var game = new GameProcess(display, "--data-dir", temp.Path, "--window", Size.ToString(), "--seed", Seed.ToString());
        X.Run(game.Display, "xdotool", "windowfocus", "--sync", game.Window);
        Thread.Sleep(1000);
        var shot = 0;
        Png Capture() => X.Capture(game.Display, game.Window, whole, temp.File($"ring-{shot++}.png"));

        var unringed = Capture();
        var seen = new List<string>();
        // Up from PLAY leads nowhere: the ring only shows, on the first button.
        Keys(game, "Up");
        for (int i = 0; i < start.Length; i++)
        {
            Thread.Sleep(400);
            seen.Add(RingAround(Capture(), unringed, layout, start, gold));
            Keys(game, "Tab");
        }
        Assert.Equal(start, seen);

        // The last Tab went round to PLAY again.
        Keys(game, "Return");
        Thread.Sleep(3000);
        Keys(game, "Escape");
        Thread.Sleep(500);
        // The pointer hides the ring; the first key shows it again, on RESUME.
        X.Run(game.Display, "xdotool", "mousemove", "--window", game.Window, "20", "20", "mousemove", "--window", game.Window, "60", "60");
        Thread.Sleep(400);
        var cardUnringed = Capture();
        seen.Clear();
        Keys(game, "Up");
        for (int i = 0; i < pause.Length; i++)
        {
            Thread.Sleep(400);
            seen.Add(RingAround(Capture(), cardUnringed, layout, pause, ink));
            Keys(game, "Down");
        }
        Assert.Equal(pause, seen);
    }
}
