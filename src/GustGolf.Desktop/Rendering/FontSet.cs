using GustGolf.Engine.Diagnostics;
using Raylib_cs;

namespace GustGolf.Desktop.Rendering;

/// <summary>
/// The UI font rasterised at a few sizes; text uses the smallest copy at least as large as it is drawn, so glyphs
/// are only ever scaled down, which bilinear filtering does cleanly.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const string FileName = "Quicksand-Bold.ttf";

    // Canvas pixels: the canvas is drawn at twice the logical size, so these serve 12 to 128 logical pixels.
    private static readonly int[] Sizes = [24, 48, 96, 160, 256];

    private readonly Font[] _fonts;
    private readonly bool _owned;

    private FontSet(Font[] fonts, bool owned)
    {
        _fonts = fonts;
        _owned = owned;
    }

    public static FontSet Load(Log log)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FileName);
        if (!File.Exists(path))
        {
            log.Error($"font {path} is missing: text falls back to raylib's pixel font");
            return new FontSet([Raylib.GetFontDefault()], owned: false);
        }
        var codepoints = Codepoints();
        var fonts = new Font[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++)
        {
            fonts[i] = Raylib.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(fonts[i]))
            {
                log.Error($"font {path} could not be read: text falls back to raylib's pixel font");
                for (int j = 0; j < i; j++) Raylib.UnloadFont(fonts[j]);
                return new FontSet([Raylib.GetFontDefault()], owned: false);
            }
            Raylib.GenTextureMipmaps(ref fonts[i].Texture);
            Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Trilinear);
        }
        return new FontSet(fonts, owned: true);
    }

    /// <summary>The copy to draw text of <paramref name="canvasPixels"/> height with.</summary>
    public Font For(float canvasPixels)
    {
        for (int i = 0; i < _fonts.Length; i++)
            if (_fonts[i].BaseSize >= canvasPixels) return _fonts[i];
        return _fonts[^1];
    }

    public void Dispose()
    {
        if (!_owned) return;
        foreach (var font in _fonts) Raylib.UnloadFont(font);
    }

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
