/*
 * Checks how buttons without a destination look and how they answer a press. The contrast test
 * measures the labels of dimmed buttons in the usual harness and the same labels in a second game
 * whose links file has values, then compares the two under each theme's sky. The press test taps a
 * dimmed button and expects a note and a click sound, but no opened link and no aim on the course.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Storage;
using GustGolf.Engine.Ui;
using GustGolf.Game.Ads;
using GustGolf.Game.Scenes;
using GustGolf.Game.Tests.Support;
using GustGolf.Game.Ui;
using GustGolf.TestSupport;
using Moxa;

namespace GustGolf.Game.Tests.Ui;

/// <summary>A button that leads nowhere looks it, and a press on it says why nothing happens.</summary>
public sealed class DimmedButtonsTests
{
    [Fact]
    public void Buttons_without_a_link_read_clearly_fainter_than_they_would_live_over_every_theme()
    {
        // The shipped links are placeholders, and a desktop has no store.
        var h = new MainHarness(seed: 2);
        var ui = h.Screens;
        var dimmed = new[] { ui.rateBtn!, ui.facebookBtn!, ui.twitterBtn! };
        Assert.All(dimmed, b => Assert.False(b.Interactable));
        using var temp = new TempFolder();
        var live = LiveScene(temp);
        Assert.All(live.Buttons, b => Assert.True(b.Interactable));
        foreach (var theme in MainScenery.Themes)
        {
            var sky = TextContrast.Sky(theme.skyColor, theme.skyColor2);
            var off = Labels(TextContrast.Measure(h.Host.Runtime, sky), dimmed);
            // The same buttons as a fresh scene with live links would draw them.
            var on = Labels(TextContrast.Measure(live.Host.Runtime, sky), live.Buttons);
            // Three buttons are dimmed but only two labels are expected. Their paths are looked up
            // among the live Facebook and Twitter labels, so a path absent there would throw.
            Assert.Equal(2, off.Count);
            // A ratio of 1 means no contrast, so what lies above 1 is compared: a label at 5.0
            // live must be under 3.4 dimmed, as 0.6 × 4 = 2.4.
            foreach (var (path, ratio) in off)
                Assert.True(ratio - 1 < 0.6 * (on[path] - 1), $"{path} on {theme.name}: {ratio:F2} dimmed against {on[path]:F2} live");
            Assert.All(off.Keys, path => Assert.True(on[path] >= 3.0, $"{path} live on {theme.name}: {on[path]:F2}"));
        }
    }

    /// <summary>The play scene with its social links set, so those buttons are live.</summary>
    private static (HeadlessHost Host, UiButton[] Buttons) LiveScene(TempFolder temp)
    {
        File.WriteAllText(temp.File(AppLinks.FileName), """{"facebookPageId": "gustgolf", "twitterName": "gustgolf"}""");
        var settings = Settings.InMemory();
        // The age is stored before the host is built, so the scene starts with the question
        // answered.
        settings.SetInt(LocalAdService.AgeKey, 18);
        var host = new HeadlessHost(seed: 2, settings);
        // The links file can be set only once Compose has made the AppInfo, and it is set here
        // before the scene's first step.
        host.Runtime.Scenes.Register(MainScene.Name, scene =>
        {
            MainScene.Compose(scene);
            host.Runtime.FindComponent<AppInfo>()!.LinksFile = temp.File(AppLinks.FileName);
        });
        host.Runtime.Scenes.LoadNow(MainScene.Name);
        host.Step();
        var ui = host.Runtime.FindComponent<UIManager>()!;
        return (host, [ui.facebookBtn!, ui.twitterBtn!]);
    }

    /// <summary>
    /// Picks findings whose path contains a button's name, keyed by path; two findings with one
    /// path would throw.
    /// </summary>
    private static Dictionary<string, double> Labels(List<TextContrast.Finding> findings, UiButton[] buttons) =>
        findings.Where(f => buttons.Any(b => f.Path.Contains(b.SceneObject.Name, StringComparison.Ordinal)))
            .ToDictionary(f => f.Path, f => f.Ratio);

    [Theory]
    [InlineData("RateButton", UIManager.NoStoreNote)]
    [InlineData("TwitterButton", UIManager.ComingSoonNote)]
    [InlineData("FacebookButton", UIManager.ComingSoonNote)]
    public void A_press_on_a_dimmed_button_opens_nothing_and_says_why(string name, string said)
    {
        var h = new MainHarness(seed: 2);
        h.Host.Step();
        // Taken before the tap, as a dimmed button must still click exactly once.
        int clicks = h.Host.Recording!.Effects.Count(e => e.Clip == "button");
        h.TapUi(h.Host.Runtime.Objects.First(o => o.Name == name));
        h.Host.StepSeconds(0.2f);
        Assert.Empty(h.Host.Device.OpenedLinks);
        Assert.Equal(said, h.Screens.note!.text!.Text);
        Assert.True(h.Screens.note.text.EffectiveAlpha > 0.9f);
        Assert.Equal(clicks + 1, h.Host.Recording.Effects.Count(e => e.Clip == "button"));
        // Nothing under it was pressed: the course did not take the tap for an aim.
        Assert.False(h.Ball.isDragging);
    }
}
