using BenchmarkDotNet.Running;
using GustGolf.Harness;

namespace GustGolf.Bench;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet's switcher; instead, "bot-report [seeds] [aim error°] [hole limit] [holes with endless strokes]"
    /// prints how the bot plays, "shot-rest [shots] [aim error°] [seed]" how long its shots take to come to rest, "soak [holes] [aim error°] [seed]",
    /// "hard-shots [shots] [seed]" and "reloads [loads]" run the long reliability checks, "first-frame [runs]" times both
    /// programs' first frames, and "settings-writer DIR" saves settings until killed.
    /// </summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "bot-report")
        {
            BotReport.Run(
                seeds: args.Length > 1 ? int.Parse(args[1]) : 10,
                aimError: args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 4f,
                holeLimit: args.Length > 3 ? int.Parse(args[3]) : 30,
                endlessHoles: args.Length > 4 ? int.Parse(args[4]) : 1000);
            return;
        }
        if (args.Length > 0 && args[0] == "soak")
        {
            Environment.ExitCode = Soak.Command(args);
            return;
        }
        if (args.Length > 0 && args[0] == "shot-rest")
        {
            Environment.ExitCode = ShotRest.Command(args);
            return;
        }
        if (args.Length > 0 && args[0] == "hard-shots")
        {
            Environment.ExitCode = HardShots.Command(args);
            return;
        }
        if (args.Length > 0 && args[0] == "reloads")
        {
            Environment.ExitCode = Reloads.Command(args);
            return;
        }
        if (args.Length > 0 && args[0] == "first-frame")
        {
            Environment.ExitCode = FirstFrame.Command(args);
            return;
        }
        if (args.Length > 0 && args[0] == "settings-writer")
        {
            Environment.ExitCode = SettingsWriter.Command(args);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
