/*
 * Runs the game twice as a separate process, once per canvas scale, and compares the screenshots
 * the two runs leave behind. The play button is found by its colour in the 2x picture, and that
 * box is then used on both, so the pictures must line up pixel for pixel. Only the four corner
 * squares of the box are compared.
 */
using System.Diagnostics;
using GustGolf.Desktop.Tests.Support;
using GustGolf.Game.Ads;
using Raylib_cs;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>The start screen drawn on a 1× canvas against the same frame on a 2× canvas halved.</summary>
[Collection(WindowCollection.Name)]
public class CanvasScaleTests(XServer display)
{
    [Fact]
    public void A_single_size_canvas_rounds_the_play_button_as_smoothly_as_a_double_one()
    {
        using var temp = new TempFolder();
        var single = StartScreen(temp, "1");
        var twice = StartScreen(temp, "2");
        var (left, top, right, bottom) = OrangeBounds(twice);
        // With no orange pixel the box comes back inside out (left is the width, right is 0), so
        // this fails before any corner is read.
        Assert.True(right - left > 100 && bottom - top > 60, $"no play button found: {left},{top} to {right},{bottom}");

        // Hard-edged corners differ from the halved ones by half the button's contrast where a pixel is half covered.
        const int corner = 28;
        int worst = 0;
        foreach (var (x0, y0) in new[] { (left, top), (right - corner, top), (left, bottom - corner), (right - corner, bottom - corner) })
            for (int y = y0; y < y0 + corner; y++)
                for (int x = x0; x < x0 + corner; x++)
                {
                    Color a = single[x, y], b = twice[x, y];
                    // The worst single channel counts, not a sum: (200, 100, 50) against (190,
                    // 140, 50) gives 40.
                    worst = Math.Max(worst, Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))));
                }
        Assert.True(worst <= 64, $"a corner pixel of the 1x button is {worst} levels off the 2x one");
    }

    private Png StartScreen(TempFolder temp, string canvas)
    {
        // Each run has its own data folder, so nothing the first saves reaches the second.
        string data = temp.File("data-" + canvas);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{"{{LocalAdService.AgeKey}}": 18}""");
        string shot = temp.File($"start-{canvas}.png");
        using var process = Process.Start(GameProcess.StartInfo(display.Display,
            ["--canvas", canvas, "--frames", "60", "--seed", "1", "--screenshot", shot, "--data-dir", data]))!;
        // Both pipes are drained while the game runs; a full one would block it until the time
        // limit.
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game with --canvas {canvas} did not exit within two minutes");
        }
        Assert.True(process.ExitCode == 0, error.Result);
        return Png.Load(shot);
    }

    /// <summary>The box around the play button's fully orange pixels.</summary>
    private static (int Left, int Top, int Right, int Bottom) OrangeBounds(Png png)
    {
        int left = png.Width, top = png.Height, right = 0, bottom = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
            {
                var c = png[x, y];
                // Blended edge pixels drop out: (240, 100, 30) counts, (240, 160, 30) does not.
                if (c.R < 200 || c.G is < 70 or > 120 || c.B > 60) continue;
                (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
            }
        return (left, top, right, bottom);
    }
}
