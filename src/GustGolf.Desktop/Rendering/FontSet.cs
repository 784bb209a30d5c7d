using GustGolf.Engine.Diagnostics;
using Raylib_cs;

namespace GustGolf.Desktop.Rendering;

/// <summary>
/// The UI font rasterised at a few sizes; text uses the smallest copy at least as large as it is drawn, so glyphs
/// are only ever scaled down, which bilinear filtering does cleanly.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string FileName = "Quicksand-Bold.ttf";

    // Canvas pixels: the canvas is drawn at twice the logical size, so these serve 12 to 128 logical pixels.
    private static readonly int[] Sizes = [24, 48, 96, 160, 256];

    // Each size goes up to the GPU the first time text needs it: a start screen uses two or three of the five, and
    // the largest atlases (8 and 4 M texels) are the slowest uploads of the start-up. Null for a size not up yet.
    private readonly Font?[] _fonts;
    private readonly FontRaster?[] _rasters;
    private readonly bool _owned;

    private FontSet(Font?[] fonts, FontRaster?[] rasters, bool owned)
    {
        _fonts = fonts;
        _rasters = rasters;
        _owned = owned;
    }

    /// <summary>
    /// Starts rasterising every size, each on a worker, and returns at once; <see cref="Collect"/> gathers them. No
    /// window is needed yet, so this is best started before one is opened.
    /// </summary>
    public static Task<FontRaster?>[] Rasterize()
    {
        string path = FilePath();
        if (!File.Exists(path)) return [];
        var file = Task.Run(() => File.ReadAllBytes(path));
        var codepoints = Codepoints();
        // Text is drawn from the smallest copy at least its size, so only text below the smallest copy is ever shrunk
        // to less than half, where plain bilinear filtering starts to skip texels; that copy alone needs mip levels.
        return Sizes.Select(size => file.ContinueWith(read => FontRaster.Make(read.Result, size, codepoints, mipmapped: size == Sizes[0])))
            .ToArray();
    }

    /// <summary>
    /// The fonts, once their rasters are done, each uploaded when first drawn with; raylib's pixel font when the font
    /// file is missing or bad.
    /// </summary>
    public static FontSet Collect(Task<FontRaster?>[] rasters, Log log)
    {
        if (rasters.Length == 0)
        {
            log.Error($"font {FilePath()} is missing: text falls back to raylib's pixel font");
            return Fallback();
        }
        var made = rasters.Select(Finished).ToArray();
        if (made.Any(raster => raster is null))
        {
            log.Error($"font {FilePath()} could not be read: text falls back to raylib's pixel font");
            foreach (var raster in made) raster?.Discard();
            return Fallback();
        }
        return new FontSet(new Font?[made.Length], made, owned: true);
    }

    /// <summary>Lets go of rasters that will never be uploaded, once they are done.</summary>
    public static void Discard(Task<FontRaster?>[] rasters)
    {
        foreach (var raster in rasters) Finished(raster)?.Discard();
    }

    /// <summary>How many sizes are on the GPU so far.</summary>
    public int Uploaded => _fonts.Count(font => font is not null);

    /// <summary>The copy to draw text of <paramref name="canvasPixels"/> height with; needs the window's GL context.</summary>
    public Font For(float canvasPixels)
    {
        for (int i = 0; i < _fonts.Length - 1; i++)
            if (Sizes[i] >= canvasPixels) return Get(i);
        return Get(_fonts.Length - 1);
    }

    public void Dispose()
    {
        if (!_owned) return;
        foreach (var font in _fonts)
            if (font is { } uploaded) Raylib.UnloadFont(uploaded);
        foreach (var raster in _rasters) raster?.Discard();
    }

    private Font Get(int index)
    {
        if (_fonts[index] is { } font) return font;
        var uploaded = _rasters[index]!.Upload();
        _fonts[index] = uploaded;
        _rasters[index] = null;
        return uploaded;
    }

    /// <summary>Where the font is looked for: beside the executable, as every package lays it out.</summary>
    public static string FilePath() => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FileName);

    /// <summary>A size's raster, or null when the file could not even be read.</summary>
    private static FontRaster? Finished(Task<FontRaster?> raster)
    {
        try
        {
            return raster.Result;
        }
        catch (AggregateException failed) when (failed.InnerException is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static FontSet Fallback() => new([Raylib.GetFontDefault()], [null], owned: false);

    /// <summary>Printable ASCII and Latin-1, enough for names, scores and the usual typographic marks.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return list.ToArray();
    }
}
