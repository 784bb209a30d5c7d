using GustGolf.Game.Scenery;
using GustGolf.Game.Tests.Support;

namespace GustGolf.Game.Tests.Scenery;

/// <summary>The flag's cloth shows the hole's wind: the way it blows, and how hard.</summary>
public sealed class FlagClothTests
{
    /// <summary>Where the cloth's tip is against the pole, in world units, after a second in this wind.</summary>
    private static Vec3 TipInWind(MainHarness h, float wind)
    {
        h.Registry.Wind = wind;
        h.Host.StepSeconds(1f);
        var cloth = h.Game.flag!.Transform.Find("Cloth")!;
        return cloth.TransformPoint(new Vec3(2.4f, 0f, 0f)) - cloth.Position;
    }

    // A positive wind blows towards the left, so the cloth streams left.
    [Theory]
    [InlineData(5.5f, -1)]
    [InlineData(1.5f, -1)]
    [InlineData(0.2f, -1)]
    [InlineData(-0.2f, 1)]
    [InlineData(-1.5f, 1)]
    [InlineData(-4.8f, 1)]
    [InlineData(-6f, 1)]
    public void The_cloth_streams_the_way_the_wind_blows(float wind, int side)
    {
        var h = new MainHarness(seed: 2);
        h.Play();
        var tip = TipInWind(h, wind);
        Assert.Equal(side, Math.Sign(tip.X));
    }

    [Fact]
    public void A_stronger_wind_streams_the_cloth_further_out_and_flatter()
    {
        var h = new MainHarness(seed: 2);
        h.Play();
        float strongest = h.Game.maxWindForce;
        var light = TipInWind(h, -0.25f * strongest);
        var strong = TipInWind(h, -strongest);
        Assert.True(strong.X > light.X + 0.5f, $"light {light}, strong {strong}");
        // A light wind lets it hang well below level; the strongest holds it near level however it flutters.
        Assert.True(light.Y < -0.6f, $"light {light}");
        Assert.True(MathF.Abs(strong.Y) < 0.4f, $"strong {strong}");
        Assert.Equal(-1f, FlagCloth.Direction(strongest));
    }
}
