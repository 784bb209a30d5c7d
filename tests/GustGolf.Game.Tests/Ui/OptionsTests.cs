/*
 * Checks the settings card from input to effect: a control is worked by pointer or keys, then both
 * the stored value and what the game does with it are read. The tests that work the card start
 * from Settings(), which opens it, and reach a toggle or slider through FocusOn. The
 * stored-volumes test fills the settings before the game is built instead. The reduced-motion test
 * runs a second, untouched game with the same seed as its yardstick.
 */
using GustGolf.Engine.Input;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Ui;
using GustGolf.Game.Tests.Support;
using GustGolf.Game.Ui;
using Moxa;

namespace GustGolf.Game.Tests.Ui;

/// <summary>The settings card's volumes and display options: set by pointer or keys, stored under their own keys.</summary>
[Collection("Game")]
public sealed class OptionsTests
{
    /// <summary>
    /// Two frames pass after the card opens, so that it is up before a test looks for its controls.
    /// </summary>
    private static MainHarness Settings()
    {
        var h = new MainHarness(seed: 3);
        h.Screens.ShowSettingsUI();
        h.Host.Step(2);
        return h;
    }

    /// <summary>
    /// Single makes a missing or doubled control fail here, by name, instead of handing back the
    /// wrong slider. Destroyed objects are left out of the count.
    /// </summary>
    private static UiSlider Slider(MainHarness h, string name) =>
        h.Host.Runtime.Objects.Single(o => o.Name == name && !o.IsDestroyed).GetComponent<UiSlider>()!;

    private static void FocusOn(MainHarness h, string name)
    {
        var events = h.Host.Runtime.FindComponent<UiEventSystem>()!;
        // Moves on with Next until the named control has the focus, at most 12 presses. The
        // assertion after the loop fails with the name if it was not reached.
        for (int i = 0; i < 12 && events.FocusedButton?.SceneObject.Name != name; i++) h.PressKey(InputButton.Next);
        Assert.Equal(name, events.FocusedButton?.SceneObject.Name);
    }

    [Fact]
    public void A_volume_is_dragged_or_stepped_with_keys_stored_in_percent_and_played_at()
    {
        var h = Settings();
        var music = Slider(h, "MusicVolume");
        // The rectangle is in UI coordinates while the host takes pointer positions on the screen,
        // hence UiSpace.ToScreen around every point made from it.
        var track = music.GetComponent<UiElement>()!.ScreenRect;
        // Pressed at a quarter of the track, dragged to three quarters and past the end.
        h.Host.Press(UiSpace.ToScreen(new Vec2(track.X + track.Width * 0.25f, track.Center.Y)));
        // The press alone already sets the value, before any movement.
        Assert.Equal(25, h.Host.Settings.GetInt(SoundManager.MUSIC_VOLUME_KEY, -1));
        // The pointer is 200 units above the track here, yet the value follows: once the drag has
        // begun only the horizontal position counts.
        h.Host.DragTo(UiSpace.ToScreen(new Vec2(track.X + track.Width * 0.75f, track.Y - 200f)));
        Assert.Equal(75, h.Host.Settings.GetInt(SoundManager.MUSIC_VOLUME_KEY, -1));
        // Past the right end the value stops at 100.
        h.Host.DragTo(UiSpace.ToScreen(new Vec2(track.Right + 300f, track.Center.Y)));
        h.Host.Release();
        Assert.Equal(100, h.Host.Settings.GetInt(SoundManager.MUSIC_VOLUME_KEY, -1));

        FocusOn(h, "EffectsVolume");
        h.PressKey(InputButton.Left, times: 3);
        Assert.Equal(70, h.Host.Settings.GetInt(SoundManager.EFFECTS_VOLUME_KEY, -1));
        // Left and Right belong to the focused slider: the focus stays on it.
        Assert.Equal("EffectsVolume", h.Host.Runtime.FindComponent<UiEventSystem>()!.FocusedButton!.SceneObject.Name);
        var sounds = SoundManager.Of(h.Host.Runtime)!;
        // A stored 70 percent is played at 0.7. The music stays at the 1 it was dragged to, so the
        // two volumes do not affect each other.
        Assert.Equal(0.7f, sounds.sfxSource!.Volume, 3);
        Assert.Equal(1f, sounds.bgmSource!.Volume, 3);
        sounds.PlaySound(sounds.hit!, false, false, 1f);
        h.Host.Step();
        Assert.Equal(0.7f, h.Host.Recording!.Entries.Last(e => e.Clip == "hit").Volume, 3);
        // The switch still silences the effects, whatever their volume; the old keys keep their meaning.
        sounds.ToggleSound();
        Assert.True(sounds.sfxSource.Mute);
        Assert.Equal(SoundManager.SOUND_OFF, h.Host.Settings.GetInt(SoundManager.SOUND_PREF_KEY, -1));
        Assert.Equal(70, h.Host.Settings.GetInt(SoundManager.EFFECTS_VOLUME_KEY, -1));
    }

    [Fact]
    public void Stored_volumes_are_played_at_from_the_start_and_a_value_out_of_range_is_clamped()
    {
        // The type is written with its namespace because plain Settings names the helper method of
        // this class.
        var settings = Engine.Storage.Settings.InMemory();
        settings.SetInt(SoundManager.MUSIC_VOLUME_KEY, 40);
        // Too high on purpose: 250 percent has to come out as a source volume of 1, while the 40
        // above comes out as 0.4.
        settings.SetInt(SoundManager.EFFECTS_VOLUME_KEY, 250);
        var h = new MainHarness(seed: 3, settings);
        Assert.Equal(0.4f, SoundManager.Of(h.Host.Runtime)!.bgmSource!.Volume, 3);
        Assert.Equal(1f, SoundManager.Of(h.Host.Runtime)!.sfxSource!.Volume, 3);
    }

    [Fact]
    public void Reduced_motion_turns_the_blur_off_and_shows_a_quarter_of_the_same_falling_particles()
    {
        var calm = Settings();
        // Same seed, but its settings card is never opened, so it shows what the game does with
        // full motion.
        var plain = new MainHarness(seed: 3);
        Assert.True(calm.Camera.BlurEnabled);
        FocusOn(calm, "ReducedMotion");
        calm.PressKey(InputButton.Submit);
        Assert.True(DisplayOptions.ReducedMotion(calm.Host.Runtime));
        Assert.Equal(1, calm.Host.Settings.GetInt(DisplayOptions.ReducedMotionKey, 0));
        // The card is closed and opened again because the blur is compared with the card up: it
        // was on at the first opening and must be off now.
        calm.PressKey(InputButton.Back);
        calm.Screens.ShowSettingsUI();
        calm.Host.Step();
        Assert.False(calm.Camera.BlurEnabled);

        // The same particles are made, from the same random numbers: only fewer are seen.
        calm.Screens.HideSettingsUI();
        // The two games have stepped different numbers of frames so far. Both are brought to frame
        // 600, since counts taken at different times could not be compared.
        calm.Host.Step(600 - (int)calm.Host.Runtime.Time.FrameCount);
        plain.Host.Step(600 - (int)plain.Host.Runtime.Time.FrameCount);
        var (seen, made) = Seen(calm);
        var (plainSeen, plainMade) = Seen(plain);
        Assert.Equal(plainMade, made);
        Assert.Equal(plainSeen, plainMade);
        // The share is used as a divisor, and one particle either side is allowed because the
        // count need not divide evenly.
        Assert.InRange(seen, made / DisplayOptions.ReducedParticleShare - 1, made / DisplayOptions.ReducedParticleShare + 1);
        // The next draw agrees only if both generators have been used alike, so a reduced game
        // that skipped making particles would show up here.
        Assert.Equal(plain.Host.Runtime.Random.Range(0, 1_000_000), calm.Host.Runtime.Random.Range(0, 1_000_000));
    }

    private static (int Seen, int Made) Seen(MainHarness h)
    {
        // Two games run side by side here: each one's own, not the one that ticked last.
        var falling = h.Host.Runtime.FindComponent<GustGolf.Game.Flow.GameManager>()!.fallingEffect!;
        // Unseen particles stay in the effect with an alpha of zero, so Count gives those made and
        // the alpha tells which are seen.
        int seen = 0;
        for (int i = 0; i < falling.Count; i++)
            if (falling.GetColor(i).A > 0f) seen++;
        return (seen, falling.Count);
    }

    // A small portrait window and a landscape one: the picture is letterboxed into about a third of 720 x 1280.
    [Theory]
    [InlineData(270, 480)]
    [InlineData(600, 320)]
    public void Larger_text_draws_every_text_larger_and_no_capital_under_ten_window_pixels(int width, int height)
    {
        var h = Settings();
        var runtime = h.Host.Runtime;
        // The tighter side decides the scale: 270 x 480 gives 0.375 on both, while 600 x 320 gives
        // 0.25 from the height.
        float windowScale = MathF.Min(width / 720f, height / 1280f);
        // The list is made once, so the same text objects are measured before and after the
        // switch. Empty texts draw nothing and are left out.
        var texts = runtime.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<UiText>()).OfType<UiText>().Where(t => t.Text.Length > 0).ToList();
        // Reads the text size setting anew at each call, so the one function serves both
        // measurements. The result is the height of a capital in window pixels.
        float Capitals(UiText t) => UiTextSize.Of(runtime).Drawn(t, windowScale) * windowScale * UiTextSize.CapitalShare;
        var before = texts.ToDictionary(t => t, Capitals);
        // Guards the test itself: had the capitals been big enough already, the minimum checked
        // below would prove nothing about the option.
        Assert.True(before.Values.Min() < DisplayOptions.SmallestCapitals, $"the smallest capitals were already {before.Values.Min():0.0} px");

        FocusOn(h, "LargerText");
        h.PressKey(InputButton.Submit);

        Assert.Equal(1, h.Host.Settings.GetInt(DisplayOptions.LargerTextKey, 0));
        // The small allowance here and in the next check is for float rounding.
        Assert.All(texts, t => Assert.True(Capitals(t) >= DisplayOptions.SmallestCapitals - 1e-3f, $"'{t.Text}' has {Capitals(t):0.0} px capitals"));
        Assert.All(texts, t => Assert.True(Capitals(t) >= before[t] * DisplayOptions.LargerTextScale - 1e-3f, $"'{t.Text}' did not grow"));
        Assert.Equal("ON", h.Host.Runtime.Objects.Single(o => o.Name == "LargerText").Transform.Find("Label")!.SceneObject.GetComponent<UiText>()!.Text);
    }
}
