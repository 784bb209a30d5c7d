using System.Globalization;
using GustGolf.Desktop.Cli;
using GustGolf.Engine.Replays;
using GustGolf.Engine.Ui;
using GustGolf.Game.Ads;
using GustGolf.Game.Replays;
using GustGolf.Harness;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>
/// A run played in the built game's window with real X drags is kept as the best run, and that file plays the same
/// run again: headless to the same end bit for bit, and in a window, where Escape ends the playback.
/// </summary>
[Collection(WindowCollection.Name)]
public class ReplayWindowTests(XServer display)
{
    private static readonly WindowSize Size = new(450, 800);

    /// <summary>A pull a player makes: pressed, drawn <paramref name="by"/> window pixels in a few moves, let go.</summary>
    private static void Drag(GameProcess game, Vector2 from, Vector2 by)
    {
        var args = new List<string> { "mousemove", "--window", game.Window, Px(from.X), Px(from.Y), "mousedown", "1" };
        for (int step = 1; step <= 4; step++)
        {
            var at = from + by * (step / 4f);
            args.AddRange(["sleep", "0.05", "mousemove", "--window", game.Window, Px(at.X), Px(at.Y)]);
        }
        args.AddRange(["sleep", "0.1", "mouseup", "1"]);
        X.Run(game.Display, "xdotool", [.. args]);
    }

    private static string Px(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void A_run_played_in_the_window_is_kept_and_plays_again_to_the_same_end()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("settings.json"), $$"""{"{{LocalAdService.AgeKey}}": 18}""");
        string kept = temp.File(BestRunKeeper.FileName);
        var layout = new GameLayout(Size, "PlayButton");
        // No seed: the run draws its own, which the file must carry.
        using (var game = new GameProcess(display, "--data-dir", temp.Path, "--window", Size.ToString()))
        {
            Thread.Sleep(1500);
            X.SlowClick(game.Display, game.Window, layout.Centre("PlayButton"));
            Thread.Sleep(2500);
            // Left of every button, so that a drag after the game over presses none of them.
            var from = layout.ToWindow(new Vec2(UiSpace.Width * 0.15f, UiSpace.Height * 0.5f));
            int drags = 0;
            game.WaitFor(() =>
            {
                if (File.Exists(kept)) return true;
                // Short pulls, down and to the right in turn with straight down: the ball hops and comes to rest soon.
                Drag(game, from, new Vector2(drags % 2 == 0 ? 20f : 0f, 35f));
                drags++;
                Thread.Sleep(2500);
                return File.Exists(kept);
            }, TimeSpan.FromSeconds(180), "the best run kept after the strokes ran out");
            game.WaitFor(() => game.ErrorLines.Any(l => l.Contains("best run kept as")), TimeSpan.FromSeconds(5), "the keeping logged");
        }

        var recording = ReplayFile.TryRead(kept, out string problem);
        Assert.True(recording is not null, problem);
        Assert.True(recording.Frames.Count > 300, $"only {recording.Frames.Count} frames were recorded");
        var (headless, playback) = HeadlessGame.Replay(recording);
        playback.PlayToEnd();
        Assert.Equal(recording.Facts, RunFacts.Of(headless.Runtime));
        Assert.Equal(0, headless.Runtime.FaultCount);

        var settingsBefore = File.ReadAllBytes(temp.File("settings.json"));
        var keptBefore = File.ReadAllBytes(kept);
        using var replay = new GameProcess(display, "--data-dir", temp.Path, "--window", Size.ToString(), "--replay", kept);
        // The watcher's own clicks and pulls reach nothing: PLAY pressed early would start the run too soon.
        X.SlowClick(replay.Display, replay.Window, layout.Centre("PlayButton"));
        Drag(replay, layout.ToWindow(new Vec2(UiSpace.Width * 0.5f, UiSpace.Height * 0.55f)), new Vector2(-60f, 80f));
        replay.WaitFor(() => replay.ErrorLines.Any(l => l.Contains("finished after")), TimeSpan.FromSeconds(120), "the playback's end");
        Assert.Contains("it ended as recorded", replay.ErrorLines.First(l => l.Contains("finished after")));
        X.Run(replay.Display, "xdotool", "windowfocus", "--sync", replay.Window, "key", "Escape");
        Assert.Equal(0, replay.WaitForExit(TimeSpan.FromSeconds(20)));
        // Watching a run is not playing one: the player's settings and best run are as they were.
        Assert.Equal(settingsBefore, File.ReadAllBytes(temp.File("settings.json")));
        Assert.Equal(keptBefore, File.ReadAllBytes(kept));
    }
}
