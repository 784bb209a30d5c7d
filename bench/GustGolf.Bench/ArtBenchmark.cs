using BenchmarkDotNet.Attributes;
using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Game.Art;
using GustGolf.Game.Characters;
using GustGolf.Game.Scenes;

namespace GustGolf.Bench;

/// <summary>
/// The generated pictures the screens paint when the game starts: every icon of the shape painter, every character's
/// front and back, and one theme's background panel.
/// </summary>
[MemoryDiagnoser]
public class ArtBenchmark
{
    private static readonly BackdropPalette EveningHills = new(
        Rgba.FromHex("#22365e"), Rgba.FromHex("#1f4a4a"), Rgba.FromHex("#1d5a3c"), Rgba.FromHex("#174a32"),
        Rgba.FromHex("#7f9ce0"), Rgba.FromHex("#17403a"), Rgba.FromHex("#1b5236"));

    [Benchmark]
    public int Icons()
    {
        Image[] icons =
        [
            CourseArt.Ball(), CourseArt.Ball(96), CourseArt.FlagPole(), CourseArt.FlagCloth(), CourseArt.BallRim(), CourseArt.ArrowBody(), CourseArt.ArrowHead(),
            UiArt.Gear(), UiArt.Gift(), UiArt.Gift(256), UiArt.Star(), UiArt.Speaker(true), UiArt.Speaker(false),
            UiArt.Note(true), UiArt.Note(false), UiArt.Coin(), UiArt.Coin(64), UiArt.Coin(128), UiArt.Sunburst(),
            CharacterArt.Padlock(), CharacterArt.BackArrow(), CharacterArt.FloorShadow(),
        ];
        return icons.Length;
    }

    /// <summary>Many small shapes on a large picture: what each shape costs beyond the pixels it covers.</summary>
    [Benchmark]
    public Image SmallCirclesOnALargePicture()
    {
        var canvas = Canvas.Create("circles", 512, 512);
        for (int i = 0; i < 200; i++)
            canvas.Fill(Shape.Circle(10f + i * 37 % 493, 10f + i * 91 % 493, 8f), Rgba.White);
        return canvas.Image;
    }

    [Benchmark]
    public int CharacterLooks()
    {
        int painted = 0;
        foreach (var entry in CharacterCatalog.Create()) painted += entry.Look.Front.Width + entry.Look.Back.Width;
        return painted;
    }

    [Benchmark]
    public Image ThemePicture() => BackgroundArt.RollingHills(EveningHills, MainScenery.PanelWidth);
}
