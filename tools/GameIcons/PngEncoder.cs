/*
 * Has raylib encode a picture's pixels in place and returns the PNG as a managed array, so no
 * native memory reaches the caller.
 */
using Raylib_cs;
using EngineImage = GustGolf.Engine.Rendering.Image;

namespace GustGolf.Tools.GameIcons;

/// <summary>A picture of the game as PNG bytes, encoded by raylib (the library the game already ships).</summary>
internal static unsafe class PngEncoder
{
    public static byte[] Encode(EngineImage picture)
    {
        // The image below holds a bare pointer, so the pixels must stay pinned until the export
        // returns.
        fixed (byte* pixels = picture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            int length = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &length);
            if (png is null || length <= 0) throw new InvalidOperationException($"raylib could not encode {picture.Name} as PNG");
            try
            {
                // Copied out before the finally block frees raylib's buffer, which the garbage
                // collector does not own.
                return new ReadOnlySpan<byte>(png, length).ToArray();
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
    }
}
