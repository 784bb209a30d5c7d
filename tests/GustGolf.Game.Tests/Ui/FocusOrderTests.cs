/*
 * Drives the screens by keys and checks which button has the focus, whether the ring shows, and
 * what a confirm key does. Open builds a harness and brings it to a named screen; the helpers then
 * press keys and read the focus from the scene's UiEventSystem. Much rests on one rule: while the
 * ring is hidden, the first key only shows it, and keys after that move or press. Tests therefore
 * call ShowRing before they count moves, except on screens opened by a key, where the ring is
 * already up.
 */
using GustGolf.Engine.Input;
using GustGolf.Engine.Ui;
using GustGolf.Game.Ads;
using GustGolf.Game.Characters;
using GustGolf.Game.Flow;
using GustGolf.Game.Scenes;
using GustGolf.Game.Tests.Support;
using GustGolf.Game.Ui;
using Moxa;

namespace GustGolf.Game.Tests.Ui;

/// <summary>Every screen's buttons reached and pressed with keys alone, in the order the screen gives them.</summary>
public sealed class FocusOrderTests
{
    /// <summary>
    /// Looked up afresh on each call, so it still finds the right one after a change of scene.
    /// </summary>
    private static UiEventSystem Events(MainHarness h) => h.Host.Runtime.FindComponent<UiEventSystem>()!;

    private static void Press(MainHarness h, InputButton key) => h.PressKey(key);

    /// <summary>
    /// Null when nothing has the focus, as in play.
    /// </summary>
    private static string? Focused(MainHarness h) => Events(h).FocusedButton?.SceneObject.Name;

    /// <summary>A screen comes up with the ring hidden: the first key shows it where the focus is, moving nothing.</summary>
    private static void ShowRing(MainHarness h)
    {
        var before = Focused(h);
        Press(h, InputButton.Next);
        Assert.True(Events(h).FocusRingShown);
        Assert.Equal(before, Focused(h));
    }

    /// <summary>Tab from the first focused button all the way round.</summary>
    private static List<string> TabCycle(MainHarness h)
    {
        // Starts with the button focused now and leaves out its second visit. Twenty presses are
        // the limit, so a screen with more than twenty buttons in its round would throw here.
        var names = new List<string> { Focused(h)! };
        for (int i = 0; i < 20; i++)
        {
            Press(h, InputButton.Next);
            if (Focused(h) == names[0]) return names;
            names.Add(Focused(h)!);
        }
        throw new Xunit.Sdk.XunitException($"Tab never came back to {names[0]}: {string.Join(", ", names)}");
    }

    /// <summary>
    /// Each row gives a name that Open knows and the buttons in Tab order, beginning with the one
    /// focused when the screen comes up. An empty list means nothing may take the focus.
    /// </summary>
    public static TheoryData<string, string[]> Screens => new()
    {
        // The rate, Facebook and Twitter buttons lead nowhere yet on a desktop, so they are dimmed and passed over.
        { "start", ["PlayButton", "DailyButton", "SettingsButton", "RewardButton", "CharactersButton", "QuitButton"] },
        { "game over", ["RestartButton", "HomeButton", "SettingsButton", "RewardButton", "CharactersButton", "QuitButton"] },
        { "settings", ["SoundOn", "EffectsVolume", "MusicOn", "MusicVolume", "ReducedMotion", "LargerText", "Close"] },
        { "pause", ["Resume", "Restart", "PauseSettings", "Home", "PauseQuit"] },
        { "quit question", ["KeepPlaying", "ConfirmQuit"] },
        { "reward", ["Collect"] },
        { "age dialog", ["Age Under 13", "Age 13–17", "Age 18+"] },
        { "house advert", ["Close"] },
        { "characters", ["SelectButton", "BackButton"] },
        { "in play", [] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Tab_goes_round_each_screens_buttons_in_its_order(string screen, string[] order)
    {
        var h = Open(screen);
        if (order.Length == 0)
        {
            Assert.Null(Events(h).FocusedButton);
            return;
        }
        // A screen opened by a key shows the ring at once.
        if (!Events(h).FocusRingShown) ShowRing(h);
        Assert.Equal(order, TabCycle(h));
        // Shift+Tab goes the other way round.
        Press(h, InputButton.Previous);
        // The round ended on the first button, so one step back lands on the last; on the reward
        // screen, with its single button, that is the same one.
        Assert.Equal(order[^1], Focused(h));
    }

    internal static MainHarness Open(string screen)
    {
        // The age is left unanswered only for the age dialog, which would otherwise cover the
        // other screens.
        var h = new MainHarness(seed: 3, ageAnswered: screen != "age dialog");
        // Registered up front, since the characters case loads this scene by name.
        h.Host.Runtime.Scenes.Register(CharacterScreen.Name, CharacterScreen.Compose);
        h.Host.Step(2);
        // There is no default case: "start" needs nothing more, and a misspelt name would quietly
        // give the start screen as well.
        switch (screen)
        {
            case "game over":
                h.Play();
                h.Runtime.Within(h.Game.GameOver);
                h.Host.StepSeconds(0.5f);
                break;
            case "settings":
                h.Runtime.Within(h.Screens.ShowSettingsUI);
                break;
            case "pause":
                h.Play();
                // Opened by a real key and not by a call, so the ring is shown from the start.
                Press(h, InputButton.Pause);
                break;
            case "quit question":
                Press(h, InputButton.Back);
                break;
            case "reward":
                h.Runtime.Within(() => h.Screens.ShowRewardUI(20));
                break;
            case "house advert":
                // The advert is asked for only after the service's delay has passed, with a tenth
                // of a second to spare.
                h.Host.StepSeconds(LocalAdService.InterstitialDelay + 0.1f);
                h.Runtime.Within(((LocalAdService)AdsController.Of(h.Runtime)!.Service).ShowInterstitial);
                break;
            case "characters":
                h.Runtime.Within(h.Screens.ShowCharacters);
                break;
            case "in play":
                h.Play();
                break;
        }
        h.Host.Step(2);
        return h;
    }

    [Fact]
    public void The_arrows_go_to_the_nearest_button_that_way_and_enter_presses_it()
    {
        var h = Open("start");
        ShowRing(h);
        Press(h, InputButton.Down);
        Assert.Equal("DailyButton", Focused(h));
        Press(h, InputButton.Down);
        Assert.Equal("RewardButton", Focused(h));
        Press(h, InputButton.Left);
        Assert.Equal("SettingsButton", Focused(h));
        Press(h, InputButton.Down);
        Assert.Equal("QuitButton", Focused(h));
        // Up from QuitButton returns to SettingsButton, which shows in the next press opening the
        // settings.
        Press(h, InputButton.Up);
        Press(h, InputButton.Submit);
        Assert.True(h.Screens.settingsUI!.ActiveSelf);
        Assert.Equal("SoundOn", Focused(h));

        // The switch swaps for its other half, and the focus goes with it.
        Press(h, InputButton.Submit);
        Assert.True(SoundManager.Of(h.Runtime)!.IsSoundOff());
        Assert.Equal("SoundOff", Focused(h));
        Press(h, InputButton.Back);
        Assert.False(h.Screens.settingsUI.ActiveSelf);
        // Closing the settings puts the focus on the screen's first button, not on the one that
        // opened them.
        Assert.Equal("PlayButton", Focused(h));
    }

    [Theory]
    [InlineData("SoundOn", "SoundOff")]
    [InlineData("MusicOn", "MusicOff")]
    public void Enter_on_a_switch_keeps_the_focus_on_that_switch_as_it_swaps_halves(string on, string off)
    {
        var h = Open("settings");
        // The loop after this ends only when the wanted switch gets the focus, so both names must
        // be in the settings' Tab order.
        ShowRing(h);
        while (Focused(h) != on) Press(h, InputButton.Next);
        var sound = SoundManager.Of(h.Runtime)!;
        // Reads the switch named by this row, so one body serves both sound and music.
        bool SwitchedOff() => on == "SoundOn" ? sound.IsSoundOff() : sound.IsMusicOff();

        Press(h, InputButton.Submit);
        Assert.True(SwitchedOff());
        Assert.Equal(off, Focused(h));
        // A second press turns the same switch back on, touching no other.
        Press(h, InputButton.Submit);
        Assert.False(SwitchedOff());
        Assert.Equal(on, Focused(h));
        // Both are checked whichever row runs, which catches a second press landing on the other
        // switch.
        Assert.False(sound.IsSoundOff());
        Assert.False(sound.IsMusicOff());
    }

    [Fact]
    public void Enter_on_the_start_screen_plays_and_the_same_press_never_shoots()
    {
        var h = Open("start");
        ShowRing(h);
        Press(h, InputButton.Submit);
        Assert.Equal(GameState.Playing, h.Game.GameState);
        // The confirm key is also used on the course, so the press that starts the run must not
        // begin an aim or cost a stroke.
        Assert.False(h.Ball.IsAiming);
        Assert.Equal(h.Game.startStrokes, h.Ball.Strokes);
    }

    [Fact]
    public void The_ring_shows_while_keys_are_used_and_hides_once_the_pointer_is()
    {
        var h = Open("start");
        Assert.False(Events(h).FocusRingShown);
        Press(h, InputButton.Next);
        Assert.True(Events(h).FocusRingShown);
        // Any pointer movement will do; the place itself is not important to the test.
        h.Host.Input.MoveTo(new Vec2(100f, 100f));
        h.Host.Step();
        Assert.False(Events(h).FocusRingShown);
        Press(h, InputButton.Down);
        Assert.True(Events(h).FocusRingShown);
    }

    /// <summary>
    /// Each row holds a screen, the first key pressed on it, and the button that must have the
    /// focus afterwards.
    /// </summary>
    public static TheoryData<string, InputButton, string> FirstKeys => new()
    {
        { "age dialog", InputButton.Next, "Age Under 13" },
        { "age dialog", InputButton.Submit, "Age Under 13" },
        { "start", InputButton.Down, "PlayButton" },
        { "start", InputButton.Previous, "PlayButton" },
        { "start", InputButton.Submit, "PlayButton" },
        { "game over", InputButton.Right, "RestartButton" },
        { "settings", InputButton.Next, "SoundOn" },
        // Opened by a key, the pause card shows the ring at once: its first key moves it.
        { "pause", InputButton.Next, "Restart" },
    };

    [Theory]
    [MemberData(nameof(FirstKeys))]
    public void The_first_key_on_a_screen_only_shows_the_ring_where_the_focus_is(string screen, InputButton key, string focused)
    {
        var h = Open(screen);
        Press(h, key);
        Assert.True(Events(h).FocusRingShown);
        // A confirm key that pressed the focused button would have closed the age question or begun a run.
        Assert.Equal(focused, Focused(h));
        // The ring seen, the next key moves it.
        Press(h, InputButton.Next);
        // This needs a screen with at least two buttons, since on a single one Tab would come back
        // to where it was.
        Assert.NotEqual(focused, Focused(h));
    }

    [Fact]
    public void After_the_pointer_the_first_key_shows_the_ring_on_the_button_last_focused()
    {
        var h = Open("start");
        ShowRing(h);
        Press(h, InputButton.Next);
        Assert.Equal("DailyButton", Focused(h));
        // Moving the pointer hides the ring but leaves the focus on DailyButton, so the next key
        // shows it there and only the one after moves on.
        h.Host.Input.MoveTo(new Vec2(100f, 100f));
        h.Host.Step();
        Assert.False(Events(h).FocusRingShown);

        Press(h, InputButton.Next);
        Assert.True(Events(h).FocusRingShown);
        Assert.Equal("DailyButton", Focused(h));
        Press(h, InputButton.Next);
        Assert.Equal("SettingsButton", Focused(h));
    }

    [Fact]
    public void A_confirm_key_pressed_as_the_game_over_card_comes_up_leaves_it_to_be_read()
    {
        var h = Open("in play");
        // Shooting by keys: the card comes up with the ring already shown.
        Press(h, InputButton.Up);
        h.Runtime.Within(h.Game.GameOver);
        // Steps until the card takes the focus, so that the confirm key falls right after it,
        // within the time when it is ignored.
        Assert.True(h.Host.StepUntil(() => Focused(h) == "RestartButton", 60), "the game-over card never took the focus");
        Assert.True(Events(h).FocusRingShown);

        Press(h, InputButton.Submit);
        // The wait proves that the early press did nothing, and also lets the card start taking
        // the key.
        h.Host.StepSeconds(1f);
        Assert.Equal("RestartButton", Focused(h));
        // A moment later the same key plays again: the new run is in play, its menu gone.
        Press(h, InputButton.Submit);
        // The focus becomes null once play begins, which is how the new run is recognised.
        Assert.True(h.Host.StepUntil(() => Focused(h) is null, 60 * 3), "PLAY AGAIN was not pressed");
    }

    [Fact]
    public void Left_and_right_turn_the_carousel_one_character_at_a_time()
    {
        var h = Open("characters");
        var scroller = h.Host.Runtime.FindComponent<CharacterScroller>()!;
        // The starting character is read, not assumed, and the later checks are relative to it.
        int first = scroller.CentredCharacter.characterSequenceNumber;
        Press(h, InputButton.Right);
        // Gives the carousel a second to come to rest on the next character before it is read.
        h.Host.StepSeconds(1f);
        Assert.Equal(first + 1, scroller.CentredCharacter.characterSequenceNumber);
        // The carousel's action swapped for the next character's, and the focus stayed on it.
        Assert.Contains(Focused(h), new[] { "SelectButton", "UnlockButton", "LockButton" });
        Press(h, InputButton.Left);
        h.Host.StepSeconds(1f);
        Assert.Equal(first, scroller.CentredCharacter.characterSequenceNumber);
        Press(h, InputButton.Left);
        h.Host.StepSeconds(1f);
        // The carousel stops at its left end: from 0 a further Left stays at 0, while from 3 it
        // would go to 2.
        Assert.Equal(Math.Max(0, first - 1), scroller.CentredCharacter.characterSequenceNumber);
    }
}
