using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Hosting;
using GustGolf.Desktop.Tests.Support;
using GustGolf.Game.Ads;
using GustGolf.Game.Characters;
using GustGolf.Game.Scenes;
using GustGolf.Game.Flow;
using GustGolf.Game.Ui;
using Moxa;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>
/// The real game in a window of a process of its own: every screen is drawn, and none comes out as one flat colour.
/// Set GUST_SCREENS_DIR to keep the pictures for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public class GameScreensTests(XServer display)
{
    [Fact]
    public void Every_screen_of_the_game_is_drawn() => OwnProcess.Run<GameScreensTests>(display.Display, nameof(DrawEveryScreen));

    internal static void DrawEveryScreen()
    {
        using var temp = new TempFolder();
        // A player on a fresh install, with a best score, some coins and a second character already bought and chosen.
        File.WriteAllText(Path.Combine(temp.Path, "settings.json"),
            $$"""{"HIGHSCORE": 3, "{{CoinManager.PPK_COINS}}": 120, "SMILEY": 1, "{{CharacterManager.CURRENT_CHARACTER_KEY}}": 1}""");
        // A best run to weigh the game-over screens' runs against.
        File.WriteAllBytes(Path.Combine(temp.Path, BestRunFile.FileName),
            BestRunFile.Write(new RunSummary(9, [2, 1, 3, 2, 2, 1, 4, 2, 3], 47.6f, 11, null)));
        string keep = Environment.GetEnvironmentVariable("GUST_SCREENS_DIR") ?? temp.Path;
        var options = new LaunchOptions { DataDir = temp.Path, Window = new WindowSize(450, 800), Seed = 5 };
        using var app = DesktopApp.Open(options, GameCatalog.Game, out string problem) ?? throw new InvalidOperationException(problem);

        Png Shot(string name)
        {
            string path = Path.Combine(keep, name + ".png");
            Assert.True(app.SaveScreenshot(path));
            var png = Png.Load(path);
            Assert.True(png.DistinctColours() >= 8, $"{name}: only {png.DistinctColours()} colours");
            return png;
        }

        app.Step(30);
        Shot("age-dialog");
        var ads = (LocalAdService)AdsController.Instance!.Service;
        ads.AgeDialog!.Buttons[^1].Click();
        app.Step(2);
        Shot("start");
        var ui = app.Runtime.FindComponent<UIManager>()!;
        ui.ShowSettingsUI();
        app.Step(20);
        Shot("settings");
        ui.HideSettingsUI();
        ui.GrabDailyReward();
        app.Step(150);
        Shot("reward-shaking");
        app.Step(90);
        Shot("reward-counting");
        app.Step(240);
        Shot("reward-done");
        ui.HideRewardUI();
        ui.StartGame();
        app.Step(60);
        Shot("playing");
        GameManager.Instance!.GameOver();
        app.Step(40);
        Shot("game-over");
        for (int run = 0; run < 2; run++)
        {
            GameManager.Instance!.RestartGame(0.2f);
            app.Step(60);
            for (int i = 0; i < 4; i++) ScoreManager.Instance!.AddScore(1);
            GameManager.Instance!.GameOver();
            app.Step(120);
        }
        Shot("game-over-new-best-with-advert");
        Assert.True(ads.Interstitial is { IsShown: true });
        ads.Interstitial.CloseButton.Click();
        app.Step(5);
        Shot("game-over-run-summary");
        GameManager.Instance!.StartDaily(0.2f);
        app.Step(60);
        // Past the best score and the best run: the badge and the card's heading both show.
        for (int i = 0; i < 10; i++) ScoreManager.Instance!.AddScore(1);
        GameManager.Instance!.GameOver();
        app.Step(40);
        Shot("game-over-daily-new-best");

        // The character screen opens on the chosen character; then on one the balance covers, and on one it does not.
        ui = app.Runtime.FindComponent<UIManager>()!;
        ui.ShowCharacters();
        app.Step(30);
        Shot("characters-selected");
        foreach (var (index, name) in new[] { (2, "characters-affordable"), (5, "characters-locked") })
        {
            CharacterManager.Instance!.CurrentCharacterIndex = index;
            app.Runtime.Scenes.LoadScene(CharacterScreen.Name);
            app.Step(100);
            Shot(name);
        }
    }
}
