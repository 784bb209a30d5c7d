using GustGolf.Engine.Diagnostics;
using Raylib_cs;

namespace GustGolf.Desktop.Rendering;

/// <summary>Saves a render target as a PNG, read back from the GPU (what the window shows may be scaled and barred).</summary>
internal static class Screenshot
{
    public static bool Save(RenderTexture2D target, string path, Log log)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"cannot save screenshot {path}: {e.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // GL rows run bottom to top; a PNG's run top to bottom.
        Raylib.ImageFlipVertical(ref image);
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) log.Info($"screenshot saved to {path}");
        else log.Error($"cannot save screenshot {path}");
        return saved;
    }
}
