using System.Diagnostics;
using GustGolf.Desktop;
using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Hosting;
using GustGolf.Game.Ads;
using GustGolf.Game.Ui;

namespace GustGolf.Bench.Drawn;

/// <summary>
/// A frame under a card (the settings card over the blurred start screen) against the same screen without it, in one
/// window (run it under Xvfb), unpaced, in alternating stretches so that a change in the machine's load falls on both:
/// the wall time and the process's CPU time per frame of each, and their ratios.
/// </summary>
public static class CardFrame
{
    private const int FramesPerStretch = 120;
    private const int SettleFrames = 30;

    public static int Run(int rounds, int canvas)
    {
        string dataDir = Directory.CreateTempSubdirectory("gust-card-frame-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dataDir, "settings.json"), $$"""{"{{LocalAdService.AgeKey}}": 18}""");
            // A frame budget turns the frame cap off, so the frames run as fast as they can be drawn.
            var options = new LaunchOptions { DataDir = dataDir, Frames = int.MaxValue, Window = new WindowSize(450, 800), Seed = 1, Canvas = canvas };
            using var app = DesktopApp.Open(options, GameCatalog.Game, out string problem) ?? throw new InvalidOperationException(problem);
            app.Step(60);
            var ui = app.Runtime.FindComponent<UIManager>()!;
            var open = new List<(double Wall, double Cpu)>();
            var shut = new List<(double Wall, double Cpu)>();
            for (int round = 0; round < rounds; round++)
            {
                ui.ShowSettingsUI();
                app.Step(SettleFrames);
                open.Add(Stretch(app));
                ui.HideSettingsUI();
                app.Step(SettleFrames);
                shut.Add(Stretch(app));
            }
            var (ow, oc) = Median(open);
            var (sw, sc) = Median(shut);
            Console.WriteLine($"card frame at {canvas}x canvas, {rounds} stretches of {FramesPerStretch} frames each (load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}), median per frame:");
            Console.WriteLine($"  under the settings card: {ow:0.00} ms wall, {oc:0.00} ms CPU");
            Console.WriteLine($"  the start screen alone:  {sw:0.00} ms wall, {sc:0.00} ms CPU");
            Console.WriteLine($"  card / none: wall {ow / sw:0.00}, CPU {oc / sc:0.00}; blurs made {app.BlursMade} (one a card's opening)");
            return 0;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static (double Wall, double Cpu) Stretch(DesktopApp app)
    {
        using var self = Process.GetCurrentProcess();
        var cpu = self.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        app.Step(FramesPerStretch);
        double wall = clock.Elapsed.TotalMilliseconds / FramesPerStretch;
        self.Refresh();
        return (wall, (self.TotalProcessorTime - cpu).TotalMilliseconds / FramesPerStretch);
    }

    private static (double, double) Median(List<(double Wall, double Cpu)> runs) =>
        (runs.Select(r => r.Wall).Order().ElementAt(runs.Count / 2), runs.Select(r => r.Cpu).Order().ElementAt(runs.Count / 2));
}
