using BenchmarkDotNet.Running;

namespace GustGolf.Bench;

public static class Program
{
    /// <summary>BenchmarkDotNet's switcher; "bot-report [seeds] [aim error°] [hole limit]" prints how the bot plays instead.</summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "bot-report")
        {
            BotReport.Run(
                seeds: args.Length > 1 ? int.Parse(args[1]) : 10,
                aimError: args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 4f,
                holeLimit: args.Length > 3 ? int.Parse(args[3]) : 30);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
