using GustGolf.Engine.Maths;
using GustGolf.Game.Scenes;

namespace GustGolf.Game.Tests.Scenery;

/// <summary>The themes authored for the play scene: readable at a glance, and pictures that tile without seams.</summary>
public sealed class ThemeListTests
{
    // The flag's cloth runs between these two reds; its pole is white.
    private static readonly Rgba[] Flag = [Rgba.FromHex("#ff4d5e"), Rgba.FromHex("#d62839"), Rgba.White];

    public static TheoryData<int> Themes()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < MainScenery.Themes.Count; i++) data.Add(i);
        return data;
    }

    [Fact]
    public void The_scene_offers_at_least_six_themes_each_with_its_own_picture()
    {
        var themes = MainScenery.Themes;
        Assert.True(themes.Count >= 6);
        Assert.Equal(themes.Count, themes.Select(t => t.backgroundImage.Image).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void The_ball_stands_out_from_ground_and_sky_and_the_flag_from_the_sky(int index)
    {
        var t = MainScenery.Themes[index];
        Readable(t.name + ": ball on the ground", t.ballColor, t.groundColor);
        foreach (var sky in new[] { t.skyColor, t.skyColor2 })
        {
            Readable(t.name + ": ball on the sky", t.ballColor, sky);
            foreach (var part in Flag) Readable(t.name + ": flag on the sky", part, sky);
        }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void A_picture_wraps_round_so_panels_side_by_side_or_turned_meet_without_a_seam(int index)
    {
        var image = MainScenery.Themes[index].backgroundImage.Image;
        int last = image.Width - 1;
        for (int y = 0; y < image.Height; y++)
        {
            var left = image.GetPixel(0, y);
            var right = image.GetPixel(last, y);
            float step = MathF.Max(MathF.Max(MathF.Abs(left.R - right.R), MathF.Abs(left.G - right.G)),
                MathF.Max(MathF.Abs(left.B - right.B), MathF.Abs(left.A - right.A)));
            Assert.True(step <= 0.03f, $"{MainScenery.Themes[index].name}: row {y} steps by {step:F3} across the join");
        }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void The_bottom_sprite_carries_the_pictures_foot_on_without_a_seam(int index)
    {
        var theme = MainScenery.Themes[index];
        var image = theme.backgroundImage.Image;
        float unitsPerRow = theme.backgroundImage.Size.Y / image.Height;
        // Every row the bottom sprite reaches up behind is the bottom sprite's own colour, opaque.
        int rows = (int)MathF.Ceiling(MainScenery.BottomOverlap / unitsPerRow) + 1;
        var foot = Bytes(theme.backgroundColor);
        for (int y = image.Height - rows; y < image.Height; y++)
        for (int x = 0; x < image.Width; x += 7)
            Assert.Equal(foot, Bytes(image.GetPixel(x, y)));
    }

    private static void Readable(string what, Rgba a, Rgba b)
    {
        double ratio = Wcag.Contrast(a, b);
        Assert.True(ratio >= 3.0, $"{what}: {a} against {b} is only {ratio:F2} to 1");
    }

    private static (int, int, int, int) Bytes(Rgba c) =>
        ((int)MathF.Round(c.R * 255f), (int)MathF.Round(c.G * 255f), (int)MathF.Round(c.B * 255f), (int)MathF.Round(c.A * 255f));
}
