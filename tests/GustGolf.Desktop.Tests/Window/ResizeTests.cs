using GustGolf.Game.Ads;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>The built game's window resized from outside, as a player drags its corner.</summary>
[Collection(WindowCollection.Name)]
public class ResizeTests(XServer display)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    // Long enough for the start screen's falling motes to move many times over.
    private static readonly TimeSpan StillLimit = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Sizes the window goes through after opening at 450×800 (the default, the picture at 0.625): each shrinks
    /// below half size, where the picture is drawn mipmapped, and ends at a size where it is not.
    /// </summary>
    public static TheoryData<string> Sequences => new()
    {
        "300x300 450x800",
        "120x120 400x720",
        "300x500 500x900",
        "200x200 1280x1024 380x680",
        "340x600 250x250 600x1000 160x290 420x760",
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void After_any_sizes_the_picture_still_follows_the_game(string sequence)
    {
        using var temp = new TempFolder();
        // A player who has answered the age question, so the start screen is not covered by it.
        File.WriteAllText(temp.File("settings.json"), $$"""{"{{LocalAdService.AgeKey}}": 18}""");
        using var game = RunningGame.Start(display, temp.Path, "--window", "450x800", "--seed", "3", "--data-dir", temp.Path);
        game.CaptureUntil(shot => RunningGame.ShowsFrameFor(shot, 450, 800), Patience, "the first frame");

        foreach (var size in sequence.Split(' '))
        {
            var (width, height) = Parse(size);
            game.Resize(width, height);
            game.CaptureUntil(shot => RunningGame.ShowsFrameFor(shot, width, height), Patience, $"a frame for the {size} window");
        }

        var (finalWidth, finalHeight) = Parse(sequence.Split(' ')[^1]);
        var first = game.Capture();
        game.CaptureUntil(shot => shot.ChangedPixels(first) >= 20, StillLimit,
            $"after {sequence} the picture moving on (it stayed as it was)");
        Assert.True(RunningGame.ShowsFrameFor(game.Capture(), finalWidth, finalHeight), "the window lost its frame layout");
    }

    private static (int Width, int Height) Parse(string size)
    {
        var parts = size.Split('x');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }
}
