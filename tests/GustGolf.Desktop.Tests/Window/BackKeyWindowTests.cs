/*
 * Starts the game on the test display, opens its settings card with a click, sends Escape and
 * judges the outcome from captures of the area around the Close button. The capture taken before
 * the click is the baseline that both later ones are compared with. The pauses give the game time
 * to draw between steps, so captures and input must stay in this order.
 */
using GustGolf.Desktop.Cli;
using GustGolf.Game.Ads;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>Escape pressed on the real keyboard of the display reaches the game as its back key.</summary>
[Collection(WindowCollection.Name)]
public class BackKeyWindowTests(XServer display)
{
    private static readonly WindowSize Size = new(450, 800);

    [Fact]
    public void Escape_closes_the_settings_card_and_leaves_the_window_open()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("settings.json"), $$"""{"{{LocalAdService.AgeKey}}": 18}""");
        var layout = new GameLayout(Size, "SettingsButton", "Close");
        using var game = new GameProcess(display, "--data-dir", temp.Path, "--window", Size.ToString(), "--seed", "3");
        Thread.Sleep(1000);
        var shut = X.Capture(game.Display, game.Window, layout.Area("Close"), temp.File("card-shut.png"));

        X.SlowClick(game.Display, game.Window, layout.Centre("SettingsButton"));
        Thread.Sleep(1000);
        var open = X.Capture(game.Display, game.Window, layout.Area("Close"), temp.File("card-open.png"));
        // xdotool runs the chained commands in turn, and --sync holds the key back until the
        // window has the focus.
        X.Run(game.Display, "xdotool", "windowfocus", "--sync", game.Window, "key", "Escape");
        Thread.Sleep(1000);
        var closed = X.Capture(game.Display, game.Window, layout.Area("Close"), temp.File("card-closed.png"));

        int opening = shut.StronglyDifferentPixels(open);
        int left = shut.StronglyDifferentPixels(closed);
        Assert.True(opening > 200, $"the settings card did not open ({opening} pixels changed)");
        // Relative to the opening change, so a little animation is tolerated: if 1000 pixels
        // changed on opening, at most 99 may still differ now.
        Assert.True(left * 10 < opening, $"Escape left the settings card up ({left} of {opening} pixels still changed)");
        // Escape is the game's key, never the window's: the game is still running.
        game.WaitFor(() => X.Run(game.Display, "xdotool", "search", "--onlyvisible", "--name", "Gust Golf").Trim() == game.Window,
            TimeSpan.FromSeconds(5), "the window still shown");
    }
}
