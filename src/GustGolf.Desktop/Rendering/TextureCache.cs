using Raylib_cs;
using EngineImage = GustGolf.Engine.Rendering.Image;

namespace GustGolf.Desktop.Rendering;

/// <summary>
/// GPU copies of engine images: uploaded once per image, again when its version changes, dropped when unused for a
/// while (a scene's pictures go with the scene).
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    // About ten seconds at 60 fps: long enough that a picture hidden for a moment is not uploaded twice.
    private const int IdleFramesBeforeUnload = 600;

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }

    private readonly Dictionary<EngineImage, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineImage> _idle = new();
    private byte[] _scratch = [];
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>The texture for an image, uploading it first if it is new or changed.</summary>
    public Texture2D Get(EngineImage image)
    {
        if (!_entries.TryGetValue(image, out var entry))
        {
            entry = new Entry { Texture = Upload(image), Version = image.Version };
            _entries.Add(image, entry);
        }
        else if (entry.Version != image.Version)
        {
            Raylib.UnloadTexture(entry.Texture);
            entry.Texture = Upload(image);
            entry.Version = image.Version;
        }
        entry.LastUsed = _frame;
        return entry.Texture;
    }

    /// <summary>Called once per frame, after drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (image, entry) in _entries)
            if (_frame - entry.LastUsed > IdleFramesBeforeUnload) _idle.Add(image);
        foreach (var image in _idle)
        {
            Raylib.UnloadTexture(_entries[image].Texture);
            _entries.Remove(image);
        }
        _idle.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }

    private Texture2D Upload(EngineImage image)
    {
        // Mipmaps keep a sprite drawn smaller than its picture from sparkling; trilinear is bilinear between them.
        int bytes = MipChain.TotalBytes(image.Width, image.Height, 4);
        if (_scratch.Length < bytes) _scratch = new byte[bytes];
        PremultipliedAlpha.Convert(image.Pixels, _scratch);
        MipChain.Build(_scratch.AsSpan(0, bytes), image.Width, image.Height, 4);
        Texture2D texture;
        fixed (byte* pixels = _scratch)
        {
            var source = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = MipChain.LevelCount(image.Width, image.Height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(source);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
