/*
 * Checks a coin's three motions: the idle bob, the flight to the wallet once collected, and the
 * spin. Stage sets up a wallet and a coin, and its Frame method advances game time by a chosen
 * length, so expected heights can be worked out frame by frame.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Physics;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Flow;
using GustGolf.Game.Scenery;
using Moxa;

namespace GustGolf.Game.Tests.Scenery;

public sealed class CoinControllerTests
{
    private const float StartY = 3f;

    /// <summary>The wallet and one coin at (2, 3, 1), with frames of a chosen length of game time.</summary>
    private sealed class Stage
    {
        private const float RealFrame = 1f / 16f;

        public readonly HeadlessHost Host = new();
        public readonly SceneObject Wallet;
        public readonly CoinController Coin;
        public readonly CircleCollider Collider;

        public Stage(float frameSeconds)
        {
            var r = Host.Runtime;
            Wallet = r.CreateObject("wallet");
            Wallet.AddComponent<CoinManager>();
            var coin = r.CreateObject("coin");
            coin.Transform.Position = new Vec3(2f, StartY, 1f);
            Collider = coin.AddComponent<CircleCollider>();
            Collider.IsTrigger = true;
            // For example, 0.25 seconds of game time over a real frame of 1/16 needs a time scale
            // of 4.
            Coin = coin.AddComponent<CoinController>();
            // Game time is capped per frame; a time scale gives frames of any length from short real ones.
            r.Time.TimeScale = frameSeconds / RealFrame;
        }

        public float Y => Coin.Transform.Position.Y;

        public void Frame() => Host.Step(1, RealFrame);
    }

    /// <summary>
    /// Each half of the bob takes 0.5 seconds. Frames of 0.25 need two per half; a frame of 0.6
    /// overruns it, and the excess is dropped, so the coin lands on 0.5 or 0 exactly.
    /// </summary>
    [Theory]
    [InlineData(0.25f, new[] { 0.25f, 0.5f, 0.25f, 0f, 0.25f, 0.5f })]
    [InlineData(0.6f, new[] { 0.5f, 0f, 0.5f, 0f })]
    public void A_coin_bobs_half_a_unit_each_half_landing_exactly_on_its_heights(float frameSeconds, float[] rises)
    {
        var stage = new Stage(frameSeconds);
        var seen = new List<float>();
        foreach (var _ in rises)
        {
            stage.Frame();
            seen.Add(stage.Y - StartY);
        }
        Assert.Equal(rises, seen);
        Assert.Equal((2f, 1f), (stage.Coin.Transform.Position.X, stage.Coin.Transform.Position.Z));
    }

    [Fact]
    public void Collected_while_falling_it_rises_ten_from_where_it_is_then_parks_under_the_wallet()
    {
        var stage = new Stage(0.125f);
        // Six frames make 0.75 seconds: up for 0.5, then down for 0.25, leaving the coin about
        // 0.25 above its start.
        for (int i = 0; i < 6; i++) stage.Frame();
        float from = stage.Y;
        Assert.InRange(from, StartY + 0.1f, StartY + 0.4f);
        // Switched off here so that the last assertion can show that parking switches it on again.
        stage.Collider.Enabled = false;
        stage.Coin.GoUp();
        // The bob still runs for a frame; it must not write over the flight.
        var flight = new List<float> { stage.Y - from };
        while (true)
        {
            stage.Frame();
            // The parked coin has left its flight path, so its height must not be recorded.
            if (!stage.Coin.SceneObject.ActiveSelf) break;
            flight.Add(stage.Y - from);
        }
        // GoUp makes the first 2.5 rise within the call, before any frame; three frames add the
        // rest.
        Assert.Equal([2.5f, 5f, 7.5f, 10f], flight);
        Assert.Equal(Vec3.Zero, stage.Coin.Transform.Position);
        Assert.Same(CoinManager.Of(stage.Host.Runtime)!.Transform, stage.Coin.Transform.Parent);
        Assert.True(stage.Collider.Enabled);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void A_spinning_coin_turns_two_degrees_a_frame_whatever_the_frame_time(float frameSeconds)
    {
        var stage = new Stage(frameSeconds);
        stage.Coin.StartRoutine(stage.Coin.Rotate());
        for (int i = 0; i < 44; i++) stage.Frame();
        // Starting the routine gives the first two degrees at once and 44 frames add 88, making
        // 90.
        Assert.Equal(90f, stage.Coin.Transform.LocalEulerAngles.Y, 2);
    }
}
