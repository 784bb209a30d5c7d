using System.Text.Json;
using GustGolf.Desktop.Cli;
using GustGolf.Engine.Ui;
using GustGolf.Game.Ads;
using Moxa;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>
/// Clicks shorter than a frame, sent as real X input to the built game: the button goes down and up with no pause, and
/// the game is frozen meanwhile, so both events wait for the same frame however fast the machine draws.
/// </summary>
[Collection(WindowCollection.Name)]
public class QuickClickTests(XServer display)
{
    private static readonly WindowSize Size = new(450, 800);

    private static GameProcess StartGame(XServer display, TempFolder temp)
    {
        // A player past the first launch: the house ads' age question is answered.
        File.WriteAllText(temp.File("settings.json"), $$"""{"{{LocalAdService.AgeKey}}": 18}""");
        return new GameProcess(display, "--data-dir", temp.Path, "--window", Size.ToString(), "--seed", "3");
    }

    private static int? Stored(TempFolder temp, string key)
    {
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(temp.File("settings.json")));
            return json.RootElement.TryGetProperty(key, out var value) ? value.GetInt32() : null;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return null; // Caught between the write and the rename; the next look will see it.
        }
    }

    [Fact]
    public void Quick_clicks_flip_the_sound_switch_every_time()
    {
        using var temp = new TempFolder();
        var layout = new GameLayout(Size, "SettingsButton", "SoundOn");
        using var game = StartGame(display, temp);
        game.WaitFor(() => Stored(temp, SoundManager.SOUND_PREF_KEY) == SoundManager.SOUND_ON, TimeSpan.FromSeconds(10), "stored sound switch");
        X.SlowClick(game.Display, game.Window, layout.Centre("SettingsButton"));
        Thread.Sleep(1000);

        // The on and off buttons share one place; each click flips the switch.
        var expected = new[] { SoundManager.SOUND_OFF, SoundManager.SOUND_ON, SoundManager.SOUND_OFF };
        foreach (int value in expected)
        {
            game.WhileFrozen(() => X.QuickClick(game.Display, game.Window, layout.Centre("SoundOn")));
            game.WaitFor(() => Stored(temp, SoundManager.SOUND_PREF_KEY) == value, TimeSpan.FromSeconds(5),
                $"sound switch stored as {value} after a quick click");
            Thread.Sleep(300);
        }
    }

    [Fact]
    public void A_quick_click_on_the_course_uses_a_stroke()
    {
        using var temp = new TempFolder();
        var layout = new GameLayout(Size, "PlayButton", "StrokeBox");
        using var game = StartGame(display, temp);
        X.SlowClick(game.Display, game.Window, layout.Centre("PlayButton"));
        // The ball drops onto the tee and settles; the stroke count then stands still.
        Thread.Sleep(4000);
        // The box's inside, clear of its rounded corners where the sky shows.
        var before = X.Capture(game.Display, game.Window, layout.Area("StrokeBox", inset: 24f), temp.File("strokes-before.png"));
        Thread.Sleep(500);
        var still = X.Capture(game.Display, game.Window, layout.Area("StrokeBox", inset: 24f), temp.File("strokes-still.png"));
        Assert.Equal(0, before.StronglyDifferentPixels(still));

        // The middle of the screen, where no widget is while playing.
        var course = layout.ToWindow(new Vec2(UiSpace.Width * 0.5f, UiSpace.Height * 0.55f));
        game.WhileFrozen(() => X.QuickClick(game.Display, game.Window, course));
        Thread.Sleep(1000);
        var after = X.Capture(game.Display, game.Window, layout.Area("StrokeBox", inset: 24f), temp.File("strokes-after.png"));

        int changed = before.StronglyDifferentPixels(after);
        Assert.True(changed > 20, $"the stroke count did not change after a quick click on the course ({changed} pixels changed)");
    }
}
