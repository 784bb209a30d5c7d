using Raylib_cs;
using EngineImage = GustGolf.Engine.Rendering.Image;

namespace GustGolf.Desktop.Hosting;

/// <summary>Gives the open window a picture for the task bar; the system keeps its own copy of the pixels.</summary>
internal static unsafe class WindowIcon
{
    public static void Set(EngineImage picture)
    {
        fixed (byte* pixels = picture.Pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
