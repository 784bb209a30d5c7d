/*
 * Opens the game's screens one by one and measures whether their texts can be read, by contrast
 * and by font size. OpenPlayScreen brings a harness to the named state, TextContrast.Measure
 * returns a finding for each text it sees, and Problems turns findings that fall short into lines
 * for the failure message. The character screen has its own test, with settings prepared before
 * the game starts. A last test checks the measure itself on a small hand-built canvas, where the
 * right answers can be worked out.
 */
using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Storage;
using GustGolf.Engine.Ui;
using GustGolf.Game.Ads;
using GustGolf.Game.Characters;
using GustGolf.Game.Scenes;
using GustGolf.Game.Tests.Scenery;
using GustGolf.Game.Tests.Support;
using Moxa;

namespace GustGolf.Game.Tests.Ui;

/// <summary>Every text of every screen reads against what is behind it, over every theme's sky, at a readable size.</summary>
public sealed class ScreenContrastTests
{
    /// <summary>The smallest font size, in logical pixels: 18.75 window pixels in the default window.</summary>
    private const float SmallestFont = 30f;

    /// <summary>
    /// The first string picks the state in OpenPlayScreen; the array holds texts that must be among
    /// those measured. Further texts may appear and are judged too. The list keeps a screen from
    /// passing because it never opened or its texts went unseen.
    /// </summary>
    public static TheoryData<string, string[]> PlayScreens => new()
    {
        { "start", ["BEST", "Gust Golf", "mind the wind", Game.Ui.UIManager.NotPlayedToday, "PLAY", "DAILY"] },
        { "settings", ["Settings", "Sound", "Music", "Effects volume", "Music volume", "Reduced motion", "Larger text", "OFF", "DONE"] },
        { "settings, options on", ["Settings", "Reduced motion", "Larger text", "ON", "DONE"] },
        { "in-game", ["BEST", "STROKES", "WIND", "Press anywhere,", "pull back to aim,", "let go to shoot"] },
        { "aiming", ["BEST", "STROKES", "WIND", "%"] },
        { "sunk", ["BEST", "STROKES", "WIND", "+3"] },
        { "hole in one", ["BEST", "STROKES", "WIND", "+3", "HOLE IN ONE!"] },
        { "game over", ["BEST", "NEW BEST!", "PLAY AGAIN", "NEW BEST RUN", "THIS RUN", "HOLES", "HOLES IN ONE", "LONGEST SHOT",
            "STROKES A HOLE", "0", "seed 3"] },
        { "reward counting", ["COLLECT"] },
        { "reward", ["Daily reward!", "COLLECT"] },
        { "age dialog", [LocalAgeDialog.Question, "Under 13", "13–17", "18+"] },
        { "house advert", [LocalInterstitial.Title, LocalInterstitial.Copy] },
        { "house banner", [LocalBannerView.Message] },
    };

    [Theory]
    [MemberData(nameof(PlayScreens))]
    public void Every_text_of_the_play_scenes_screens_reads_over_every_theme(string screen, string[] shown)
    {
        // The screen is opened once and measured again for each theme. Only the sky colours handed
        // to the measure change, not the scene.
        var runtime = OpenPlayScreen(screen);
        var problems = new List<string>();
        foreach (var theme in MainScenery.Themes)
        {
            var findings = TextContrast.Measure(runtime, TextContrast.Sky(theme.skyColor, theme.skyColor2));
            // The strength of the shot being aimed is whatever percent the drag makes.
            Assert.Superset(shown.ToHashSet(), findings.Select(f => f.Text.EndsWith('%') ? "%" : f.Text).ToHashSet());
            problems.AddRange(Problems(findings).Select(p => $"{theme.name}: {p}"));
        }
        // Problems are gathered over all the themes first, so one failure lists them all. The
        // theme's name leads each line, so the same text may appear once per theme.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>The centred character: its catalogue index, the balance, and whether it is bought.</summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(2, 1000, false)]
    [InlineData(3, 0, false)]
    public void Every_text_of_the_character_screen_reads_over_its_backdrop(int centred, int coins, bool bought)
    {
        var settings = Settings.InMemory();
        settings.SetInt(CoinManager.PPK_COINS, coins);
        settings.SetInt(CharacterManager.CURRENT_CHARACTER_KEY, centred);
        // Ownership is stored under the character's name in upper case. Like the balance and the
        // current character, it has to be in the settings before the harness is built on them.
        if (bought) settings.SetInt(CharacterCatalog.Create()[centred].Name.ToUpperInvariant(), Character.BOUGHT);
        var h = new MainHarness(seed: 3, settings);
        // The scene has to be registered before ShowCharacters asks for it.
        h.Host.Runtime.Scenes.Register(CharacterScreen.Name, CharacterScreen.Compose);
        h.Runtime.Within(() => h.Screens.ShowCharacters());
        h.Host.Step(3);

        var findings = TextContrast.Measure(h.Host.Runtime, TextContrast.CameraSky(h.Host.Runtime));

        Assert.Contains(findings, f => f.Text == "Characters");
        // A measure that found next to nothing would report no problems either, so a least number
        // of texts is required.
        Assert.True(findings.Count >= 5, string.Join("\n", findings));
        var problems = Problems(findings).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_measure_blends_what_is_behind_a_text_reads_outlined_text_against_its_outline_and_skips_covered_text()
    {
        // A bare host without the game, so the canvas holds just the texts made here.
        var runtime = new Engine.Hosting.HeadlessHost().Runtime;
        var canvas = runtime.CreateObject("Canvas").AddComponent<UiCanvas>();
        var grey = Rgba.FromHex("#8d99ae");
        var pill = Panel(canvas.SceneObject, "Pill", new Rgba(1f, 1f, 1f, 0.5f), new Vec2(0f, 0f));
        Label(pill, "grey", grey);
        var card = Panel(canvas.SceneObject, "Card", Rgba.White, new Vec2(0f, 200f));
        Label(card, "white", Rgba.White).Outline = new UiOutline(Rgba.Black, 3f);
        var hidden = Panel(canvas.SceneObject, "Hidden", Rgba.White, new Vec2(0f, 400f));
        Label(hidden, "hidden", Rgba.White);
        // Fully transparent, so it hides nothing by colour. It lies over the hidden panel, was
        // made after it and takes the pointer, and that is what makes the text below count as
        // covered.
        var blocker = Panel(canvas.SceneObject, "Blocker", Rgba.Clear, new Vec2(0f, 400f));
        blocker.RaycastTarget = true;

        // Black behind everything makes the blended colours easy to work out by hand.
        var findings = TextContrast.Measure(runtime, _ => Rgba.Black);

        Assert.Equal(["grey", "white"], findings.Select(f => f.Text));
        // Half-white over black is a mid grey, against which the grey text is hardly there.
        var halfWhite = new Rgba(0.5f, 0.5f, 0.5f);
        // White at alpha 0.5 over black gives 0.5 in each channel, and the ratio is taken against
        // that blend, not against the panel's own white.
        Assert.Equal(Wcag.Contrast(grey, halfWhite), findings[0].Ratio, 3);
        // White on the white card would give a ratio of 1. Against its black outline it gives the
        // highest there is: (1 + 0.05) / (0 + 0.05) = 21.
        Assert.Equal(21.0, findings[1].Ratio, 3);
        Assert.Equal(4.5, findings[0].Required);
    }

    private static IEnumerable<string> Problems(IEnumerable<TextContrast.Finding> findings)
    {
        foreach (var f in findings)
        {
            // The two checks are independent, so one text can give two lines: one for its contrast
            // and one for its size.
            if (!f.Passes) yield return f.ToString();
            if (f.FontSize < SmallestFont) yield return $"'{f.Text}' ({f.Path}) is only {f.FontSize:0.#} pixels";
        }
    }

    private static Runtime OpenPlayScreen(string screen)
    {
        // The age question stands unanswered only for its own screen; elsewhere it would lie over
        // what is to be measured. "start" and "age dialog" have no case below, as the harness
        // already opens on them.
        var h = new MainHarness(seed: 3, ageAnswered: screen != "age dialog");
        var ui = h.Screens;
        var ads = (LocalAdService)AdsController.Of(h.Runtime)!.Service;
        switch (screen)
        {
            case "settings, options on":
                // Both options are set before the card opens, so its labels read ON from the first
                // frame.
                Game.DisplayOptions.SetReducedMotion(h.Host.Runtime, true);
                Game.DisplayOptions.SetLargerText(h.Host.Runtime, true);
                ui.ShowSettingsUI();
                break;
            case "settings":
                h.Runtime.Within(ui.ShowSettingsUI);
                break;
            case "in-game":
                h.Play();
                break;
            case "aiming":
                h.Play();
                h.Host.Press(new Vec2(400f, 700f));
                // The pointer is not released, so the shot is still being aimed when the texts are
                // measured.
                h.Host.DragTo(new Vec2(330f, 620f));
                break;
            case "sunk":
            case "hole in one":
                h.Play();
                if (screen == "hole in one")
                {
                    // One real shot is taken and waited out before the ball is placed, so the hole
                    // is completed with a stroke on the count. The plain "sunk" case places the
                    // ball without one.
                    h.Shoot(new Vec2(-1f, -1f), 3f);
                    h.WaitForShot();
                }
                var strip = h.Current;
                // The strip's middle vertex, turned into world coordinates, is the bottom of the
                // hole. The ball is set 0.3 above it and falls in by itself, so sinking does not
                // depend on a well-aimed shot.
                var bottom = strip.Transform.TransformPoint(strip.vertices[strip.middlePoint]);
                h.Ball.Transform.Position = new Vec3(bottom.X, bottom.Y + 0.3f, 5f);
                h.Host.StepUntil(() => strip.isCompleted, 120);
                // The strokes earned and the banner at their fullest.
                h.Host.StepSeconds(0.4f);
                break;
            case "game over":
                h.Play();
                // One hole is sunk first, so the card has a result to show.
                h.SinkHoles(1);
                h.Runtime.Within(h.Game.GameOver);
                h.Host.StepSeconds(0.5f);
                break;
            case "reward counting":
                h.Runtime.Within(() => ui.GrabDailyReward());
                // Past the shaking and the burst, the coins counting up over the rays.
                h.Host.StepSeconds(2.6f);
                break;
            case "reward":
                h.Runtime.Within(() => ui.GrabDailyReward());
                // After the count-up, the amount and the cheer over the rays.
                h.Host.StepSeconds(6f);
                break;
            case "house advert":
                // The interstitial is asked for only once its delay has passed, with a tenth of a
                // second to spare.
                h.Host.StepSeconds(LocalAdService.InterstitialDelay + 0.1f);
                ads.ShowInterstitial();
                break;
            case "house banner":
                ads.ShowBanner(BannerPosition.TopCenter);
                break;
        }
        // Two more frames for whichever screen was opened, on top of the waits above, before
        // anything is measured.
        h.Host.Step(2);
        return h.Host.Runtime;
    }


    private static UiPanel Panel(SceneObject parent, string name, Rgba colour, Vec2 at)
    {
        var panel = parent.CreateChild(name).AddComponent<UiPanel>();
        // At 400 x 100, panels placed 200 apart do not touch, so two of them overlap only when
        // given the same position.
        panel.Place(UiAnchor.TopLeft, at, new Vec2(400f, 100f));
        panel.Color = colour;
        return panel;
    }

    private static UiText Label(UiPanel panel, string text, Rgba colour)
    {
        var label = panel.SceneObject.CreateChild("Label").AddComponent<UiText>();
        label.Stretch();
        label.Text = text;
        // Equal to the smallest size allowed, so the contrast the measure demands here is the one
        // for text at that limit.
        label.FontSize = 30f;
        label.Color = colour;
        return label;
    }
}
