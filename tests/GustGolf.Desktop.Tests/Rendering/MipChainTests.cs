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

    [Theory]
    // Every byte of an RGBA level is its own block's rounded mean, on odd sizes and beside bright (255) neighbours.
    [InlineData(8, 8, 1)]
    [InlineData(7, 5, 2)]
    [InlineData(1, 6, 3)]
    [InlineData(33, 2, 4)]
    public void Rgba_levels_are_each_bytes_own_rounded_mean(int width, int height, int seed)
    {
        var random = new Random(seed);
        byte[] data = new byte[MipChain.TotalBytes(width, height, 4)];
        for (int i = 0; i < width * height * 4; i++) data[i] = random.Next(3) == 0 ? (byte)255 : (byte)random.Next(256);
        var expected = (byte[])data.Clone();
        int offset = 0;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int halfW = Math.Max(1, w / 2), halfH = Math.Max(1, h / 2);
            for (int y = 0; y < halfH; y++)
                for (int x = 0; x < halfW; x++)
                    for (int c = 0; c < 4; c++)
                    {
                        int Byte(int px, int py) => expected[offset + (Math.Min(py, h - 1) * w + Math.Min(px, w - 1)) * 4 + c];
                        int sum = Byte(2 * x, 2 * y) + Byte(2 * x + 1, 2 * y) + Byte(2 * x, 2 * y + 1) + Byte(2 * x + 1, 2 * y + 1);
                        expected[offset + w * h * 4 + (y * halfW + x) * 4 + c] = (byte)((sum + 2) / 4);
                    }
            offset += w * h * 4;
            (w, h) = (halfW, halfH);
        }

        MipChain.Build(data, width, height, 4);

        Assert.Equal(expected, data);
    }
}
