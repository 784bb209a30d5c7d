/*
 * Opens a screen in a fresh game, closes it by the back key or by its own button, and records what
 * is left in an Outcome. The theory runs both ways from the same seed and requires equal outcomes,
 * so the back key is judged against the button and not against a list of effects. Open hands back
 * delegates that are called later, because the state matters only after the closing step. A
 * separate fact covers back during play, where it brings up the pause card.
 */
using GustGolf.Engine.Ui;
using GustGolf.Game.Ads;
using GustGolf.Game.Flow;
using GustGolf.Game.Scenes;
using GustGolf.Game.Tests.Support;
using Moxa;

namespace GustGolf.Game.Tests.Ui;

/// <summary>The back key (Escape on the desktop) closes the topmost screen exactly as that screen's close button does.</summary>
public sealed class BackKeyTests
{
    public enum Screen
    {
        Settings,
        /// <summary>
        /// The reward a step after it opens, with its count still running; closing is refused then,
        /// so this is the one row that stays open.
        /// </summary>
        RewardAnimating,
        RewardDone,
        HouseAdvert,
        Characters,
    }

    public enum Close
    {
        BackKey,
        CloseButton,
    }

    /// <summary>
    /// Record equality compares all four values at once, so a value added here is compared between
    /// the two runs too.
    /// </summary>
    private sealed record Outcome(bool StillShown, string Scene, int Effects, GameState State);

    [Theory]
    [InlineData(Screen.Settings, false)]
    [InlineData(Screen.RewardAnimating, true)]
    [InlineData(Screen.RewardDone, false)]
    [InlineData(Screen.HouseAdvert, false)]
    [InlineData(Screen.Characters, false)]
    public void Back_does_what_the_screens_own_close_button_does(Screen screen, bool staysOpen)
    {
        var byKey = Run(screen, Close.BackKey);
        var byButton = Run(screen, Close.CloseButton);

        // Checked on its own first: two runs that both failed to close would still equal each
        // other.
        Assert.Equal(staysOpen, byKey.StillShown);
        Assert.Equal(byButton, byKey);
    }

    [Fact]
    public void In_play_back_opens_the_pause_card_and_nothing_else()
    {
        var h = new MainHarness(seed: 3);
        h.Play();
        var before = ShownObjects(h);

        PressBack(h);
        h.Host.Step(30);

        Assert.Equal(GameState.Playing, h.Game.GameState);
        var pause = h.Host.Runtime.Objects.Single(o => o.Name == "Pause");
        // The comparison is by sequence: the earlier names must be unchanged and in place,
        // followed by the card's own visible elements.
        Assert.Equal(before.Concat(SelfAndBelow(pause).Where(o => o.ActiveInHierarchy && o.GetComponent<UiElement>() is not null).Select(o => o.Name)),
            ShownObjects(h));
        Assert.False(h.Screens.settingsUI!.ActiveSelf);
        Assert.Equal(0, h.Host.Runtime.FaultCount);
    }

    private static Outcome Run(Screen screen, Close close)
    {
        var h = new MainHarness(seed: 4);
        h.Host.Runtime.Scenes.Register(CharacterScreen.Name, CharacterScreen.Compose);
        var (shown, closeButton) = Open(h, screen);
        // Counted after opening, so that only sounds started by the closing are compared.
        int effectsBefore = h.Host.Recording!.Effects.Count();

        if (close == Close.BackKey) PressBack(h);
        else h.TapUi(closeButton().SceneObject);
        h.Host.Step(2);

        Assert.Equal(0, h.Host.Runtime.FaultCount);
        return new Outcome(shown(), h.Host.Runtime.Scenes.ActiveSceneName, h.Host.Recording.Effects.Count() - effectsBefore, h.Game.GameState);
    }

    /// <summary>Opens a screen; whether it is still up, and its close button.</summary>
    private static (Func<bool> Shown, Func<UiButton> CloseButton) Open(MainHarness h, Screen screen)
    {
        var runtime = h.Host.Runtime;
        // Each case returns closures, since whether the screen is shown must be read after the
        // close, and the button is looked up only in the run that taps it.
        switch (screen)
        {
            case Screen.Settings:
                h.Runtime.Within(h.Screens.ShowSettingsUI);
                h.Host.Step();
                var settings = h.Screens.settingsUI!;
                return (() => settings.ActiveInHierarchy, () => ButtonNamed(settings, "Close"));
            case Screen.RewardAnimating or Screen.RewardDone:
                var reward = h.Screens.rewardUI!;
                h.Runtime.Within(() => h.Screens.ShowRewardUI(20));
                h.Host.Step();
                var controller = reward.GetComponent<RewardUIController>()!;
                // Gives the count up to 1,200 steps to finish; the animating case skips this wait.
                if (screen == Screen.RewardDone) Assert.True(h.Host.StepUntil(() => !controller.isRewarding, 60 * 20));
                return (() => reward.ActiveInHierarchy, () => ButtonNamed(reward, "Collect"));
            case Screen.HouseAdvert:
                h.Host.StepSeconds(LocalAdService.InterstitialDelay + 0.1f);
                var service = (LocalAdService)AdsController.Of(h.Runtime)!.Service;
                service.ShowInterstitial();
                h.Host.Step();
                var ad = service.Interstitial!;
                return (() => ad.IsShown, () => ad.CloseButton);
            // Characters is a scene of its own, so being shown means being the active scene, not
            // an active object.
            default:
                h.TapUi(h.Screens.menuButtons!.Transform.Find("CharactersButton")!.SceneObject);
                h.Host.Step(2);
                Assert.Equal(CharacterScreen.Name, runtime.Scenes.ActiveSceneName);
                return (() => runtime.Scenes.ActiveSceneName == CharacterScreen.Name,
                    () => runtime.Objects.First(o => o.Name == "BackButton" && !o.IsDestroyed).GetComponent<UiButton>()!);
        }
    }

    /// <summary>
    /// Single throws if the name matches no button or several; asking for a UiButton leaves out
    /// other objects of that name.
    /// </summary>
    private static UiButton ButtonNamed(Engine.Scenes.SceneObject under, string name) =>
        SelfAndBelow(under).Single(o => o.Name == name && o.GetComponent<UiButton>() is not null).GetComponent<UiButton>()!;

    /// <summary>
    /// Walks depth first, parent before children, and yields inactive objects too; callers filter
    /// them.
    /// </summary>
    private static IEnumerable<Engine.Scenes.SceneObject> SelfAndBelow(Engine.Scenes.SceneObject obj)
    {
        yield return obj;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
            foreach (var o in SelfAndBelow(obj.Transform.GetChild(i).SceneObject)) yield return o;
    }

    private static List<string> ShownObjects(MainHarness h) =>
        h.Host.Runtime.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<UiElement>() is not null)
            .Select(o => o.Name).ToList();

    /// <summary>
    /// Back is down for one step and up for the next, so it is released before the caller steps on.
    /// </summary>
    private static void PressBack(MainHarness h)
    {
        h.Host.Input.Back = true;
        h.Host.Step();
        h.Host.Input.Back = false;
        h.Host.Step();
    }
}
