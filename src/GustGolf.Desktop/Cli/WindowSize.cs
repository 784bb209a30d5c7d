using System.Globalization;

namespace GustGolf.Desktop.Cli;

/// <summary>A window's size in screen pixels, written "WxH" on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>Phone-shaped, and small enough to fit a laptop screen with room to spare.</summary>
    public static readonly WindowSize Default = new(450, 800);

    // Below this the letterboxed picture is too small to tap; above it no GPU makes the framebuffer.
    public const int Min = 120;
    public const int Max = 16384;

    /// <summary>Reads "450x800" (x, X or ×) with each side from <see cref="Min"/> to <see cref="Max"/>; false for anything else.</summary>
    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        var parts = text.Trim().Split(['x', 'X', '×']);
        if (parts.Length != 2 || !TryDimension(parts[0], out int w) || !TryDimension(parts[1], out int h)) return false;
        if (w < Min || h < Min || w > Max || h > Max) return false;
        size = new WindowSize(w, h);
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";

    private static bool TryDimension(string s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
