using GustGolf.Game.Audio;
using GustGolf.Game.Tests.Support;
using GustGolf.Game.Ui;
using Moxa;

namespace GustGolf.Game.Tests.Ui;

/// <summary>The ball on the ground is heard: thuds as hard as its landings, rustles while it rolls, a call when it goes out.</summary>
public sealed class BallSoundsTests
{
    private readonly record struct Heard(double Time, string Clip, float Volume);

    /// <summary>Runs the game for a while and notes every effect it started, with the game time it started at.</summary>
    private static List<Heard> Listen(MainHarness h, float seconds)
    {
        var heard = new List<Heard>();
        int seen = h.Host.Recording!.Entries.Count;
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            h.Host.Step();
            var entries = h.Host.Recording.Entries;
            for (; seen < entries.Count; seen++)
                if (entries[seen].What == "effect") heard.Add(new(h.Host.Runtime.Time.Time, entries[seen].Clip, entries[seen].Volume));
        }
        return heard;
    }

    /// <summary>A still ball lifted <paramref name="height"/> units over the middle of the tee and let fall.</summary>
    private static List<Heard> Drop(float height, bool soundOn = true)
    {
        var h = new MainHarness(seed: 3);
        h.Play();
        if (!soundOn) SoundManager.Of(h.Runtime)!.SetSoundOn(false);
        var tee = h.Current.teeSpot;
        h.Ball.Transform.Position = tee + new Vec3(0f, height, 0f);
        h.BallBody.Velocity = Vec2.Zero;
        h.BallBody.WakeUp();
        return Listen(h, 3f);
    }

    [Fact]
    public void A_ball_dropped_from_higher_lands_louder_and_a_nudge_of_a_drop_is_not_heard()
    {
        float Landing(float height) => Drop(height).First(e => e.Clip == SoundNames.Bounce).Volume;

        Assert.DoesNotContain(Drop(0.05f), e => e.Clip == SoundNames.Bounce);
        float low = Landing(1.5f), middle = Landing(8f), high = Landing(30f);
        Assert.True(low < middle && middle < high, $"landings from 1.5, 8 and 30 units: {low}, {middle}, {high}");
        Assert.InRange(low, 0.15f, 0.5f);
        Assert.InRange(high, 0.6f, 1f);
    }

    [Fact]
    public void A_ball_hammered_into_the_ground_every_frame_thuds_at_most_once_a_spacing()
    {
        var h = new MainHarness(seed: 3);
        h.Play();
        h.Ball.Transform.Position = h.Current.teeSpot;
        var heard = new List<Heard>();
        // Every frame the ball is thrown down onto the tee again: an impact each frame, as a ball jittering on the
        // ground would make.
        for (int i = 0; i < 60; i++)
        {
            h.BallBody.WakeUp();
            h.BallBody.Velocity = new Vec2(0f, -30f);
            heard.AddRange(Listen(h, 1f / 60f));
        }
        var spacing = new BallSounds().impactSpacing;
        var thuds = heard.Where(e => e.Clip == SoundNames.Bounce).Select(e => e.Time).ToList();
        Assert.True(thuds.Count >= 5, $"{thuds.Count} thuds");
        for (int i = 1; i < thuds.Count; i++)
            Assert.True(thuds[i] - thuds[i - 1] >= spacing - 1e-6, $"thuds at {string.Join(", ", thuds.Select(t => t.ToString("F3")))}");
        Assert.InRange(thuds.Count, 5, (int)(1f / spacing) + 1);
    }

    [Fact]
    public void A_rolling_ball_rustles_spaced_out_and_a_shot_from_rest_is_no_landing()
    {
        var h = new MainHarness(seed: 3);
        h.Registry.Wind = 0f;
        h.Play();
        // Pulled back level: the ball runs along the ground.
        h.Shoot(new Vec2(-1f, 0f), 3f);
        var heard = Listen(h, 4f);
        var spacing = new BallSounds().rollSpacing;
        var rolls = heard.Where(e => e.Clip == SoundNames.Roll).Select(e => e.Time).ToList();
        Assert.True(rolls.Count >= 3, $"{rolls.Count} rustles in {string.Join(", ", heard.Select(e => e.Clip))}");
        for (int i = 1; i < rolls.Count; i++) Assert.True(rolls[i] - rolls[i - 1] >= spacing - 1e-6);
        Assert.All(heard.Where(e => e.Clip == SoundNames.Roll), e => Assert.InRange(e.Volume, 0.05f, 0.6f));
    }

    [Fact]
    public void With_the_sound_off_the_ground_is_silent()
    {
        var heard = Drop(30f, soundOn: false);
        Assert.DoesNotContain(heard, e => e.Clip is SoundNames.Bounce or SoundNames.Roll);
    }

    [Fact]
    public void A_ball_out_of_the_screen_is_called_out_and_its_return_to_the_tee_is_not_a_thud()
    {
        var h = new MainHarness(seed: 3);
        h.Play();
        var sign = h.Host.Runtime.FindComponent<OutOfBoundsSign>()!.sign!;
        Assert.NotEqual(OutOfBoundsSign.ShowState, sign.CurrentState);
        // Flying off to the left at speed.
        h.Ball.Transform.Position = h.Current.teeSpot + new Vec3(0f, 6f, 0f);
        h.BallBody.Velocity = new Vec2(-200f, 0f);
        var heard = Listen(h, 0.5f);
        Assert.Single(heard, e => e.Clip == SoundNames.OutOfBounds);
        Assert.DoesNotContain(heard, e => e.Clip == SoundNames.Bounce);
        Assert.Equal(OutOfBoundsSign.ShowState, sign.CurrentState);
        var text = sign.GetComponent<Engine.Ui.UiText>()!;
        Assert.Equal("OUT", text.Text);
        Assert.True(text.Alpha > 0.9f);
        h.Host.StepSeconds(1.5f);
        Assert.True(text.Alpha < 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 10f, 0f)]          // set going from rest: a shot
    [InlineData(0f, -20f, 0f, 12f, 32.3f)]      // a landing that bounces back up
    [InlineData(0f, -20f, 0f, 0f, 20.3f)]       // a landing that stops dead
    [InlineData(10f, 0f, 12f, 0f, 0f)]          // pushed along its way
    [InlineData(0f, -10f, 0f, -10.3f, 0f)]      // falling: gravity's gain is no impact
    public void The_impact_is_the_speed_lost_against_the_ball_s_way(float vx, float vy, float ax, float ay, float expected)
    {
        float impact = BallSounds.ImpactSpeed(new Vec2(vx, vy), new Vec2(ax, ay), new Vec2(0f, -0.3f));
        Assert.Equal(expected, impact, 3);
    }
}
