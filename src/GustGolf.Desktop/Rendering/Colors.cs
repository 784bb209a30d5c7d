using GustGolf.Engine.Maths;
using Raylib_cs;

namespace GustGolf.Desktop.Rendering;

/// <summary>Engine colours (float channels) as raylib's byte colours.</summary>
internal static class Colors
{
    public static Color ToColor(Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>For textures kept premultiplied: the tint's colour scaled by its own alpha.</summary>
    public static Color Premultiplied(Rgba c) => new(ToByte(c.R * c.A), ToByte(c.G * c.A), ToByte(c.B * c.A), ToByte(c.A));

    public static Color Opaque(Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), (byte)255);

    public static Vector4 ToVector(Rgba c) => new(c.R, c.G, c.B, c.A);

    public static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);
}
