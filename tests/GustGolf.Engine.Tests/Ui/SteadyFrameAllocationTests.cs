/*
 * Checks that a frame with a trail, particles, a looping animation, changing text and button input
 * allocates no more than a frame of a bare runtime. AllocatedOverFrames runs the same warm-up and
 * count for both: first the bare stage for a baseline, then the full stage through the local Frame
 * function.
 */
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Ui;
using GustGolf.TestSupport;

namespace GustGolf.Engine.Tests.Ui;

public sealed class SteadyFrameAllocationTests
{
    /// <summary>Bytes allocated by 200 warm frames, each running <paramref name="frame"/>.</summary>
    private static long AllocatedOverFrames(Action<int> frame)
    {
        // The uncounted frames let buffers reach their working size. Counting goes on from 200, a
        // multiple of the 20-frame input cycle, so both halves hold ten whole cycles.
        for (int i = 0; i < 200; i++) frame(i);
        return ThreadAllocations.During(() =>
        {
            for (int i = 200; i < 400; i++) frame(i);
        });
    }

    // Measured against a bare runtime stepped the same way, so only what these pieces add counts.
    [Fact]
    public void Frames_with_effects_animations_and_ui_input_allocate_nothing_once_warm()
    {
        var bare = new UiStage();
        long baseline = AllocatedOverFrames(_ => bare.Host.Step());

        var stage = new UiStage();
        var runtime = stage.Host.Runtime;
        var ball = runtime.CreateObject("Ball");
        ball.AddComponent<TrailRenderer>().MinVertexDistance = 0f;
        var snow = ball.AddComponent<ParticleSystem>();
        // 30 particles a second living half a second settle at about 15 alive, so while counting,
        // new ones only replace those that die.
        snow.EmissionRate = 30f;
        snow.StartLifetime = 0.5f;
        snow.GravityModifier = 0.1f;
        snow.VelocityX = (-1f, 1f);

        var (button, _) = stage.AddButton(stage.Canvas, 100, 100, 200, 100);
        var label = stage.Add<UiText>(button.Element!, 0, 0, 200, 100);
        var bob = new AnimationClip(0.5f, loop: true)
            .Add(UiTracks.OffsetY(Tween.From(0f).To(0.5f, 8f, Ease.InOutSine).To(1f, 0f, Ease.InOutSine)))
            .Add(AnimationTrack.Scale(Tween.From(1f).To(0.5f, 1.1f).To(1f, 1f)));
        button.SceneObject.AddComponent<Animator>().AddState("Bob", bob).DefaultState = "Bob";
        var order = new UiDrawOrder();

        void Frame(int i)
        {
            ball.Transform.Position += new Vec3(0.1f, 0f, 0f);
            // Both ways of setting the text are used, and the literal keeps the test itself from
            // creating a string.
            label.SetNumber(4096);
            label.Text = "4096";
            // Press, drag and release on the button, over and over.
            switch (i % 20)
            {
                // The button covers x 100 to 300 and y 100 to 200, so the finger presses inside,
                // leaves at 500, comes back and is released inside.
                case 0: stage.Press(150, 150); break;
                case 10: stage.Drag(500, 150); break;
                case 15: stage.Drag(150, 150); break;
                case 19: stage.Release(); break;
                default: stage.Host.Step(); break;
            }
            order.Collect(runtime);
            float sum = 0f;
            // Reading every element, trail point and particle brings the enumerator and the
            // getters used for drawing into the measurement.
            foreach (var e in order) sum += e.ScreenRect.Width * e.EffectiveAlpha;
            var trail = ball.GetComponent<TrailRenderer>()!;
            for (int p = 0; p < trail.Count; p++) sum += trail.GetPoint(p).Age;
            for (int p = 0; p < snow.Count; p++) sum += snow.GetColor(p).A;
        }

        Assert.Equal(baseline, AllocatedOverFrames(Frame));
    }
}
