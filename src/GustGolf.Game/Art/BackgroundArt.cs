using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using static GustGolf.Game.Art.BackdropFeatures;
using static GustGolf.Game.Art.LayerShading;

namespace GustGolf.Game.Art;

/// <summary>
/// The background panels' pictures: layered silhouettes, far to near, with what stands on them, on a transparent
/// sky (the sky itself is the camera's gradient). Each repeats at its width and levels out at both edges, so panels
/// join seamlessly side by side and when one is turned half a turn. The nearest layer ends in the palette's foot
/// colour, which the panel's bottom sprite carries on downwards.
/// </summary>
public static class BackgroundArt
{
    /// <summary>Texels across one panel: about eight a world unit, soft enough for scenery far behind the course.</summary>
    public const int PixelWidth = 1024;

    /// <summary>Height of most pictures in world units.</summary>
    public const float Height = 56f;

    /// <summary>Height of the pictures with a starry sky, which reaches higher.</summary>
    public const float TallHeight = 84f;

    /// <summary>Units from a picture's bottom up to where the course's ground usually runs.</summary>
    public const float Horizon = 16f;

    /// <summary>Below this height (units from the bottom) the nearest layer is exactly its foot colour.</summary>
    public const float FootTop = 6f;

    private const float G = Horizon;

    /// <summary>The one-colour picture of the panels' bottom sprites, tinted by the theme.</summary>
    public static Image Plain()
    {
        var image = new Image("background-bottom", 4, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) image.SetPixel(x, y, Rgba.White);
        return image;
    }

    /// <summary>Soft rolling hills in three ranges, round trees along the middle one, a few early stars.</summary>
    public static Image RollingHills(BackdropPalette p, float width) => Hills(p, width, byDay: false);

    /// <summary>The rolling hills by day: a few clouds in the palette's light instead of the stars.</summary>
    public static Image SunnyHills(BackdropPalette p, float width) => Hills(p, width, byDay: true);

    /// <summary>Dunes with sharp crests over round hollows, lit on their gentle slopes, and saguaros on the middle range.</summary>
    public static Image Dunes(BackdropPalette p, float width)
    {
        var c = new PanelCanvas("dunes", PixelWidth, width, Height);
        Stars(c, 21, 30, G + 28f, Height - 1f, p.Rim, p.Accent2);
        var far = Sum(new Ridge(201, width, G + 9f, G + 15f, 1, 2).At,
            new Ridge(205, width, 0f, 7f, 2, 4, 1f, ridged: true, sharpness: 0.8f).At);
        var mid = Sum(new Ridge(202, width, G + 3f, G + 8f, 1, 3).At,
            new Ridge(206, width, 0f, 5f, 3, 5, 1f, ridged: true, sharpness: 0.8f).At);
        var near = new Ridge(203, width, G - 1f, G + 5f, 2, 5);
        c.FillBelow(far, Sloped(far, Darker(p.Far, 0.2f), p.Far, 1.2f, Rgba.Lerp(p.Far, p.Rim, 0.4f), 0.4f, 8f), mid);
        c.FillBelow(mid, Sloped(mid, Darker(p.Mid, 0.2f), p.Mid, 1.2f, Rgba.Lerp(p.Mid, p.Rim, 0.4f), 0.4f, 6f), near.At);
        foreach (float x in Spots(22, 6, width, 4f, onEdge: false))
            Cactus(c, x, mid(x) - 0.2f, ArtHash.Range(23, (int)x, 2.6f, 4.2f), p.Accent);
        NearLayer(c, p, near.At);
        return c.Image;
    }

    /// <summary>Sharp peaks with snow above a ragged line, a lower range in front, pines along the nearest ground.</summary>
    public static Image Mountains(BackdropPalette p, float width) => Peaks(p, width, byDay: false);

    /// <summary>The peaks by day: clouds drifting between the summits instead of the stars.</summary>
    public static Image SunnyMountains(BackdropPalette p, float width) => Peaks(p, width, byDay: true);

    private static Image Hills(BackdropPalette p, float width, bool byDay)
    {
        var c = new PanelCanvas(byDay ? "sunny-hills" : "hills", PixelWidth, width, Height);
        if (byDay) Clouds(c, 12, 6, G + 24f, Height - 6f, p.Rim);
        else Stars(c, 11, 40, G + 26f, Height - 1f, p.Rim, p.Accent2);
        var far = new Ridge(101, width, G + 9f, G + 24f, 1, 4, 1.2f);
        var mid = new Ridge(102, width, G + 3f, G + 14f, 2, 6, 1.1f);
        var near = new Ridge(103, width, G - 1f, G + 6f, 2, 7);
        c.FillBelow(far.At, Banded(p.Far, Rgba.Lerp(p.Far, p.Rim, 0.35f), 0.5f, p.Mid, G + 4f, G + 22f), mid.At);
        foreach (float x in Spots(12, 14, width, 2f, onEdge: true))
            RoundTree(c, x, far.At(x) - 0.3f, ArtHash.Range(13, (int)x, 0.6f, 1.0f), Rgba.Lerp(p.Far, p.Accent, 0.5f), p.Far);
        c.FillBelow(mid.At, Banded(p.Mid, Rgba.Lerp(p.Mid, p.Rim, 0.35f), 0.45f, p.Near, G, G + 12f), near.At);
        foreach (float x in Spots(14, 18, width, 2.5f, onEdge: true))
            RoundTree(c, x, mid.At(x) - 0.3f, ArtHash.Range(15, (int)x, 1.0f, 1.8f), p.Accent, Rgba.Lerp(p.Accent, p.Near, 0.5f));
        NearLayer(c, p, near.At);
        foreach (float x in Spots(16, 10, width, 2f, onEdge: false))
            c.Disc(x, near.At(x) - 0.2f, ArtHash.Range(17, (int)x, 0.8f, 1.4f), p.Accent2);
        return c.Image;
    }

    private static Image Peaks(BackdropPalette p, float width, bool byDay)
    {
        var c = new PanelCanvas(byDay ? "sunny-mountains" : "mountains", PixelWidth, width, Height);
        if (byDay) Clouds(c, 32, 5, G + 30f, Height - 5f, p.Rim);
        else Stars(c, 31, 45, G + 34f, Height - 1f, p.Rim, p.Accent2);
        var far = Sum(new PeakRange(301, width, 8, G + 6f, G + 16f, G + 36f, 2.4f).At,
            new Ridge(305, width, 0f, 1.2f, 9, 18, 0.5f).At);
        var mid = Sum(new PeakRange(302, width, 15, G + 3f, G + 9f, G + 20f, 2f).At, new Ridge(306, width, 0f, 0.8f, 9, 18, 0.5f).At);
        var near = new Ridge(303, width, G - 1f, G + 5f, 2, 8);
        var snowLine = new Ridge(304, width, G + 26f, G + 29f, 5, 14, 0.5f);
        var rock = Banded(p.Far, Rgba.Lerp(p.Far, p.Rim, 0.45f), 0.35f, Darker(p.Far, 0.4f), G + 6f, G + 30f);
        float lastX = float.NaN, snow = 0f;
        c.FillBelow(far, (x, y, d) =>
        {
            if (x != lastX) (lastX, snow) = (x, snowLine.At(x));
            return y <= snow ? rock(x, y, d) : Rgba.Lerp(rock(x, y, d), p.Accent, MathF.Min((y - snow) / 0.8f, 1f));
        }, mid);
        c.FillBelow(mid, Banded(p.Mid, Rgba.Lerp(p.Mid, p.Rim, 0.35f), 0.35f, Darker(p.Mid, 0.35f), G + 2f, G + 18f), near.At);
        foreach (float x in Spots(32, 26, width, 1.5f, onEdge: true))
            Pine(c, x, near.At(x) - 0.6f, ArtHash.Range(33, (int)(x * 10f), 2.6f, 4.8f), p.Accent2);
        NearLayer(c, p, near.At);
        return c.Image;
    }

    /// <summary>A city at night: a hazy far skyline, a nearer one with lit windows and beacons, a park in front.</summary>
    public static Image City(BackdropPalette p, float width)
    {
        var c = new PanelCanvas("city", PixelWidth, width, Height);
        Stars(c, 41, 20, G + 34f, Height - 1f, p.Rim, p.Accent2);
        Skyline.Paint(c, 401, G + 4f, G + 10f, G + 32f, 3f, 7f, new Skyline.Look(p.Far, Rgba.Lerp(p.Far, p.Accent, 0.35f),
            Darker(p.Far, 0.1f), 0.25f, Rgba.Lerp(p.Far, p.Accent2, 0.5f)));
        Skyline.Paint(c, 402, G - 2f, G + 4f, G + 22f, 4f, 9f,
            new Skyline.Look(p.Mid, p.Accent, Darker(p.Mid, 0.25f), 0.35f, p.Accent2));
        var park = new Ridge(403, width, G - 1f, G + 3f, 3, 9);
        NearLayer(c, p, park.At);
        foreach (float x in Spots(42, 22, width, 1.8f, onEdge: true))
            c.Disc(x, park.At(x) + 0.3f, ArtHash.Range(43, (int)(x * 10f), 0.9f, 1.6f), Rgba.Lerp(p.Near, p.Rim, 0.12f));
        return c.Image;
    }

    /// <summary>A deep sky full of stars over low peaks and an unbroken pine forest.</summary>
    public static Image StarryNight(BackdropPalette p, float width)
    {
        var c = new PanelCanvas("starry-night", PixelWidth, width, TallHeight);
        Stars(c, 51, 320, G + 6f, TallHeight - 1f, p.Accent, p.Rim);
        var far = Sum(new Ridge(501, width, G + 5f, G + 11f, 1, 3).At, new PeakRange(503, width, 12, 0f, 2f, 7f, 1.2f).At);
        var near = new Ridge(502, width, G - 1f, G + 4f, 2, 6);
        c.FillBelow(far, Banded(p.Far, Rgba.Lerp(p.Far, p.Rim, 0.4f), 0.4f, p.Mid, G + 2f, G + 14f), near.At);
        // The trees go in first, so the nearest ground covers their feet.
        foreach (float x in Spots(52, 64, width, 0.9f, onEdge: true))
            Pine(c, x, near.At(x) - 0.8f, ArtHash.Range(53, (int)(x * 10f), 2.8f, 5.5f), p.Near);
        NearLayer(c, p, near.At);
        return c.Image;
    }

    /// <summary>An autumn forest: hazy far woods, orange and golden trees in the middle, dark firs in front.</summary>
    public static Image AutumnForest(BackdropPalette p, float width)
    {
        var c = new PanelCanvas("autumn-forest", PixelWidth, width, Height);
        Stars(c, 61, 25, G + 28f, Height - 1f, p.Rim, p.Accent2);
        var far = new Ridge(601, width, G + 8f, G + 20f, 1, 4);
        var mid = new Ridge(602, width, G + 3f, G + 12f, 2, 6);
        var near = new Ridge(603, width, G - 1f, G + 5f, 2, 7);
        c.FillBelow(far.At, Banded(p.Far, Rgba.Lerp(p.Far, p.Rim, 0.3f), 0.4f, p.Mid, G + 4f, G + 18f), mid.At);
        foreach (float x in Spots(62, 40, width, 1.2f, onEdge: true))
            c.Disc(x, far.At(x) + 0.2f, ArtHash.Range(63, (int)(x * 10f), 0.9f, 1.6f), Rgba.Lerp(p.Far, p.Accent, 0.35f));
        c.FillBelow(mid.At, Banded(p.Mid, Rgba.Lerp(p.Mid, p.Rim, 0.3f), 0.4f, p.Near, G, G + 11f), near.At);
        Rgba[] leaves = [p.Accent, p.Accent2, Rgba.Lerp(p.Accent, p.Accent2, 0.5f)];
        var xs = Spots(64, 24, width, 2.6f, onEdge: true);
        for (int i = 0; i < xs.Length; i++)
            RoundTree(c, xs[i], mid.At(xs[i]) - 0.3f, ArtHash.Range(65, i, 1.2f, 2.1f), leaves[i % leaves.Length],
                Darker(p.Mid, 0.3f));
        foreach (float x in Spots(66, 12, width, 1.6f, onEdge: true))
            Pine(c, x, near.At(x) - 0.8f, ArtHash.Range(67, (int)(x * 10f), 4f, 7f), Darker(p.Near, 0.15f));
        NearLayer(c, p, near.At);
        return c.Image;
    }

    /// <summary>The nearest layer, fading to exactly the foot colour towards the bottom.</summary>
    private static void NearLayer(PanelCanvas c, BackdropPalette p, Func<float, float> near) =>
        c.FillBelow(near, Footed(p.Near, Rgba.Lerp(p.Near, p.Rim, 0.3f), 0.4f, p.Foot, FootTop, 6f));

    /// <summary>Two height lines stacked: a broad swell carrying sharper detail. Both join at the edges, so the sum does.</summary>
    private static Func<float, float> Sum(Func<float, float> broad, Func<float, float> detail) => x => broad(x) + detail(x);

    private static Rgba Darker(Rgba c, float by) => new(c.R * (1f - by), c.G * (1f - by), c.B * (1f - by), c.A);
}
