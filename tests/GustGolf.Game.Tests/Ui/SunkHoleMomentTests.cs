using GustGolf.Engine.Rendering;
using GustGolf.Engine.Ui;
using GustGolf.Game.Course;
using GustGolf.Game.Scenery;
using GustGolf.Game.Tests.Support;
using GustGolf.Game.Ui;
using GustGolf.TestSupport;

namespace GustGolf.Game.Tests.Ui;

/// <summary>A sunk ball's moment: sparks from the cup, the strokes earned, and a hole in one's own cheer, all within the pan.</summary>
public sealed class SunkHoleMomentTests
{
    /// <summary>Drops the ball onto the cup bottom of the hole in play and runs until the hole is completed.</summary>
    private static void Sink(MainHarness h)
    {
        var strip = h.Current;
        var bottom = strip.Transform.TransformPoint(strip.vertices[strip.middlePoint]);
        h.Ball.Transform.Position = new Vec3(bottom.X, bottom.Y + 0.3f, 5f);
        h.BallBody.Velocity = Vec2.Zero;
        Assert.True(h.Host.StepUntil(() => strip.isCompleted, 120));
    }

    /// <summary>Sinks the first hole after <paramref name="shots"/> counted shots that stay out of the cup.</summary>
    private static MainHarness SunkAfter(int shots)
    {
        var h = new MainHarness(seed: 5);
        h.Play();
        for (int i = 0; i < shots; i++)
        {
            h.Shoot(new Vec2(-1f, -1f), 3f);
            Assert.True(h.WaitForShot());
        }
        Sink(h);
        return h;
    }

    private static UiText Named(MainHarness h, string name) =>
        h.Host.Runtime.Objects.First(o => o.Name == name).GetComponent<UiText>()!;

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Sinking_bursts_sparks_from_the_cup_in_the_theme_s_colours_and_a_hole_in_one_bursts_bigger(int shots, bool holeInOne)
    {
        var h = SunkAfter(shots);
        var burst = h.Host.Runtime.FindComponent<CupBurst>()!;
        var sparks = burst.particles!;
        var theme = h.Host.Runtime.FindComponent<BackgroundGenerator>()!;
        var colours = theme.themes[theme.themeIndex];

        Assert.Equal(holeInOne ? burst.holeInOneSparks : burst.sparks, sparks.Count);
        // Rising out of the cup: over the finished cup, where the ball now waits on the new tee.
        var cup = h.Ball.Transform.Position;
        for (int i = 0; i < sparks.Count; i++)
        {
            Assert.InRange(sparks.GetPosition(i).X, cup.X - 3f, cup.X + 3f);
            Assert.True(sparks.GetVelocity(i).Y > 0f);
        }
        var seen = Enumerable.Range(0, sparks.Count).Select(i => sparks.GetColor(i).WithAlpha(1f)).ToHashSet();
        Assert.Contains(colours.effectFallingColor.WithAlpha(1f), seen);
        Assert.Contains(colours.ballColor.WithAlpha(1f), seen);
        h.Host.StepSeconds(sparks.StartLifetime + 0.1f);
        Assert.Equal(0, sparks.Count);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void The_strokes_earned_float_up_by_the_strokes_box_and_only_a_hole_in_one_is_cheered(int shots, bool holeInOne)
    {
        var h = SunkAfter(shots);
        var earned = Named(h, "StrokesEarned");
        var banner = Named(h, "HoleInOne");
        var strokes = h.Screens.strokeRemainingText!;
        int before = h.Ball.Strokes - h.Game.strokesPerHole;
        h.Host.StepSeconds(0.3f);

        // The strokes are the ball's at once, but the box counts them only when they reach it.
        Assert.Equal(before.ToString(), strokes.Text);
        Assert.Equal(1f, strokes.Scale);
        Assert.Equal($"+{h.Game.strokesPerHole}", earned.Text);
        Assert.True(earned.EffectiveAlpha > 0.9f);
        Assert.Equal(holeInOne, banner.EffectiveAlpha > 0.5f);
        Assert.Equal(holeInOne, h.Host.Recording!.Effects.Any(e => e.Clip == "unlock"));
        var moment = h.Host.Runtime.FindComponent<SunkHoleMoment>()!;
        h.Host.StepSeconds(moment.landingDelay - 0.3f + 0.12f);
        Assert.Equal(h.Ball.Strokes.ToString(), strokes.Text);
        Assert.True(strokes.Scale > 1.2f);

        // The banner stays up, whole, until the camera has reached the next hole, and is gone soon after.
        while (h.Pan.IsPanning)
        {
            if (holeInOne) Assert.True(banner.EffectiveAlpha > 0.9f && banner.Scale <= 1.06f, $"banner at {banner.EffectiveAlpha} and {banner.Scale}");
            h.Host.Step();
        }
        h.Host.StepSeconds(0.5f);
        Assert.Equal(0f, earned.EffectiveAlpha);
        Assert.Equal(0f, banner.EffectiveAlpha);
        Assert.Equal(1f, strokes.Scale);
    }

    [Fact]
    public void Sinking_with_the_moment_takes_as_long_to_the_next_shot_as_without_it()
    {
        int FramesToNextShot(bool withMoment)
        {
            var h = new MainHarness(seed: 5);
            if (!withMoment) WithoutMoment(h);
            h.Play();
            h.Shoot(new Vec2(-1f, -1f), 3f);
            Assert.True(h.WaitForShot());
            Sink(h);
            int frames = 0;
            Assert.True(h.Host.StepUntil(() =>
            {
                frames++;
                return h.Ball.MayShoot;
            }, 60 * 10));
            return frames;
        }

        int without = FramesToNextShot(withMoment: false);

        Assert.Equal(without, FramesToNextShot(withMoment: true));
        Assert.InRange(without, 60 * 2, 60 * 4);
    }

    [Fact]
    public void Sinking_and_the_moment_that_follows_allocate_nothing_once_warmed_up()
    {
        // A first game in the process pays for what is made once per process.
        SinkAllocations(withMoment: false);

        Assert.Equal(0, SinkAllocations(withMoment: true));
    }

    private static long SinkAllocations(bool withMoment)
    {
        // A best score out of reach: storing a new best is not what is measured here.
        var settings = Engine.Storage.Settings.InMemory();
        settings.SetInt(global::Moxa.ScoreManager.HIGHSCORE, 1000);
        var h = new MainHarness(seed: 5, settings);
        if (!withMoment) WithoutMoment(h);
        h.Play();
        // The first sinks fill the pools of routines, sounds and delayed calls.
        for (int i = 0; i < 2; i++)
        {
            Sink(h);
            Assert.True(h.WaitForShot());
        }
        var strip = h.Current;
        var bottom = strip.Transform.TransformPoint(strip.vertices[strip.middlePoint]);

        long allocated = ThreadAllocations.During(() =>
        {
            h.Ball.Transform.Position = new Vec3(bottom.X, bottom.Y + 0.3f, 5f);
            h.BallBody.Velocity = Vec2.Zero;
            h.Host.StepSeconds(2f);
        });

        Assert.True(strip.isCompleted);
        return allocated;
    }

    private static void WithoutMoment(MainHarness h)
    {
        h.Host.Runtime.Destroy(h.Host.Runtime.FindComponent<SunkHoleMoment>()!.SceneObject);
        h.Host.Runtime.Destroy(h.Host.Runtime.FindComponent<CupBurst>()!.SceneObject);
        h.Host.Step();
    }
}
