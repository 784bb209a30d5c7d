using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Hosting;
using GustGolf.Game.Ads;
using GustGolf.Game.Ui;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>The world behind a card is blurred when the card opens and that picture kept, in the real window.</summary>
[Collection(WindowCollection.Name)]
public class CardBlurTests(XServer display)
{
    [Fact]
    public void A_card_blurs_the_world_once_and_again_only_when_it_reopens_or_the_window_changes_size() =>
        OwnProcess.Run<CardBlurTests>(display.Display, nameof(BlurOnce));

    internal static void BlurOnce()
    {
        using var temp = new TempFolder();
        File.WriteAllText(Path.Combine(temp.Path, "settings.json"), $$"""{"{{LocalAdService.AgeKey}}": 18}""");
        var options = new LaunchOptions { DataDir = temp.Path, Window = new WindowSize(450, 800), Seed = 5 };
        using var app = DesktopApp.Open(options, GameCatalog.Game, out string problem) ?? throw new InvalidOperationException(problem);
        app.Step(30);
        Assert.Equal(0, app.BlursMade);
        var ui = app.Runtime.FindComponent<UIManager>()!;

        ui.ShowSettingsUI();
        // Long enough for the card to have opened and the start screen's motes behind it to have moved on.
        app.Step(90);
        Assert.Equal(1, app.BlursMade);
        // GUST_SCREENS_DIR keeps both pictures for a look, as the screens test does.
        string keep = Environment.GetEnvironmentVariable("GUST_SCREENS_DIR") ?? temp.Path;
        string kept = Path.Combine(keep, "settings-blur-kept.png");
        Assert.True(app.SaveScreenshot(kept));

        // A new size of the window from outside, as a player drags its corner: the world is blurred afresh.
        string x = Environment.GetEnvironmentVariable("DISPLAY")!;
        string window = X.Run(x, "xdotool", "search", "--onlyvisible", "--pid", Environment.ProcessId.ToString()).Trim().Split('\n')[0];
        X.Run(x, "xdotool", "windowsize", window, "500", "900");
        for (int i = 0; i < 200 && app.BlursMade == 1; i++) app.Step();
        Assert.Equal(2, app.BlursMade);
        string fresh = Path.Combine(keep, "settings-blur-fresh.png");
        Assert.True(app.SaveScreenshot(fresh));

        // The kept picture is the fresh one to the eye: the world went on moving behind it, but blurred this softly
        // that shows as a few levels at most.
        var (a, b) = (Png.Load(kept), Png.Load(fresh));
        Assert.True(a.StronglyDifferentPixels(b, threshold: 24) < a.Width * a.Height / 1000,
            $"{a.StronglyDifferentPixels(b, threshold: 24)} pixels differ by more than 24 levels");

        ui.HideSettingsUI();
        app.Step(5);
        Assert.Equal(2, app.BlursMade);
        ui.ShowSettingsUI();
        app.Step(5);
        Assert.Equal(3, app.BlursMade);
    }
}
