/*
 * Checks how layer indices map to bits: MaskOf turns an index into one bit and Contains looks that
 * bit up, both treating an index outside 0 to 31 as no layer.
 */
using GustGolf.Engine.Physics;

namespace GustGolf.Engine.Tests.Physics;

public sealed class PhysicsLayersTests
{
    /// <summary>
    /// C# uses only the low five bits of an int shift count, so without a range check 32 would give
    /// bit 0 and -1 bit 31.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(8, 1 << 8)]
    [InlineData(31, 1 << 31)]
    [InlineData(-1, 0)]
    [InlineData(32, 0)]
    public void A_layer_s_mask_is_its_bit_and_an_index_out_of_range_has_none(int layer, int mask) =>
        Assert.Equal(mask, PhysicsLayers.MaskOf(layer));

    [Theory]
    [InlineData((1 << 8) | (1 << 9), 8, true)]
    [InlineData((1 << 8) | (1 << 9), 9, true)]
    [InlineData((1 << 8) | (1 << 9), 0, false)]
    [InlineData(PhysicsLayers.AllLayers, 31, true)]
    [InlineData(PhysicsLayers.AllLayers, 32, false)]
    [InlineData(PhysicsLayers.AllLayers, -1, false)]
    [InlineData(0, 0, false)]
    public void A_mask_contains_exactly_its_layers(int mask, int layer, bool contains) =>
        Assert.Equal(contains, PhysicsLayers.Contains(mask, layer));
}
