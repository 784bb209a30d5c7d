using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Game.Art;

namespace GustGolf.Game.Scenery;

/// <summary>
/// The colour themes authored for the "Main" scene, one row each: the picture's painter and palette, and the colours
/// of the ground, the falling particles, the sky (top, bottom), the ball and its trail.
/// </summary>
/// <remarks>
/// Themes run from noon to night: the flag and the ball wear a dark rim over their light colours, so one or the other
/// stands out 3:1 from any sky or ground. By night depth comes from the layers growing lighter towards the course, by
/// day from the far ones fading into the haze of the sky.
/// </remarks>
public static class MainThemes
{
    /// <summary>One theme as authored: every colour as hex text, the palette's in the order far, mid, near, foot, rim, accent, accent 2.</summary>
    private sealed record Row(
        string Name, Func<BackdropPalette, float, Image> Paint, float Height, string[] Palette,
        string Ground, string Falling, string Sky, string Sky2, string Ball, string Trail);

    private static readonly Row[] Rows =
    [
        new("Evening Hills", BackgroundArt.RollingHills, BackgroundArt.Height,
            ["#22365e", "#1f4a4a", "#1d5a3c", "#174a32", "#7f9ce0", "#17403a", "#1b5236"],
            Ground: "#3f9152", Falling: "#e4ff9ad9", Sky: "#0a1030", Sky2: "#182250", Ball: "#ffffff", Trail: "#ffffff80"),
        new("Desert Dusk", BackgroundArt.Dunes, BackgroundArt.Height,
            ["#4a2448", "#6e3446", "#8a4a3e", "#7a4036", "#ffb07a", "#3e2a3a", "#ffd6f0"],
            Ground: "#a87344", Falling: "#ffd8a099", Sky: "#1f0c2e", Sky2: "#3a1436", Ball: "#fff2dc", Trail: "#ffd9a880"),
        new("Alpine Twilight", BackgroundArt.Mountains, BackgroundArt.Height,
            ["#2b4a6e", "#1e3a52", "#1d4a48", "#183e3c", "#9cc4ff", "#6d84a2", "#12302e"],
            Ground: "#3a8a78", Falling: "#f4f8ffcc", Sky: "#061426", Sky2: "#0e263e", Ball: "#ffe6cc", Trail: "#ffd2a880"),
        new("City Lights", BackgroundArt.City, BackgroundArt.Height,
            ["#2e2456", "#1e1a3c", "#163a3a", "#12302f", "#ff9ad0", "#ffd27a", "#ff4f6a"],
            Ground: "#2f8f6a", Falling: "#a8d8ff8c", Sky: "#120a2a", Sky2: "#3a1242", Ball: "#f6f0ff", Trail: "#d8c8ff80"),
        new("Starry Night", BackgroundArt.StarryNight, BackgroundArt.TallHeight,
            ["#17263f", "#101c30", "#0d1f24", "#0b1d22", "#9fbfff", "#fff4d6", "#9fbfff"],
            Ground: "#2f6f7a", Falling: "#ffffffbf", Sky: "#03060f", Sky2: "#0b1a2e", Ball: "#fff6c8", Trail: "#fff2b080"),
        new("Autumn Forest", BackgroundArt.AutumnForest, BackgroundArt.Height,
            ["#4a2a26", "#5a3424", "#3a2a1c", "#302418", "#ffb060", "#a8582a", "#9c7a2c"],
            Ground: "#6f7e2e", Falling: "#ff9a3cd9", Sky: "#1a0a14", Sky2: "#3a1a10", Ball: "#fff1d6", Trail: "#ffd49a80"),
        new("Sunny Meadow", BackgroundArt.SunnyHills, BackgroundArt.Height,
            ["#9ccfc4", "#7cbf6e", "#5aa852", "#4d9a47", "#fffbea", "#4a9a4c", "#3f8f45"],
            Ground: "#3f8a3a", Falling: "#fffbe6cc", Sky: "#3f9fe4", Sky2: "#c4e8fb", Ball: "#ffffff", Trail: "#ffffffa0"),
        new("Alpine Noon", BackgroundArt.SunnyMountains, BackgroundArt.Height,
            ["#98aecb", "#6f93ad", "#4f8d6a", "#437d5c", "#ffffff", "#f4f8ff", "#2f6b4a"],
            Ground: "#5aa35a", Falling: "#ffffffd9", Sky: "#2a7fd0", Sky2: "#b3dcf6", Ball: "#fff8ec", Trail: "#ffffffa0"),
    ];

    /// <summary>Every theme, in the table's order; the pictures are painted side by side, as they share nothing.</summary>
    public static BackgroundType[] Create(float panelWidth) =>
        Rows.AsParallel().AsOrdered().Select(row => Theme(row, panelWidth)).ToArray();

    /// <summary>A theme with panels <paramref name="width"/> wide, whose bottom sprites carry the picture's foot on.</summary>
    private static BackgroundType Theme(Row row, float width)
    {
        var c = row.Palette.Select(Rgba.FromHex).ToArray();
        var palette = new BackdropPalette(Far: c[0], Mid: c[1], Near: c[2], Foot: c[3], Rim: c[4], Accent: c[5], Accent2: c[6]);
        var picture = new Sprite(row.Paint(palette, width), new Vec2(width, row.Height), new Vec2(0.5f, 0f));
        return new BackgroundType(row.Name, picture, palette.Foot, Rgba.FromHex(row.Ground), Rgba.FromHex(row.Falling),
            Rgba.FromHex(row.Sky), Rgba.FromHex(row.Sky2), Rgba.FromHex(row.Ball), Rgba.FromHex(row.Trail));
    }
}
