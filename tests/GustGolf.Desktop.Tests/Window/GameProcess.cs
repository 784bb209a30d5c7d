using System.Diagnostics;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>The built game started as a player's shell would start it: its own process, on a display of the test's choosing.</summary>
public static class GameProcess
{
    /// <summary>How to start the game with <paramref name="args"/> on <paramref name="display"/>; none leaves DISPLAY unset.</summary>
    public static ProcessStartInfo StartInfo(string? display, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "GustGolf.Desktop.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        return start;
    }

    /// <summary>The dotnet that runs these tests; the SDK names it for child processes.</summary>
    public static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
