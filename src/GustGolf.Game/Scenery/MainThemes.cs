using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Game.Art;

namespace GustGolf.Game.Scenery;

/// <summary>
/// The colour themes authored for the "Main" scene, one picture and palette each.
/// </summary>
/// <remarks>
/// Every theme is set at dusk or by night. The flag's red cloth (luminance 0.16 to 0.27) stands out 3:1 only from a
/// sky darker than about 0.02 or lighter than 0.92, and its white pole rules out the light one; a dark sky also lets
/// a light ball stand out from both the sky and a mid-toned ground. Depth comes from the layers growing lighter
/// towards the course.
/// </remarks>
public static class MainThemes
{
    /// <summary>Every theme, in a fixed order; the pictures are painted side by side, as they share nothing.</summary>
    public static BackgroundType[] Create(float panelWidth)
    {
        Func<float, BackgroundType>[] themes = [EveningHills, DesertDusk, AlpineTwilight, CityLights, StarryNight, AutumnForest];
        return themes.AsParallel().AsOrdered().Select(theme => theme(panelWidth)).ToArray();
    }

    private static BackgroundType EveningHills(float width)
    {
        var p = new BackdropPalette(Far: Hex("#22365e"), Mid: Hex("#1f4a4a"), Near: Hex("#1d5a3c"), Foot: Hex("#174a32"),
            Rim: Hex("#7f9ce0"), Accent: Hex("#17403a"), Accent2: Hex("#1b5236"));
        return Theme("Evening Hills", BackgroundArt.RollingHills(p, width), BackgroundArt.Height, width, p,
            ground: "#3f9152", falling: "#e4ff9ad9", sky: "#0a1030", sky2: "#182250", ball: "#ffffff", trail: "#ffffff80");
    }

    private static BackgroundType DesertDusk(float width)
    {
        var p = new BackdropPalette(Far: Hex("#4a2448"), Mid: Hex("#6e3446"), Near: Hex("#8a4a3e"), Foot: Hex("#7a4036"),
            Rim: Hex("#ffb07a"), Accent: Hex("#3e2a3a"), Accent2: Hex("#ffd6f0"));
        return Theme("Desert Dusk", BackgroundArt.Dunes(p, width), BackgroundArt.Height, width, p,
            ground: "#a87344", falling: "#ffd8a099", sky: "#1f0c2e", sky2: "#3a1436", ball: "#fff2dc", trail: "#ffd9a880");
    }

    private static BackgroundType AlpineTwilight(float width)
    {
        var p = new BackdropPalette(Far: Hex("#2b4a6e"), Mid: Hex("#1e3a52"), Near: Hex("#1d4a48"), Foot: Hex("#183e3c"),
            Rim: Hex("#9cc4ff"), Accent: Hex("#6d84a2"), Accent2: Hex("#12302e"));
        return Theme("Alpine Twilight", BackgroundArt.Mountains(p, width), BackgroundArt.Height, width, p,
            ground: "#3a8a78", falling: "#f4f8ffcc", sky: "#061426", sky2: "#0e263e", ball: "#ffe6cc", trail: "#ffd2a880");
    }

    private static BackgroundType CityLights(float width)
    {
        var p = new BackdropPalette(Far: Hex("#2e2456"), Mid: Hex("#1e1a3c"), Near: Hex("#163a3a"), Foot: Hex("#12302f"),
            Rim: Hex("#ff9ad0"), Accent: Hex("#ffd27a"), Accent2: Hex("#ff4f6a"));
        return Theme("City Lights", BackgroundArt.City(p, width), BackgroundArt.Height, width, p,
            ground: "#2f8f6a", falling: "#a8d8ff8c", sky: "#120a2a", sky2: "#3a1242", ball: "#f6f0ff", trail: "#d8c8ff80");
    }

    private static BackgroundType StarryNight(float width)
    {
        var p = new BackdropPalette(Far: Hex("#17263f"), Mid: Hex("#101c30"), Near: Hex("#0d1f24"), Foot: Hex("#0b1d22"),
            Rim: Hex("#9fbfff"), Accent: Hex("#fff4d6"), Accent2: Hex("#9fbfff"));
        return Theme("Starry Night", BackgroundArt.StarryNight(p, width), BackgroundArt.TallHeight, width, p,
            ground: "#2f6f7a", falling: "#ffffffbf", sky: "#03060f", sky2: "#0b1a2e", ball: "#fff6c8", trail: "#fff2b080");
    }

    private static BackgroundType AutumnForest(float width)
    {
        var p = new BackdropPalette(Far: Hex("#4a2a26"), Mid: Hex("#5a3424"), Near: Hex("#3a2a1c"), Foot: Hex("#302418"),
            Rim: Hex("#ffb060"), Accent: Hex("#a8582a"), Accent2: Hex("#9c7a2c"));
        return Theme("Autumn Forest", BackgroundArt.AutumnForest(p, width), BackgroundArt.Height, width, p,
            ground: "#6f7e2e", falling: "#ff9a3cd9", sky: "#1a0a14", sky2: "#3a1a10", ball: "#fff1d6", trail: "#ffd49a80");
    }

    /// <summary>A theme with panels <paramref name="width"/> wide, whose bottom sprites carry the picture's foot on.</summary>
    private static BackgroundType Theme(string name, Image picture, float height, float width, BackdropPalette p,
        string ground, string falling, string sky, string sky2, string ball, string trail) =>
        new(name, new Sprite(picture, new Vec2(width, height), new Vec2(0.5f, 0f)), p.Foot, Hex(ground), Hex(falling),
            Hex(sky), Hex(sky2), Hex(ball), Hex(trail));

    private static Rgba Hex(string hex) => Rgba.FromHex(hex);
}
