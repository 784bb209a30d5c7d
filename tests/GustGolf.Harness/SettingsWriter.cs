using System.Diagnostics;
using System.Globalization;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;

namespace GustGolf.Harness;

/// <summary>
/// "settings-writer DIR": a process that saves settings as fast as it can until it is killed, for the crash-safety test.
/// Save n stores n under <see cref="Counter"/> and under slot n mod <see cref="Slots"/>, and n is printed only once its
/// save has returned, so every printed value is one the file must still hold after a kill. A run carries on from the
/// counter it finds, so the file's history runs on across kills. It opens the folder as the game does, taking its lock:
/// a writer that cannot (the last one's lock outlived its kill) says so and ends with <see cref="NotSaving"/>.
/// </summary>
public static class SettingsWriter
{
    public const string Counter = "COUNTER";
    public const int Slots = 10;

    /// <summary>Exit code when the store would not save (the folder is locked or unusable).</summary>
    public const int NotSaving = 4;

    /// <summary>A child whose parent died without killing it stops by itself.</summary>
    private static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(30);

    public static string Slot(int n) => "SLOT" + (n % Slots).ToString(CultureInfo.InvariantCulture);

    public static int Command(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: settings-writer DIR");
            return 2;
        }
        var settings = Settings.OpenExclusive(args[1], new Log());
        if (settings.Trouble != SaveTrouble.None)
        {
            Console.Error.WriteLine($"settings-writer: not saving ({settings.Trouble})");
            return NotSaving;
        }
        var alive = Stopwatch.StartNew();
        for (int n = settings.GetInt(Counter) + 1; alive.Elapsed < Lifetime; n++)
        {
            settings.SetInt(Counter, n);
            settings.SetInt(Slot(n), n);
            settings.Flush();
            // Console.Out flushes every write, so the line is in the pipe before the next save starts.
            Console.Out.WriteLine(n.ToString(CultureInfo.InvariantCulture));
        }
        return 0;
    }
}
