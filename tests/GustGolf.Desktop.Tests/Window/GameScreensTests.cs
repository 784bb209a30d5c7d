using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Hosting;
using GustGolf.Desktop.Tests.Support;
using GustGolf.Engine.Rendering;
using GustGolf.Game;
using GustGolf.Game.Ads;
using GustGolf.Game.Characters;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;
using GustGolf.Game.Runs;
using GustGolf.Game.Scenes;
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
        // A finger of the test's own instead of the X server's mouse, so a drag is the same in every run.
        var finger = new SteeredPointer();
        using var app = DesktopApp.Open(options, GameCatalog.Game, out string problem, finger) ?? throw new InvalidOperationException(problem);

        void Drag(Vector2 from, Vector2 to, bool letGo)
        {
            finger.Position = from;
            finger.Pressed = true;
            app.Step(2);
            for (int i = 1; i <= 10; i++)
            {
                finger.Position = Vector2.Lerp(from, to, i / 10f);
                app.Step(1);
            }
            if (!letGo) return;
            finger.Pressed = false;
            app.Step(1);
        }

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
        var ads = (LocalAdService)AdsController.Of(app.Runtime)!.Service;
        ads.AgeDialog!.Buttons[^1].Click();
        app.Step(2);
        Shot("start");
        var ui = app.Runtime.FindComponent<UIManager>()!;
        app.Runtime.Within(ui.ShowSettingsUI);
        app.Step(20);
        Shot("settings");
        app.Runtime.Within(ui.HideSettingsUI);
        app.Runtime.Within(ui.GrabDailyReward);
        app.Step(150);
        Shot("reward-shaking");
        app.Step(90);
        Shot("reward-counting");
        app.Step(240);
        Shot("reward-done");
        app.Runtime.Within(ui.HideRewardUI);
        app.Runtime.Within(ui.StartGame);
        app.Step(60);
        Shot("playing");
        // One shot, then the next aimed: its strength by the arrow and the last one's path in faint dots.
        Drag(new Vector2(250f, 300f), new Vector2(176f, 352f), letGo: true);
        app.Step(300);
        Drag(new Vector2(250f, 300f), new Vector2(190f, 380f), letGo: false);
        Shot("aiming");
        finger.Pressed = false;
        app.Step(2);
        app.Runtime.Within(GameManager.Of(app.Runtime)!.GameOver);
        app.Step(40);
        Shot("game-over");
        // A later run, the aiming hint seen: the ball dropped into the cup shows the sparks, the strokes earned and
        // the score's pop, early in the pan.
        app.Runtime.Settings.SetInt(AimHint.AIM_HINT_SEEN_KEY, 1);
        app.Runtime.Within(() => GameManager.Of(app.Runtime)!.RestartGame(0.2f));
        app.Step(90);
        var strip = app.Runtime.FindWithTag(GameTags.Ground2)!.GetComponent<StripTwo>()!;
        var bottom = strip.Transform.TransformPoint(strip.vertices[strip.middlePoint]);
        var ball = app.Runtime.FindWithTag(GameTags.Player)!;
        ball.Transform.Position = new System.Numerics.Vector3(bottom.X, bottom.Y + 0.3f, 5f);
        // Put there by hand, it leaves no streak across the screen.
        ball.GetComponentInChildren<TrailRenderer>()!.Clear();
        for (int i = 0; i < 120 && !strip.isCompleted; i++) app.Step(1);
        Assert.True(strip.isCompleted);
        app.Step(27);
        Shot("sunk-hole");
        app.Step(150);
        // A ball flown off the side is called out as it goes back to the tee.
        ball.GetComponent<Engine.Physics.RigidBody>()!.Velocity = new Vector2(-400f, 30f);
        app.Step(12);
        Shot("out-of-bounds");
        app.Step(120);
        // One shot on the next hole, then the ball dropped into its cup: a hole in one, cheered through the pan.
        Drag(new Vector2(250f, 300f), new Vector2(200f, 330f), letGo: true);
        app.Step(240);
        var next = app.Runtime.FindWithTag(GameTags.Ground1)!.GetComponent<StripOne>()!;
        bottom = next.Transform.TransformPoint(next.vertices[next.middlePoint]);
        ball.Transform.Position = new System.Numerics.Vector3(bottom.X, bottom.Y + 0.3f, 5f);
        ball.GetComponentInChildren<TrailRenderer>()!.Clear();
        for (int i = 0; i < 120 && !next.isCompleted; i++) app.Step(1);
        Assert.True(next.isCompleted);
        app.Step(30);
        Shot("hole-in-one");
        app.Step(150);
        app.Runtime.Within(GameManager.Of(app.Runtime)!.GameOver);
        app.Step(40);
        for (int run = 0; run < 1; run++)
        {
            app.Runtime.Within(() => GameManager.Of(app.Runtime)!.RestartGame(0.2f));
            app.Step(60);
            for (int i = 0; i < 4; i++) app.Runtime.Within(() => ScoreManager.Of(app.Runtime)!.AddScore(1));
            app.Runtime.Within(GameManager.Of(app.Runtime)!.GameOver);
            app.Step(120);
        }
        Shot("game-over-new-best-with-advert");
        Assert.True(ads.Interstitial is { IsShown: true });
        ads.Interstitial.CloseButton.Click();
        app.Step(5);
        Shot("game-over-run-summary");
        app.Runtime.Within(() => GameManager.Of(app.Runtime)!.StartDaily(0.2f));
        app.Step(60);
        Shot("playing-daily");
        // Past the best score and the best run: the badge and the card's heading both show.
        for (int i = 0; i < 10; i++) app.Runtime.Within(() => ScoreManager.Of(app.Runtime)!.AddScore(1));
        app.Runtime.Within(GameManager.Of(app.Runtime)!.GameOver);
        app.Step(40);
        Shot("game-over-daily-new-best");

        // The character screen opens on the chosen character; then on one the balance covers, and on one it does not.
        ui = app.Runtime.FindComponent<UIManager>()!;
        app.Runtime.Within(ui.ShowCharacters);
        app.Step(30);
        Shot("characters-selected");
        foreach (var (index, name) in new[] { (2, "characters-affordable"), (5, "characters-locked") })
        {
            CharacterManager.Of(app.Runtime)!.CurrentCharacterIndex = index;
            app.Runtime.Scenes.LoadScene(CharacterScreen.Name);
            app.Step(100);
            Shot(name);
        }
    }
}
