using GustGolf.Engine.Ui;
using GustGolf.Game.Tests.Support;
using Moxa;

namespace GustGolf.Game.Tests.Ball;

/// <summary>
/// A press and release that both land between two frames (a touchpad tap, a quick finger) count as a click, for the
/// ball and for the screens alike.
/// </summary>
public sealed class ShortClickTests
{
    private static void ClickWithinOneFrame(MainHarness h, Vec2 at)
    {
        h.Host.Input.Press(at);
        h.Host.Input.Release();
        h.Host.Step(3);
    }

    [Fact]
    public void A_click_on_the_course_shorter_than_a_frame_is_a_shot()
    {
        var h = new MainHarness(seed: 11);
        h.Registry.Wind = 0f;
        h.Play();

        var middle = new Vec2(Engine.Rendering.Camera.ScreenWidth * 0.5f, Engine.Rendering.Camera.ScreenHeight * 0.45f);
        ClickWithinOneFrame(h, middle);

        Assert.Equal(4, h.Ball.Strokes);
        Assert.Single(h.Host.Recording!.Effects, e => e.Clip == "hit");
    }

    [Fact]
    public void A_click_on_the_sound_switch_shorter_than_a_frame_flips_the_stored_switch()
    {
        var h = new MainHarness();
        h.Runtime.Within(h.Screens.ShowSettingsUI);
        h.Host.Step(2);
        var soundOn = h.Screens.soundOnBtn!.GetComponent<UiElement>()!.ScreenRect.Center;

        ClickWithinOneFrame(h, UiSpace.ToScreen(soundOn));

        Assert.Equal(SoundManager.SOUND_OFF, h.Host.Settings.GetInt(SoundManager.SOUND_PREF_KEY, -1));
    }
}
