using System.Diagnostics;

namespace GustGolf.TestSupport;

/// <summary>Runs a system command a test needs (mount, umount), failing with what it said when it fails.</summary>
public static class Command
{
    public static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {error.Trim()}");
    }
}
