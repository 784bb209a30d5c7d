/*
 * Runs LocalAdService on a headless host, without the controller, and checks its age dialog,
 * interstitial and rewarded video. Start wires the listeners, configures and starts the service
 * and steps one frame; callbacks land as text in a shared Events list, so tests can check their
 * order. Taps go through the host's input, so they also prove what lies on top. Time moves only
 * when a test steps the host.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Maths;
using GustGolf.Engine.Storage;
using GustGolf.Engine.Ui;
using GustGolf.Game.Ads;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Tests.Ads;

public sealed class LocalAdServiceTests
{
    /// <summary>
    /// Six different colours, so taking the wrong one for the accent, or drawing text in any of
    /// them, can be told apart.
    /// </summary>
    private static readonly AgeDialogColors Colors = new(
        TitleBackground: Rgba.FromHex("#102030"),
        TitleText: Rgba.FromHex("#405060"),
        ContentBackground: Rgba.FromHex("#708090"),
        ContentText: Rgba.FromHex("#a0b0c0"),
        ButtonBackground: Rgba.FromHex("#d0e0f0"),
        ButtonText: Rgba.FromHex("#123456"));

    /// <summary>
    /// Events holds the callbacks in the order they came; the first entry is the start report,
    /// which the interstitial tests pass over with Skip(1).
    /// </summary>
    private sealed record Local(HeadlessHost Host, LocalAdService Service, List<string> Events);

    /// <summary>
    /// Each call builds a new host and service. Passing the same Settings to two calls plays two
    /// launches of one install, since the settings are all they share.
    /// </summary>
    private static Local Start(Settings? settings = null, bool ageDialog = true)
    {
        var host = new HeadlessHost(settings: settings);
        var service = new LocalAdService(host.Runtime);
        var events = new List<string>();
        // The listeners go in before Start, because the service reports its outcome at once.
        service.SetStartListener((success, error) => events.Add($"start {success} '{error}'"));
        service.SetInterstitialListeners(() => events.Add("opened"), () => events.Add("closed"), e => events.Add("error " + e));
        service.SetConfiguration(new AdConfiguration(AdaptiveBanners: true, ageDialog, Colors));
        service.Start();
        host.Step();
        return new Local(host, service, events);
    }

    /// <summary>
    /// Yields the object's own text first, then walks the children depth first, so texts at any
    /// depth are found.
    /// </summary>
    private static IEnumerable<UiText> TextsUnder(Engine.Scenes.SceneObject obj)
    {
        if (obj.GetComponent<UiText>() is { } text) yield return text;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
            foreach (var t in TextsUnder(obj.Transform.GetChild(i).SceneObject)) yield return t;
    }

    /// <summary>
    /// ScreenRect is in UI units while the host taps in screen coordinates, hence the conversion.
    /// </summary>
    private static void Tap(HeadlessHost host, UiElement element) => host.Tap(UiSpace.ToScreen(element.ScreenRect.Center));

    /// <summary>
    /// Single throws when no button, or more than one, carries the label, so a changed caption
    /// fails here.
    /// </summary>
    private static UiButton ButtonLabelled(LocalAgeDialog dialog, string label) =>
        dialog.Buttons.Single(b => b.SceneObject.GetComponentInChildren<UiText>()!.Text == label);

    [Fact]
    public void Start_succeeds_at_once_with_an_empty_error()
    {
        var local = Start();

        Assert.Equal(["start True ''"], local.Events);
    }

    [Fact]
    public void Age_dialog_appears_once_per_install_and_the_answer_outlives_the_service()
    {
        var settings = Settings.InMemory();
        var first = Start(settings);
        var dialog = first.Service.AgeDialog;
        Assert.NotNull(dialog);
        // An age of 0 means that the question has not been answered.
        Assert.Equal(0, first.Service.UserAge);

        Tap(first.Host, ButtonLabelled(dialog, "18+").Element!);

        Assert.Null(first.Service.AgeDialog);
        // Checked as well as the null property: dropping the reference alone would leave the
        // dialog on screen.
        Assert.True(dialog.Canvas.SceneObject.IsDestroyed);
        Assert.Equal(18, first.Service.UserAge);
        // The second service has a new host, so the age of 18 can only have come from the stored
        // settings.
        var again = Start(settings);
        Assert.Null(again.Service.AgeDialog);
        Assert.Equal(18, again.Service.UserAge);
    }

    [Fact]
    public void An_unanswered_dialog_comes_back_on_the_next_start_and_none_shows_when_turned_off()
    {
        var settings = Settings.InMemory();
        // This first launch ends with its dialog unanswered, so nothing is stored that would keep
        // the next one from asking.
        Start(settings);
        Assert.NotNull(Start(settings).Service.AgeDialog);

        var off = Start(Settings.InMemory(), ageDialog: false);
        Assert.Null(off.Service.AgeDialog);
        Assert.Equal(0, off.Service.UserAge);
    }

    [Fact]
    public void Age_dialog_wears_the_games_look_with_the_configured_colours_as_accents_and_keeps_presses_from_the_course()
    {
        var local = Start();
        var dialog = local.Service.AgeDialog!;
        var configured = new[]
        {
            Colors.TitleBackground, Colors.TitleText, Colors.ContentBackground, Colors.ContentText, Colors.ButtonBackground, Colors.ButtonText,
        };

        Assert.Equal(Colors.TitleBackground, dialog.Accent.Color);
        Assert.Equal(["Under 13", "13–17", "18+"], dialog.Buttons.Select(b => b.SceneObject.GetComponentInChildren<UiText>()!.Text));
        // No text is drawn in a configured colour, nor on one: those pairs were never chosen to be read together.
        var texts = TextsUnder(dialog.Canvas.SceneObject).ToList();
        // One title, the message lines and one label per button. The count matters because the
        // Assert.All checks below would pass on an empty list.
        Assert.Equal(1 + dialog.Message.Count + dialog.Buttons.Count, texts.Count);
        Assert.All(texts, t => Assert.DoesNotContain(t.Color, configured));
        // Reads the panel on each text's direct parent, so every text in the dialog must sit
        // straight on a UiPanel.
        Assert.All(texts, t => Assert.DoesNotContain(t.SceneObject.Transform.Parent!.SceneObject.GetComponent<UiPanel>()!.Color, configured));
        Assert.True(dialog.Content.CornerRadius > 0f);

        // This press and release answers nothing: the UI takes it, so it cannot become a shot, and
        // the same dialog stays open.
        local.Host.Press(UiSpace.ToScreen(new Vec2(360f, 100f)));
        Assert.True(local.Host.Runtime.Input.PressTakenByUi);
        local.Host.Release();
        Assert.Same(dialog, local.Service.AgeDialog);
    }

    [Fact]
    public void Interstitial_is_ready_a_moment_of_real_time_after_start_and_after_each_showing()
    {
        var local = Start(ageDialog: false);
        var (host, service) = (local.Host, local.Service);
        // Real time: a game paused at its game-over screen still gets its ad.
        host.Runtime.Time.TimeScale = 0f;

        // The two steps bracket the delay: 0.1 s short of it nothing is ready, and 0.1 s past it
        // the ad is.
        host.StepSeconds(LocalAdService.InterstitialDelay - 0.1f);
        Assert.False(service.IsInterstitialReady);
        host.StepSeconds(0.2f);
        Assert.True(service.IsInterstitialReady);

        service.ShowInterstitial();
        Assert.False(service.IsInterstitialReady);
        host.StepSeconds(LocalAdService.InterstitialDelay + 0.1f);
        // The delay has run out again, but an ad still on screen keeps the next from being ready.
        Assert.False(service.IsInterstitialReady);
        Tap(host, service.Interstitial!.CloseButton.Element!);
        // Ready right after the close, so the wait is counted from the showing and not from the
        // closing.
        Assert.True(service.IsInterstitialReady);
        Assert.Equal(["opened", "closed"], local.Events.Skip(1));
    }

    [Fact]
    public void An_interstitial_asked_for_too_early_reports_an_error_and_draws_nothing()
    {
        var local = Start(ageDialog: false);

        local.Service.ShowInterstitial();

        Assert.Equal(["error no interstitial is ready"], local.Events.Skip(1));
        Assert.Null(local.Service.Interstitial);
    }

    [Fact]
    public void Interstitial_covers_the_game_takes_its_presses_and_closes_only_on_its_close_button()
    {
        var local = Start(ageDialog: false);
        var host = local.Host;
        var gameCanvas = host.Runtime.CreateObject("GameUi").AddComponent<UiCanvas>();
        gameCanvas.SortOrder = 100;
        int gameClicks = 0;
        // A button under the whole ad counts every press that gets through. Its canvas has sort
        // order 100, which the ad must beat.
        AddFullScreenButton(gameCanvas, () => gameClicks++);
        host.StepSeconds(LocalAdService.InterstitialDelay + 0.1f);

        local.Service.ShowInterstitial();
        var ad = local.Service.Interstitial!;
        Assert.True(ad.Canvas.SceneObject.SurvivesLoads);
        Assert.Equal(UiSpace.Screen, ad.Backdrop.ScreenRect);
        host.Press(UiSpace.ToScreen(new Vec2(360f, 640f)));
        Assert.True(host.Runtime.Input.PressTakenByUi);
        host.Release();
        // A press away from the close button is swallowed without closing the ad.
        Assert.True(ad.IsShown);

        Tap(host, ad.CloseButton.Element!);
        Assert.False(ad.IsShown);
        Assert.Equal(0, gameClicks);
        Assert.Equal(["opened", "closed"], local.Events.Skip(1));
    }

    [Fact]
    public void Rewarded_video_is_never_ready_and_asking_for_one_reports_an_error()
    {
        var local = Start(ageDialog: false);
        var errors = new List<string>();
        local.Service.SetRewardedVideoListeners(() => { }, () => { }, () => { }, e => errors.Add(e.ToString()));
        // Waits 5 s so that "not ready" cannot just mean that it was asked too early.
        local.Host.StepSeconds(5f);

        Assert.False(local.Service.IsRewardedVideoReady);
        local.Service.ShowRewardedVideo();
        Assert.Single(errors);
    }

    private static void AddFullScreenButton(UiCanvas canvas, Action onClick)
    {
        var panel = canvas.SceneObject.CreateChild("PlayArea").AddComponent<UiPanel>();
        panel.Stretch();
        panel.SceneObject.AddComponent<UiButton>().AddListener(onClick);
    }
}
