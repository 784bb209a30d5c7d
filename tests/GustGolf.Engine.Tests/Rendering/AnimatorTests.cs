/*
 * Checks Animator on a headless host: states name clips, and the tracks of a clip apply tween
 * values relative to the object's rest pose. Make places a box at (1, 2, 0) with scale (2, 2, 1),
 * runs the test's setup and steps one frame so that the animator has started. The tests then call
 * Play or SetTrigger, advance some frames and read the pose, alpha or state. Expected values
 * follow from the host's default frame of 1/60 s.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Ui;

namespace GustGolf.Engine.Tests.Rendering;

public sealed class AnimatorTests
{
    /// <summary>Scale 1 → 1.3 → 1 over 0.3 s, the score pop.</summary>
    private static AnimationClip Pop() =>
        new AnimationClip(0.3f).Add(AnimationTrack.Scale(Tween.From(1f).To(0.5f, 1.3f, Ease.OutQuad).To(1f, 1f, Ease.InQuad)));

    private static (HeadlessHost Host, Animator Animator) Make(Action<Animator> setup)
    {
        var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("Box");
        obj.Transform.Position = new Vec3(1f, 2f, 0f);
        obj.Transform.LocalScale = new Vec3(2f, 2f, 1f);
        var animator = obj.AddComponent<Animator>();
        // Runs before the first frame, so a default state or an early Play is already in place
        // when the animator starts.
        setup(animator);
        host.Step();
        return (host, animator);
    }

    [Fact]
    public void A_clip_applies_the_value_for_its_time_and_ends_on_its_last_value()
    {
        var (host, animator) = Make(a => a.AddState("NewScore", Pop()));
        animator.Play("NewScore");
        host.Step(9);

        // Nine frames are 0.15 s, half of the clip, where the tween peaks at 1.3. The value
        // multiplies the rest scale, giving 2 × 1.3 = 2.6 in x and 1.3 in z.
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
        Assert.Equal(2f * 1.3f, animator.Transform.LocalScale.X, 3);
        Assert.Equal(1.3f, animator.Transform.LocalScale.Z, 3);
        Assert.True(animator.IsPlaying);

        // Brings the total to 0.35 s, past the clip's 0.3 s. It stops on its last value, 1, which
        // equals the rest scale.
        host.Step(12);
        Assert.False(animator.IsPlaying);
        Assert.Equal(new Vec3(2f, 2f, 1f), animator.Transform.LocalScale);
    }

    [Fact]
    public void Play_restarts_the_current_state_from_the_beginning()
    {
        var (host, animator) = Make(a => a.AddState("Fade", new AnimationClip(1f).Add(UiTracks.Alpha(Tween.Between(1f, 0f)))));
        var element = animator.SceneObject.AddComponent<UiElement>();
        animator.Play("Fade");
        host.Step(30);
        Assert.Equal(0.5f, element.Alpha, 2);

        animator.Play("Fade");
        // No frame has run since Play, so Play itself must apply the clip's first value: alpha
        // goes from about 0.5 straight back to 1.
        Assert.Equal(0f, animator.NormalizedTime);
        Assert.Equal(1f, element.Alpha);
        Assert.Equal("Fade", animator.CurrentState);
    }

    [Fact]
    public void A_trigger_moves_to_its_state_and_an_interrupted_clip_gives_back_its_pose()
    {
        var shake = new AnimationClip(0.2f, loop: true).Add(AnimationTrack.RotationZ(Tween.From(0f).To(0.25f, 10f).To(0.75f, -10f).To(1f, 0f)));
        var burst = new AnimationClip(0.3f).Add(AnimationTrack.Scale(Tween.Between(1f, 0f, Ease.InBack)));
        var (host, animator) = Make(a => a
            .AddState("Shake", shake)
            .AddState("Burst", burst, then: "Gone")
            .AddState("Gone", new AnimationClip(0f))
            .AddTrigger("Reward", "Burst"));
        animator.Play("Shake");
        // Three frames are 0.05 s, a quarter of the 0.2 s loop, where the tween reaches 10
        // degrees.
        host.Step(3);
        Assert.NotEqual(0f, RotationZ(animator));

        animator.SetTrigger("Reward");
        Assert.Equal("Burst", animator.CurrentState);
        // Burst has no rotation track, so unless leaving Shake restored the angle, the box would
        // stay tilted.
        Assert.Equal(0f, RotationZ(animator), 3);

        host.Step(20);
        Assert.Equal("Gone", animator.CurrentState);
        // A follow-up keeps the finished clip's pose: the box stays burst.
        Assert.Equal(0f, animator.Transform.LocalScale.X, 5);

        // Idle can be played without having been added, and playing it restores the rest scale
        // that the follow-up had left at zero.
        animator.Play("Idle");
        Assert.Equal(new Vec3(2f, 2f, 1f), animator.Transform.LocalScale);
    }

    [Fact]
    public void The_default_state_is_entered_at_start_unless_one_was_played()
    {
        var bob = new AnimationClip(1f, loop: true).Add(AnimationTrack.OffsetY(Tween.From(0f).To(0.5f, 1f, Ease.InOutSine).To(1f, 0f, Ease.InOutSine)));
        var (_, byDefault) = Make(a =>
        {
            a.AddState("WindLeft", bob);
            a.DefaultState = "WindLeft";
        });
        var (_, played) = Make(a =>
        {
            a.AddState("WindLeft", bob).AddState("WindRight", bob);
            a.DefaultState = "WindLeft";
            // Comes before the first frame, so the start must not replace this state with the
            // default one.
            a.Play("WindRight");
        });
        Assert.Equal("WindLeft", byDefault.CurrentState);
        Assert.Equal("WindRight", played.CurrentState);
    }

    [Fact]
    public void A_loop_wraps_and_offsets_stay_relative_to_the_rest_position()
    {
        var bob = new AnimationClip(0.5f, loop: true).Add(AnimationTrack.OffsetY(Tween.From(0f).To(0.5f, 1f).To(1f, 0f)));
        var (host, animator) = Make(a => a.AddState("Bob", bob));
        animator.Play("Bob");
        // 45 frames are 0.75 s, one and a half rounds of the 0.5 s loop. Halfway through, the
        // offset is 1, so y is the rest value 2 + 1 = 3; adding to the current position instead
        // would drift from frame to frame.
        host.Step(45);

        Assert.True(animator.IsPlaying);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
        Assert.Equal(3f, animator.Transform.LocalPosition.Y, 3);
        Assert.Equal(1f, animator.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Game_time_pauses_with_the_time_scale_and_real_time_does_not(bool unscaled, float progress)
    {
        var (host, animator) = Make(a =>
        {
            a.AddState("Spin", new AnimationClip(1f).Add(AnimationTrack.RotationZ(Tween.Between(0f, 90f))));
            a.UseUnscaledTime = unscaled;
        });
        host.Runtime.Time.TimeScale = 0f;
        animator.Play("Spin");
        // Frames still pass at time scale zero: 30 of them are half of the 1 s clip in real time
        // and nothing in game time.
        host.Step(30);
        Assert.Equal(progress, animator.NormalizedTime, 2);
    }

    [Theory]
    [InlineData("missing state", true)]
    [InlineData("missing trigger", false)]
    public void Unknown_names_are_reported(string name, bool asState)
    {
        var (_, animator) = Make(_ => { });
        Assert.Throws<ArgumentException>(() =>
        {
            if (asState) animator.Play(name);
            else animator.SetTrigger(name);
        });
        // A failed call must leave the animator in the state it was in.
        Assert.Equal(Animator.IdleState, animator.CurrentState);
    }

    /// <summary>
    /// Turns an angle above 180 into its negative equal, 350 into -10 for example, so that a slight
    /// turn either way compares as close to zero.
    /// </summary>
    private static float RotationZ(Animator animator)
    {
        float z = animator.Transform.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }
}
