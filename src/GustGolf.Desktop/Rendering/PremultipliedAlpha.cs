using System.Runtime.InteropServices;

namespace GustGolf.Desktop.Rendering;

/// <summary>
/// Straight-alpha RGBA pixels turned premultiplied: filtering straight-alpha pixels mixes in the colour of invisible
/// ones (usually black) and rims every sprite with a dark halo; premultiplied pixels filter cleanly.
/// </summary>
internal static class PremultipliedAlpha
{
    /// <summary>
    /// Writes <paramref name="rgba"/> into <paramref name="target"/> with each colour scaled by its alpha, rounded as
    /// (c·a + 127) / 255. A picture's first upload is on the first frame's path, so pixels go four bytes at a time,
    /// and opaque and clear ones, most of any picture, are copied as they are.
    /// </summary>
    public static void Convert(ReadOnlySpan<byte> rgba, Span<byte> target)
    {
        if (!BitConverter.IsLittleEndian) throw new PlatformNotSupportedException("pixels are read as little-endian words");
        var from = MemoryMarshal.Cast<byte, uint>(rgba);
        var to = MemoryMarshal.Cast<byte, uint>(target[..rgba.Length]);
        for (int i = 0; i < from.Length; i++)
        {
            uint pixel = from[i];
            uint a = pixel >> 24;
            to[i] = a switch
            {
                255 => pixel,
                0 => 0,
                _ => Scale(pixel & 0xFF, a) | Scale((pixel >> 8) & 0xFF, a) << 8 | Scale((pixel >> 16) & 0xFF, a) << 16 | a << 24,
            };
        }
    }

    // (x + 127) / 255 without a division, exact for every x = c·a up to 255·255.
    private static uint Scale(uint colour, uint alpha)
    {
        uint x = colour * alpha + 128;
        return (x + (x >> 8)) >> 8;
    }
}
