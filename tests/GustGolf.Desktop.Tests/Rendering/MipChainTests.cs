using GustGolf.Desktop.Rendering;

namespace GustGolf.Desktop.Tests.Rendering;

public class MipChainTests
{
    [Theory]
    // Each level halves and rounds down, never below 1, the way the GPU expects the levels packed.
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 4, 3, 4 * (16 + 4 + 1))]
    [InlineData(5, 3, 3, 4 * (15 + 2 + 1))]
    [InlineData(8, 2, 4, 4 * (16 + 4 + 2 + 1))]
    public void Levels_halve_down_to_one_pixel(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        Assert.Equal(bytes, MipChain.TotalBytes(width, height, 4));
    }

    [Fact]
    public void Each_level_is_the_mean_of_the_blocks_under_it()
    {
        // 4x2 in one channel: the left block averages to 25, the right to 175; then the two to 100.
        byte[] data = new byte[MipChain.TotalBytes(4, 2, 1)];
        byte[] picture = [10, 20, 100, 200, 30, 40, 200, 200];
        picture.CopyTo(data, 0);
        MipChain.Build(data, 4, 2, 1);
        Assert.Equal([25, 175, 100], data[8..]);
    }

    [Fact]
    public void An_odd_width_leaves_its_last_column_out_of_the_next_level()
    {
        // 3x1, two channels: the next level is 1x1, the mean of columns 0 and 1, as the GPU's own level sizes imply.
        byte[] data = new byte[MipChain.TotalBytes(3, 1, 2)];
        byte[] picture = [0, 255, 100, 255, 250, 0];
        picture.CopyTo(data, 0);
        MipChain.Build(data, 3, 1, 2);
        Assert.Equal([50, 255], data[6..]);
    }
}
