namespace GustGolf.Harness;

/// <summary>
/// The harness's commands for tests that need a process of their own: "settings-writer DIR" (killed mid-save) and
/// "daily-hole YYYY-MM-DD" (the day's first hole, compared across processes), "best-run DIR SEED HOLES" (killed
/// between the best run's files).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["settings-writer", ..]) return SettingsWriter.Command(args);
        if (args is ["daily-hole", ..]) return DailyHole.Command(args);
        if (args is ["best-run", ..]) return BestRunWriter.Command(args);
        Console.Error.WriteLine("usage: GustGolf.Harness settings-writer DIR | daily-hole YYYY-MM-DD | best-run DIR SEED HOLES");
        return 2;
    }
}
