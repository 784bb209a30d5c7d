using System.Diagnostics;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>The built game started on displays that make opening a window hard: it opens one or says why, never crashes.</summary>
[Collection(WindowCollection.Name)]
public class StartUpTests
{
    private sealed record Exit(int Code, string Error);

    /// <summary>
    /// A fresh Xvfb with no other client resets when its last client leaves and refuses connections meanwhile, the
    /// way a display started just for the game behaves. A start that lets go of the display at the wrong moment
    /// loses its window to that reset; across this many starts at least one would.
    /// </summary>
    [Fact]
    public void On_displays_of_its_own_it_opens_its_window_every_time()
    {
        const int launches = 40;
        var exits = new Exit[launches];
        Parallel.For(0, launches, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            using var server = XServer.StartOwn();
            using var temp = new TempFolder();
            exits[i] = Run(server.Display, "--frames", "2", "--data-dir", temp.Path);
        });

        var failed = exits.Where(exit => exit.Code != 0).ToList();
        Assert.True(failed.Count == 0,
            $"{failed.Count} of {launches} starts failed, exit codes {string.Join(", ", failed.Select(f => f.Code))}: {failed.FirstOrDefault()?.Error}");
    }

    [Fact]
    public void On_a_display_without_OpenGL_it_exits_with_the_reason_instead_of_crashing()
    {
        using var server = XServer.StartOwn("-extension", "GLX");
        using var temp = new TempFolder();

        var run = Run(server.Display, "--frames", "2", "--data-dir", temp.Path);

        Assert.True(run.Code == 3, $"exit code {run.Code}: {run.Error}");
        Assert.Single(run.Error.Split('\n'), line => line.Contains("GLX extension is missing"));
    }

    private static Exit Run(string display, params string[] args)
    {
        using var process = Process.Start(GameProcess.StartInfo(display, args))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"gust-golf {string.Join(' ', args)} did not exit within two minutes");
        }
        return new Exit(process.ExitCode, error.Result + output.Result);
    }
}
