namespace GustGolf.Desktop.Rendering;

/// <summary>
/// Mip levels made on the CPU, packed after the full-size picture the way raylib uploads them (each level half the
/// last, rounded down, never below 1). A 2×2 box filter is all a mip needs; doing it here rather than with
/// glGenerateMipmap keeps the GL thread free, and software GL spends tens of milliseconds on its first mipmap.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels down to 1×1, the full-size picture included.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>Bytes that the picture and all its levels take.</summary>
    public static int TotalBytes(int width, int height, int bytesPerPixel)
    {
        int total = 0;
        for (int level = 0, w = width, h = height; level < LevelCount(width, height); level++, (w, h) = Half(w, h))
            total += w * h * bytesPerPixel;
        return total;
    }

    /// <summary>
    /// Fills every level after the first from the one before it. <paramref name="data"/> holds the full-size picture
    /// at its start and is <see cref="TotalBytes"/> long.
    /// </summary>
    public static void Build(Span<byte> data, int width, int height, int bytesPerPixel)
    {
        int offset = 0;
        int levels = LevelCount(width, height);
        for (int level = 1, w = width, h = height; level < levels; level++)
        {
            int size = w * h * bytesPerPixel;
            var (halfW, halfH) = Half(w, h);
            Downsample(data.Slice(offset, size), w, h, data.Slice(offset + size, halfW * halfH * bytesPerPixel), bytesPerPixel);
            offset += size;
            (w, h) = (halfW, halfH);
        }
    }

    private static (int Width, int Height) Half(int width, int height) => (Math.Max(1, width / 2), Math.Max(1, height / 2));

    /// <summary>Each target pixel is the mean of the 2×2 source block under it; a lone last row or column is kept.</summary>
    private static void Downsample(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int bytesPerPixel)
    {
        var (halfW, halfH) = Half(width, height);
        int stride = width * bytesPerPixel;
        for (int y = 0; y < halfH; y++)
        {
            int row0 = Math.Min(2 * y, height - 1) * stride;
            int row1 = Math.Min(2 * y + 1, height - 1) * stride;
            for (int x = 0; x < halfW; x++)
            {
                int col0 = Math.Min(2 * x, width - 1) * bytesPerPixel;
                int col1 = Math.Min(2 * x + 1, width - 1) * bytesPerPixel;
                int to = (y * halfW + x) * bytesPerPixel;
                for (int c = 0; c < bytesPerPixel; c++)
                {
                    int sum = source[row0 + col0 + c] + source[row0 + col1 + c] + source[row1 + col0 + c] + source[row1 + col1 + c];
                    target[to + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
