/*
 * Pins down the bounds and repeatability of the seeded random source, and the angle convention of
 * the Euler conversions, which work in degrees.
 */
using GustGolf.Engine.Maths;

namespace GustGolf.Engine.Tests.Maths;

public sealed class RandomAndEulerTests
{
    [Fact]
    public void Integer_draws_exclude_the_upper_bound_and_reach_the_lower()
    {
        var rng = new RandomSource(1);
        var seen = new HashSet<int>();
        // With four possible values, 2000 draws make it all but impossible to miss one.
        for (int i = 0; i < 2000; i++) seen.Add(rng.Range(6, 10));
        Assert.Equal([6, 7, 8, 9], seen.Order());
    }

    [Fact]
    public void Float_draws_stay_within_and_reach_both_bounds()
    {
        // A tiny range makes both ends likely enough to appear in a bounded run.
        var rng = new RandomSource(7);
        bool low = false, high = false;
        for (int i = 0; i < 200_000 && !(low && high); i++)
        {
            // Floats just above 2 are about 2.4e-7 apart, so this range holds only five values and
            // both ends turn up quickly.
            float v = rng.Range(2f, 2f + 1e-6f);
            Assert.InRange(v, 2f, 2f + 1e-6f);
            low |= v == 2f;
            high |= v == 2f + 1e-6f;
        }
        Assert.True(low && high);
        // An empty range must give its single value.
        Assert.Equal(3f, new RandomSource(3).Range(3f, 3f));
    }

    [Fact]
    public void Same_seed_gives_same_sequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (int i = 0; i < 50; i++) Assert.Equal(a.Range(0f, 1f), b.Range(0f, 1f));
    }

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(0, 45, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(10, 200, 300)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = MathUtil.ToEuler(MathUtil.Euler(x, y, z));
        var back = MathUtil.Euler(e);
        var q = MathUtil.Euler(x, y, z);
        // Rotations are compared, not angles, since different angles can describe the same turn. A
        // quaternion and its negative are also the same rotation, hence the absolute value of the
        // dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"got {e}");
    }

    [Fact]
    public void Z_rotation_turns_x_axis_towards_y()
    {
        var v = Vector3.Transform(Vector3.UnitX, MathUtil.Euler(0, 0, 90));
        Assert.Equal(0f, v.X, 4);
        Assert.Equal(1f, v.Y, 4);
        Assert.Equal(90f, MathUtil.ToEuler(MathUtil.Euler(0, 0, 90)).Z, 3);
    }
}
