/*
 * Covers what acts on the game camera: the blur behind overlays, the shake, and the follow that
 * keeps an offset to a target. Each test starts from a fresh SceneryHarness, triggers one of these
 * through the screens, the effects or the game state, then steps frames and reads the camera. The
 * follow acts only while the game is playing, so its tests call StartGame first or use the time
 * before it as the resting case.
 */
using GustGolf.Game.Camera;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Tests.Scenery;

public sealed class CameraControllerTests
{
    [Fact]
    public void The_blur_is_off_after_start_up()
    {
        var h = new SceneryHarness();
        Assert.False(h.Camera.BlurEnabled);
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("reward")]
    public void An_overlay_blurs_the_game_while_it_is_shown(string overlay)
    {
        var h = new SceneryHarness();
        var ui = h.Screens;
        if (overlay == "settings") h.Host.Runtime.Within(() => ui.ShowSettingsUI());
        else h.Host.Runtime.Within(() => ui.ShowRewardUI(10));
        h.Host.Step();
        Assert.True(h.Camera.BlurEnabled);
        if (overlay == "settings") ui.HideSettingsUI();
        else
        {
            // The reward screen stays until its count-up and cheer are over.
            h.Host.StepSeconds(8f);
            ui.HideRewardUI();
        }
        h.Host.Step();
        Assert.False(h.Camera.BlurEnabled);
    }

    [Fact]
    public void A_shake_with_no_duration_ends_at_once_where_it_began()
    {
        var h = new SceneryHarness();
        var before = h.Camera.Transform.Position;
        h.Effects.shakeDuration = 0f;
        h.Effects.ShakeCamera();
        // No frame is stepped, so the shake must already be over when the call returns.
        Assert.Equal(before, h.Camera.Transform.Position);
        Assert.Equal(before, h.Effects.shakeOrigin);
    }

    [Fact]
    public void A_shake_jitters_within_its_amount_for_its_budget_then_puts_the_camera_back()
    {
        var h = new SceneryHarness();
        var before = h.Camera.Transform.Position;
        h.Effects.ShakeCamera();
        var offsets = new List<float>();
        // The default budget of 0.1 spent at 0.3 a second lasts a third of a second.
        for (int frame = 0; frame < 19; frame++)
        {
            // The offset is read before each step, so the first sample is the one left by the
            // ShakeCamera call itself.
            offsets.Add(Vec3.Distance(before, h.Camera.Transform.Position));
            h.Host.Step();
        }
        Assert.All(offsets, d => Assert.InRange(d, 0f, h.Effects.shakeAmount + 1e-3f));
        // The range check alone would pass on a camera that never moved; this asks for at least
        // one visible jolt.
        Assert.Contains(offsets, d => d > 0.01f);
        // These frames carry the shake past its end, where the camera must be back exactly.
        h.Host.Step(3);
        Assert.Equal(before, h.Camera.Transform.Position);
    }

    [Fact]
    public void The_follow_keeps_its_offset_to_the_target_while_playing_and_rests_otherwise()
    {
        var h = new SceneryHarness();
        var runtime = h.Host.Runtime;
        var target = runtime.CreateObject("target");
        target.Transform.Position = new Vec3(10f, 20f, 0f);
        var follower = runtime.CreateObject("follower");
        follower.Transform.Position = new Vec3(12f, 25f, -10f);
        // It is not marked as main, so the scene's own camera keeps that role.
        follower.AddComponent(new Engine.Rendering.Camera { IsMain = false });
        follower.AddComponent(new CameraController { playerTransform = target.Transform });
        // The follower needs this frame to take its offset, (2, 5, -10), before the target moves.
        h.Host.Step();
        target.Transform.Position = new Vec3(40f, 30f, 0f);
        h.Host.Step(30);
        Assert.Equal(new Vec3(12f, 25f, -10f), follower.Transform.Position);
        h.Host.Runtime.Within(h.Game.StartGame);
        h.Host.StepSeconds(1f);
        // The target at (40, 30, 0) plus the offset gives (42, 35, -10), reached within a small
        // tolerance after a second of play.
        Assert.True(Vec3.Distance(new Vec3(42f, 35f, -10f), follower.Transform.Position) < 0.01f);
    }

    [Fact]
    public void In_the_play_scene_the_follow_holds_the_camera_wherever_the_pan_puts_it()
    {
        var h = new SceneryHarness();
        h.Host.Runtime.Within(h.Game.StartGame);
        Assert.Equal(GameState.Playing, h.Game.GameState);
        var panned = h.Camera.Transform.Position + new Vec3(7f, -3f, 0f);
        h.Camera.Transform.Position = panned;
        h.Host.Step(20);
        // Twenty playing frames must neither pull the camera back nor let it drift from the panned
        // spot.
        Assert.Equal(panned, h.Camera.Transform.Position);
    }
}
