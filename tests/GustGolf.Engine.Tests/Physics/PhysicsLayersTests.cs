using GustGolf.Engine.Physics;

namespace GustGolf.Engine.Tests.Physics;

public sealed class PhysicsLayersTests
{
    [Theory]
    [InlineData(new[] { "Default" }, 1)]
    [InlineData(new[] { "Ground" }, 1 << 8)]
    [InlineData(new[] { "Player" }, 1 << 9)]
    [InlineData(new[] { "Ground", "Player" }, (1 << 8) | (1 << 9))]
    [InlineData(new[] { "Nope", "UI" }, 1 << 5)]
    [InlineData(new string[0], 0)]
    public void A_mask_has_the_bit_of_each_known_name(string[] names, int mask) =>
        Assert.Equal(mask, PhysicsLayers.GetMask(names));

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ground", 8)]
    [InlineData("Player", 9)]
    [InlineData("ground", -1)]
    [InlineData("", -1)]
    public void Names_map_to_their_layer_and_unknown_ones_to_minus_one(string name, int layer)
    {
        Assert.Equal(layer, PhysicsLayers.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, PhysicsLayers.LayerToName(layer));
    }
}
