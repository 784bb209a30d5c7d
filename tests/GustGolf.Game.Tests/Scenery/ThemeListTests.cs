/*
 * Checks the themes in MainScenery.Themes by arithmetic on their colours and pixels, with no game
 * started. Two facts look at the list as a whole; the theories take one theme index each from
 * Themes. The outline tests hold the flag and the ball to a contrast of at least 3 to 1 against
 * the colours behind them, and the last two compare pixels where pictures meet.
 */
using GustGolf.Engine.Maths;
using GustGolf.Game.Art;
using GustGolf.Game.Characters;
using GustGolf.Game.Scenes;

namespace GustGolf.Game.Tests.Scenery;

/// <summary>The themes authored for the play scene: readable at a glance, and pictures that tile without seams.</summary>
public sealed class ThemeListTests
{
    /// <summary>The ball as the play scene dresses it, once for every character of the catalogue.</summary>
    private static readonly Lazy<BallLook[]> BallLooks = new(() =>
        Enumerable.Range(0, CharacterCatalog.Create().Length).Select(BallLook.Wearing).ToArray());

    public static TheoryData<int> Themes()
    {
        // Cases carry the index, not the theme, so a new theme is tested without touching this
        // class.
        var data = new TheoryData<int>();
        for (int i = 0; i < MainScenery.Themes.Count; i++) data.Add(i);
        return data;
    }

    [Fact]
    public void The_scene_offers_at_least_six_themes_each_with_its_own_picture()
    {
        var themes = MainScenery.Themes;
        Assert.True(themes.Count >= 6);
        // Two themes sharing one image object would collapse under Distinct and make the counts
        // differ.
        Assert.Equal(themes.Count, themes.Select(t => t.backgroundImage.Image).Distinct().Count());
    }

    [Fact]
    public void Some_themes_are_set_by_day()
    {
        // Skies at least as light as a clear blue at noon, top and bottom.
        var byDay = MainScenery.Themes.Where(t => Wcag.Luminance(t.skyColor) >= 0.18 && Wcag.Luminance(t.skyColor2) >= 0.18).ToList();
        Assert.True(byDay.Count >= 2, string.Join(", ", byDay.Select(t => t.name)));
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void The_flags_outline_stands_out_from_the_sky(int index)
    {
        var t = MainScenery.Themes[index];
        foreach (var (part, picture) in new[] { ("pole", CourseArt.FlagPole()), ("cloth", CourseArt.FlagCloth()) })
            foreach (var sky in new[] { t.skyColor, t.skyColor2 })
            {
                // Both sky colours are tried because the flag has to show against either; the
                // ground colour is not checked here.
                var edge = EdgeContrast.Worst(picture.GetPixel, picture.Width, picture.Height, sky, reach: 6);
                Assert.True(edge.Ratio >= 3.0, $"{t.name}: the flag's {part} edge at ({edge.X}, {edge.Y}) is only {edge.Ratio:F2} to 1 on {sky}");
            }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void The_balls_outline_stands_out_from_ground_and_sky_whatever_character_it_wears(int index)
    {
        var t = MainScenery.Themes[index];
        // Failures are gathered first, so one run lists each character and place that falls short
        // in this theme instead of stopping at the first.
        var problems = new List<string>();
        foreach (var look in BallLooks.Value)
            foreach (var (place, colour) in new[] { ("sky", t.skyColor), ("lower sky", t.skyColor2), ("ground", t.groundColor) })
            {
                // The pixels depend on the theme's ball colour as well as the look, so the shared
                // looks are sampled afresh for each theme.
                var edge = EdgeContrast.Worst((x, y) => look.Pixel(x, y, t.ballColor), BallLook.Size, BallLook.Size, colour, reach: 8);
                if (edge.Ratio < 3.0) problems.Add($"{look.Name} on the {place}: {edge.Ratio:F2} to 1 at ({edge.X}, {edge.Y})");
            }
        Assert.True(problems.Count == 0, t.name + ":\n" + string.Join("\n", problems));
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
            // The largest difference of the four channels, alpha included. The limit of 0.03 lets
            // through 7 levels of 255 (0.027) but not 8 (0.031).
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
        // World height of one pixel row, used to turn the overlap into rows. With an overlap of
        // 0.5 and 0.2 per row, 2.5 rounds up to 3, and one spare row makes 4.
        float unitsPerRow = theme.backgroundImage.Size.Y / image.Height;
        // Every row the bottom sprite reaches up behind is the bottom sprite's own colour, opaque.
        int rows = (int)MathF.Ceiling(MainScenery.BottomOverlap / unitsPerRow) + 1;
        // Compared as whole 0 to 255 levels, so tiny float differences do not count: 0.5 and 0.502
        // both become 128. The loop below reads only every seventh column.
        var foot = Bytes(theme.backgroundColor);
        for (int y = image.Height - rows; y < image.Height; y++)
            for (int x = 0; x < image.Width; x += 7)
                Assert.Equal(foot, Bytes(image.GetPixel(x, y)));
    }

    private static (int, int, int, int) Bytes(Rgba c) =>
        ((int)MathF.Round(c.R * 255f), (int)MathF.Round(c.G * 255f), (int)MathF.Round(c.B * 255f), (int)MathF.Round(c.A * 255f));
}
