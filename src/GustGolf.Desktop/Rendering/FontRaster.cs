using GustGolf.Desktop.Diagnostics;
using Raylib_cs;

namespace GustGolf.Desktop.Rendering;

/// <summary>
/// The GPU-free half of loading a font at one size: glyphs rasterised, packed into an atlas and mipmapped. It needs
/// no window, so every size is made on its own worker while the window opens; <see cref="Upload"/> then only hands
/// the finished pixels to the GPU.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>raylib's own padding between packed glyphs, so filtering never bleeds a neighbour in.</summary>
    internal const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _glyphCount;
    private readonly int _size;
    // raylib's own image, so the pixels never pass through the managed heap; freed once uploaded.
    private Image _atlas;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, int glyphCount, int size, Image atlas)
    {
        _glyphs = glyphs;
        _recs = recs;
        _glyphCount = glyphCount;
        _size = size;
        _atlas = atlas;
    }

    /// <summary>The atlas's size in pixels, as it goes to the GPU.</summary>
    internal (int Width, int Height) AtlasSize => (_atlas.Width, _atlas.Height);

    internal int GlyphCount => _glyphCount;

    /// <summary>Where glyph <paramref name="index"/> lies in the atlas.</summary>
    internal Rectangle GlyphArea(int index) => _recs[index];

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
        CropToGlyphs(ref atlas, recs, codepoints.Length);
        if (mipmapped) AddMipLevels(ref atlas);
        StartupTimeline.Mark($"font {size} rasterised");
        return new FontRaster(glyphs, recs, codepoints.Length, size, atlas);
    }

    /// <summary>
    /// Cuts off the rows under the last glyph. Raylib sizes its atlas square-ish in powers of two, and the glyphs fill
    /// about half of it (the 160 px copy 1,136 of 2,048 rows): every empty row was uploaded, on the first frame for
    /// the sizes the start screen draws.
    /// </summary>
    private static void CropToGlyphs(ref Image atlas, Rectangle* recs, int count)
    {
        float bottom = 0f;
        for (int i = 0; i < count; i++) bottom = Math.Max(bottom, recs[i].Y + recs[i].Height);
        int height = Math.Min(atlas.Height, (int)MathF.Ceiling(bottom) + GlyphPadding);
        if (height < atlas.Height) Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, height));
    }

    /// <summary>Moves the atlas into a buffer that also holds its mip levels, made on the CPU.</summary>
    private static void AddMipLevels(ref Image atlas)
    {
        int bytesPerPixel = Raylib.GetPixelDataSize(1, 1, atlas.Format);
        int levelZero = atlas.Width * atlas.Height * bytesPerPixel;
        int total = MipChain.TotalBytes(atlas.Width, atlas.Height, bytesPerPixel);
        var levels = (byte*)Raylib.MemAlloc((uint)total);
        new ReadOnlySpan<byte>(atlas.Data, levelZero).CopyTo(new Span<byte>(levels, total));
        MipChain.Build(new Span<byte>(levels, total), atlas.Width, atlas.Height, bytesPerPixel);
        Raylib.MemFree(atlas.Data);
        atlas.Data = levels;
        atlas.Mipmaps = MipChain.LevelCount(atlas.Width, atlas.Height);
    }

    /// <summary>
    /// The font with its atlas on the GPU; needs the window's GL context. The font then owns the glyphs, and
    /// <c>UnloadFont</c> frees them with its texture.
    /// </summary>
    public Font Upload()
    {
        if (_glyphs is null) throw new InvalidOperationException("this font was uploaded already");
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.SetTextureFilter(texture, _atlas.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.UnloadImage(_atlas);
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
        return font;
    }

    /// <summary>Frees the glyphs of a font that will never be uploaded.</summary>
    public void Discard()
    {
        if (_glyphs is null) return;
        Raylib.UnloadFontData(_glyphs, _glyphCount);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
    }
}
