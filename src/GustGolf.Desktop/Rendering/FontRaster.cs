using Raylib_cs;

namespace GustGolf.Desktop.Rendering;

/// <summary>
/// The GPU-free half of loading a font at one size: glyphs rasterised, packed into an atlas and mipmapped. It needs
/// no window, so every size is made on its own worker while the window opens; <see cref="Upload"/> then only hands
/// the finished pixels to the GPU.
/// </summary>
internal sealed unsafe class FontRaster
{
    // raylib's own padding between packed glyphs, so filtering never bleeds a neighbour in.
    private const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _glyphCount;
    private readonly int _size;
    private readonly int _width;
    private readonly int _height;
    private readonly PixelFormat _format;
    private readonly int _mipmaps;
    private byte[]? _atlas;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, int glyphCount, int size, Image atlas, byte[] levels, bool mipmapped)
    {
        _mipmaps = mipmapped ? MipChain.LevelCount(atlas.Width, atlas.Height) : 1;
        _glyphs = glyphs;
        _recs = recs;
        _glyphCount = glyphCount;
        _size = size;
        _width = atlas.Width;
        _height = atlas.Height;
        _format = atlas.Format;
        _atlas = levels;
    }

    /// <summary>
    /// Rasterises <paramref name="fontFile"/> at <paramref name="size"/> pixels, with mip levels when
    /// <paramref name="mipmapped"/>; null when the file holds no usable font.
    /// </summary>
    public static FontRaster? Make(byte[] fontFile, int size, int[] codepoints, bool mipmapped)
    {
        GlyphInfo* glyphs;
        fixed (byte* file = fontFile)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, fontFile.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        int bytesPerPixel = Raylib.GetPixelDataSize(1, 1, atlas.Format);
        int bytes = mipmapped ? MipChain.TotalBytes(atlas.Width, atlas.Height, bytesPerPixel) : atlas.Width * atlas.Height * bytesPerPixel;
        var levels = new byte[bytes];
        new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * bytesPerPixel).CopyTo(levels);
        if (mipmapped) MipChain.Build(levels, atlas.Width, atlas.Height, bytesPerPixel);
        var raster = new FontRaster(glyphs, recs, codepoints.Length, size, atlas, levels, mipmapped);
        Raylib.UnloadImage(atlas);
        return raster;
    }

    /// <summary>
    /// The font with its atlas on the GPU; needs the window's GL context. The font then owns the glyphs, and
    /// <c>UnloadFont</c> frees them with its texture.
    /// </summary>
    public Font Upload()
    {
        if (_glyphs is null || _atlas is null) throw new InvalidOperationException("this font was uploaded already");
        Texture2D texture;
        fixed (byte* pixels = _atlas)
        {
            var image = new Image
            {
                Data = pixels,
                Width = _width,
                Height = _height,
                Mipmaps = _mipmaps,
                Format = _format,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, _mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _glyphs = null;
        _atlas = null;
        return font;
    }

    /// <summary>Frees the glyphs of a font that will never be uploaded.</summary>
    public void Discard()
    {
        if (_glyphs is null) return;
        Raylib.UnloadFontData(_glyphs, _glyphCount);
        Raylib.MemFree(_recs);
        _glyphs = null;
        _atlas = null;
    }
}
