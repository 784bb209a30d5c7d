/*
 * Checks that the game stops drawing new pictures while another window has the focus and starts
 * again when it returns. One test watches the built game from outside, comparing screen captures;
 * the other opens DesktopApp in a process of its own and counts the scenes it draws. Both move the
 * focus with xdotool and then wait for the matching log line before measuring, since the game
 * notices the change only some time later. OtherWindow supplies the window that takes the focus,
 * for FullDiskWindowTests as well.
 */
using System.Diagnostics;
using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Hosting;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>The built game paused by handing the display's focus to another window, and going on when it comes back.</summary>
[Collection(WindowCollection.Name)]
public class FocusPauseWindowTests(XServer display)
{
    private static readonly WindowSize Size = new(450, 800);
    /// <summary>
    /// Both texts must match what the host logs, word for word; if its wording changes, the waits
    /// below run out of time.
    /// </summary>
    private const string Paused = "the window lost focus: the game is paused";
    private const string Resumed = "the window has focus again: the game goes on";

    [Fact]
    public void The_picture_stands_still_while_another_window_has_the_focus()
    {
        using var temp = new TempFolder();
        // The focus changes are debug lines: this test watches for them.
        var debug = new Dictionary<string, string> { [DataStore.LogLevelVariable] = "debug" };
        // The game's log arrives on its error stream, which is where the waits below look for the
        // pause and the resume.
        using var game = new GameProcess(display, debug, "--data-dir", temp.Path, "--window", Size.ToString(), "--seed", "3");
        using var other = OtherWindow(game.Display);
        var whole = (0, 0, Size.Width, Size.Height);
        X.Run(game.Display, "xdotool", "windowfocus", "--sync", game.Window);

        // The night sky twinkles on its own, so a running game never draws the same picture twice in a second and a half.
        int running = Changed(game, whole, temp, "running");
        // Waiting for the log line matters: a frame drawn between the change of focus and the
        // pause would count as a changed picture and break the exact zero below.
        X.Run(game.Display, "xdotool", "windowfocus", "--sync", other.Window);
        game.WaitFor(() => game.ErrorLines.Any(l => l.Contains(Paused, StringComparison.Ordinal)), TimeSpan.FromSeconds(5), "the pause");
        int paused = Changed(game, whole, temp, "paused");
        X.Run(game.Display, "xdotool", "windowfocus", "--sync", game.Window);
        game.WaitFor(() => game.ErrorLines.Any(l => l.Contains(Resumed, StringComparison.Ordinal)), TimeSpan.FromSeconds(5), "the resume");
        int resumed = Changed(game, whole, temp, "resumed");

        Assert.True(running > 0, $"the running game's picture hardly changed ({running} pixels)");
        Assert.Equal(0, paused);
        Assert.True(resumed > 0, $"the game did not go on after getting the focus back ({resumed} pixels changed)");
    }

    [Fact]
    public void A_held_game_shows_its_last_picture_again_instead_of_drawing_it_again() =>
        OwnProcess.Run<FocusPauseWindowTests>(display.Display, nameof(HeldFramesAreShownAgain));

    /// <summary>
    /// Runs in the child process, where it is found by its name. Being static it has no XServer at
    /// hand, so it takes the display from the environment.
    /// </summary>
    internal static void HeldFramesAreShownAgain()
    {
        string display = Environment.GetEnvironmentVariable("DISPLAY")!;
        using var temp = new TempFolder();
        var options = new LaunchOptions { DataDir = temp.Path, Window = Size, Seed = 3 };
        using var app = DesktopApp.Open(options, GameCatalog.Game, out string problem) ?? throw new InvalidOperationException(problem);
        // The focus changes this watches for are debug lines.
        app.Log.DebugEnabled = true;
        string window = X.Run(display, "xdotool", "search", "--pid", Environment.ProcessId.ToString()).Split('\n')[0].Trim();
        X.Run(display, "xdotool", "windowfocus", "--sync", window);
        app.Step(10);
        long whileRunning = app.ScenesDrawn;

        using var other = OtherWindow(display);
        X.Run(display, "xdotool", "windowfocus", "--sync", other.Window);
        StepUntil(app, Paused);
        // Read only after the pause is logged, because steps taken before that still draw; the 30
        // steps after it must add nothing.
        long heldFrom = app.ScenesDrawn;
        app.Step(30);
        long held = app.ScenesDrawn - heldFrom;
        X.Run(display, "xdotool", "windowfocus", "--sync", window);
        StepUntil(app, Resumed);
        long resumedFrom = app.ScenesDrawn;
        app.Step(5);

        // ScenesDrawn counts from the opening of the app, one for each running step: 10 steps make
        // 10 scenes.
        Assert.Equal(10, whileRunning);
        Assert.Equal(0, held);
        Assert.Equal(5, app.ScenesDrawn - resumedFrom);
    }

    /// <summary>
    /// Steps the app until the log holds the line, as nothing else moves the app on. Earlier lines
    /// count too, so a text that was already logged ends the wait at once.
    /// </summary>
    private static void StepUntil(DesktopApp app, string line)
    {
        var clock = Stopwatch.StartNew();
        while (!app.Log.Recent.Any(l => l.Contains(line, StringComparison.Ordinal)))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"no '{line}' in the log");
            app.Step();
        }
    }

    /// <summary>
    /// Counts the pixels that differ between two captures taken 1.5 seconds apart. Each call needs
    /// its own name, or its pictures overwrite those of an earlier one.
    /// </summary>
    private static int Changed(GameProcess game, (int, int, int, int) area, TempFolder temp, string name)
    {
        var first = X.Capture(game.Display, game.Window, area, temp.File(name + "-1.png"));
        Thread.Sleep(1500);
        var second = X.Capture(game.Display, game.Window, area, temp.File(name + "-2.png"));
        return first.ChangedPixels(second);
    }

    /// <summary>
    /// Owns the process behind the window: disposing kills it and waits for its end, so the program
    /// is gone before the test goes on.
    /// </summary>
    internal sealed class Other(Process process, string window) : IDisposable
    {
        public string Window { get; } = window;

        public void Dispose()
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
    }

    /// <summary>A small window of another program to hand the focus to.</summary>
    internal static Other OtherWindow(string display)
    {
        // The random part keeps the search by title from finding a window of another test or run.
        string title = "focus-thief-" + Guid.NewGuid().ToString("N");
        var start = new ProcessStartInfo("xmessage") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-geometry", "200x80+600+0", "-title", title, "elsewhere" }) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        var process = Process.Start(start)!;
        var clock = Stopwatch.StartNew();
        while (true)
        {
            // Until the window is there the search prints nothing; splitting that still gives one
            // empty string, so [0] holds and the loop tries again after 50 ms.
            string found = X.Run(display, "xdotool", "search", "--name", title).Split('\n')[0].Trim();
            if (found.Length > 0) return new Other(process, found);
            if (clock.Elapsed > TimeSpan.FromSeconds(10))
            {
                // No Other exists yet for the caller to dispose, so the process has to be ended
                // here before the test fails.
                process.Kill();
                Assert.Fail("the other window did not appear");
            }
            Thread.Sleep(50);
        }
    }
}
