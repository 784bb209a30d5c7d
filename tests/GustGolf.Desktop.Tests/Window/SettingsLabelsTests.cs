using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Hosting;
using GustGolf.Desktop.Input;
using GustGolf.Engine.Ui;
using GustGolf.Game;
using GustGolf.Game.Ads;
using GustGolf.Game.Ui;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>
/// With larger text, each row's name on the settings card is drawn inside its own box, clear of the row's button,
/// in a wide, a narrow and a full-size window.
/// </summary>
[Collection(WindowCollection.Name)]
public class SettingsLabelsTests(XServer display)
{
    [Theory]
    [InlineData(nameof(Wide))]
    [InlineData(nameof(Narrow))]
    [InlineData(nameof(FullSize))]
    public void Each_row_s_name_stays_in_its_box_clear_of_its_button(string window) =>
        OwnProcess.Run<SettingsLabelsTests>(display.Display, window);

    internal static void Wide() => CheckRows(new WindowSize(600, 320));

    internal static void Narrow() => CheckRows(new WindowSize(270, 480));

    internal static void FullSize() => CheckRows(new WindowSize(720, 1280));

    // The name of each row, and the button beside it; a slider's caption has the card's margin beside it.
    private static readonly (string Label, string? Button)[] Rows =
    [
        ("SoundLabel", "SoundOn"), ("EffectsVolumeLabel", null), ("MusicLabel", "MusicOn"), ("MusicVolumeLabel", null),
        ("ReducedMotionLabel", "ReducedMotion"), ("LargerTextLabel", "LargerText"),
    ];

    private static void CheckRows(WindowSize window)
    {
        using var temp = new TempFolder();
        File.WriteAllText(Path.Combine(temp.Path, "settings.json"), $$"""{"{{DisplayOptions.LargerTextKey}}": 1}""");
        using var app = DesktopApp.Open(new LaunchOptions { DataDir = temp.Path, Window = window, Seed = 5 }, GameCatalog.Game, out string problem)
            ?? throw new InvalidOperationException(problem);
        app.Step(30);
        ((LocalAdService)AdsController.Of(app.Runtime)!.Service).AgeDialog!.Buttons[^1].Click();
        app.Step(2);
        var ui = app.Runtime.FindComponent<UIManager>()!;
        app.Runtime.Within(ui.ShowSettingsUI);
        app.Step(40);
        string path = Path.Combine(temp.Path, "settings.png");
        Assert.True(app.SaveScreenshot(path));
        var png = Png.Load(path);
        // The picture is the canvas the window is scaled from, the text drawn at the size this window asks for.
        float scale = png.Width / Letterbox.LogicalWidth;
        Rect Of(string name) => app.Runtime.Objects.First(o => o.Name == name && o.ActiveInHierarchy).GetComponent<UiElement>()!.ScreenRect;

        var faults = new List<string>();
        foreach (var (label, button) in Rows)
        {
            var text = Of(label);
            // From the end of the name's box, and in any case a little short of the button (less its shadow), up to
            // the button; a slider's caption has the card's margin beside it.
            float to = button is null ? text.Right + 40f : Of(button).X - 6f;
            float from = button is null ? text.Right + 2f : MathF.Min(text.Right + 2f, to - 10f);
            int left = (int)MathF.Ceiling(from * scale), right = (int)(to * scale);
            int top = (int)(text.Y * scale), bottom = (int)(text.Bottom * scale);
            for (int x = left; x <= right; x++)
                for (int y = top; y <= bottom; y++)
                    if (!IsCard(png[x, y]))
                    {
                        faults.Add($"{label}: ink at {x},{y} past its box ({png[x, y]})");
                        x = right;
                        break;
                    }
        }
        Assert.Empty(faults);
    }

    // The card's cream, give or take the text's anti-aliasing far from any glyph.
    private static bool IsCard(Raylib_cs.Color c) => c.R >= 0xf0 && c.G >= 0xec && c.B >= 0xe0;
}
