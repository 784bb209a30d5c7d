using Raylib_cs;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>A saved picture read back as pixels, decoded by raylib (no window needed for that).</summary>
public sealed unsafe class Png
{
    private readonly Color[] _pixels;

    private Png(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y] => _pixels[y * Width + x];

    public static Png Load(string path)
    {
        Assert.True(File.Exists(path), $"no picture at {path}");
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"{path} is not a readable picture");
        var colors = Raylib.LoadImageColors(image);
        var pixels = new Color[image.Width * image.Height];
        new ReadOnlySpan<Color>(colors, pixels.Length).CopyTo(pixels);
        Raylib.UnloadImageColors(colors);
        var png = new Png(image.Width, image.Height, pixels);
        Raylib.UnloadImage(image);
        return png;
    }

    /// <summary>Distinct colours, with each channel rounded to 16 levels so dithering noise does not count.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        foreach (var c in _pixels) seen.Add(Rounded(c));
        return seen.Count;
    }

    /// <summary>Average colour of the rows from <paramref name="top"/> (inclusive) to <paramref name="bottom"/>, rows counted from the top.</summary>
    public Vector3 Average(int top, int bottom)
    {
        var sum = Vector3.Zero;
        for (int y = top; y < bottom; y++)
            for (int x = 0; x < Width; x++)
            {
                var c = this[x, y];
                sum += new Vector3(c.R, c.G, c.B);
            }
        return sum / ((bottom - top) * Width);
    }

    /// <summary>Each channel's median along row <paramref name="y"/>: the row's own colour, whatever small things cross it.</summary>
    public Color RowMedian(int y)
    {
        byte Median(Func<Color, byte> channel)
        {
            var values = new byte[Width];
            for (int x = 0; x < Width; x++) values[x] = channel(this[x, y]);
            Array.Sort(values);
            return values[Width / 2];
        }
        return new Color(Median(c => c.R), Median(c => c.G), Median(c => c.B), Median(c => c.A));
    }

    /// <summary>The largest colour step between vertical neighbours in one column: high at a sharp edge.</summary>
    public int SharpestStep(int x)
    {
        int best = 0;
        for (int y = 1; y < Height; y++)
        {
            Color a = this[x, y - 1], b = this[x, y];
            best = Math.Max(best, Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B));
        }
        return best;
    }

    /// <summary>
    /// Pixels that differ from the same pixel of a picture of the same size by more than <paramref name="threshold"/>
    /// (the channels' differences added): text redrawn counts, a soft shadow or a see-through panel's backdrop does not.
    /// </summary>
    public int StronglyDifferentPixels(Png other, int threshold = 150)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        int count = 0;
        for (int i = 0; i < _pixels.Length; i++)
        {
            Color a = _pixels[i], b = other._pixels[i];
            if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > threshold) count++;
        }
        return count;
    }

    public bool AllOpaque() => Array.TrueForAll(_pixels, c => c.A == 255);

    /// <summary>Whether column <paramref name="x"/> is <paramref name="colour"/> from row <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public bool ColumnIs(int x, int top, int bottom, Color colour)
    {
        for (int y = top; y <= bottom; y++)
            if (!Same(this[x, y], colour)) return false;
        return true;
    }

    /// <summary>Whether row <paramref name="y"/> is <paramref name="colour"/> from column <paramref name="left"/> to <paramref name="right"/>.</summary>
    public bool RowIs(int y, int left, int right, Color colour)
    {
        for (int x = left; x <= right; x++)
            if (!Same(this[x, y], colour)) return false;
        return true;
    }

    /// <summary>Distinct colours in column <paramref name="x"/> between two rows, rounded as in <see cref="DistinctColours"/>.</summary>
    public int ColumnColours(int x, int top, int bottom)
    {
        var seen = new HashSet<int>();
        for (int y = top; y <= bottom; y++) seen.Add(Rounded(this[x, y]));
        return seen.Count;
    }

    /// <summary>Pixels that clearly changed between this picture and <paramref name="other"/>, a picture of the same size.</summary>
    public int ChangedPixels(Png other)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        int changed = 0;
        for (int i = 0; i < _pixels.Length; i++)
        {
            Color a = _pixels[i], b = other._pixels[i];
            if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 24) changed++;
        }
        return changed;
    }

    /// <summary>
    /// How far this picture is from <paramref name="other"/>, a picture of the same size: the pixels that differ at
    /// all and the largest difference of one channel, within the rectangle given or the whole picture.
    /// </summary>
    public (int Pixels, int Largest) Difference(Png other, (int X, int Y, int Width, int Height)? within = null)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        var (left, top, width, height) = within ?? (0, 0, Width, Height);
        int pixels = 0, largest = 0;
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++)
            {
                Color a = this[x, y], b = other[x, y];
                int d = Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A)));
                if (d == 0) continue;
                pixels++;
                largest = Math.Max(largest, d);
            }
        return (pixels, largest);
    }

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;

    private static int Rounded(Color c) => (c.R >> 4) << 8 | (c.G >> 4) << 4 | c.B >> 4;
}
