namespace GustGolf.Harness;

/// <summary>
/// The harness's commands for tests that need a process of their own: "settings-writer DIR" (killed mid-save) and
/// "daily-hole YYYY-MM-DD" (the day's first hole, compared across processes).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["settings-writer", ..]) return SettingsWriter.Command(args);
        if (args is ["daily-hole", ..]) return DailyHole.Command(args);
        Console.Error.WriteLine("usage: GustGolf.Harness settings-writer DIR | daily-hole YYYY-MM-DD");
        return 2;
    }
}
