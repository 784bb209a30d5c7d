using System.Diagnostics;
using System.Reflection;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>
/// Runs a test's body in a process of its own. raylib keeps one window per process and cannot open and close one
/// safely many times in the same process, so tests that drive the host's window directly each get a fresh child:
/// this test assembly started again, running one static method of a test class. The child exits 0 when the body
/// returns; when it throws, the child prints the failure and exits 1, and the test fails with it.
/// </summary>
public static class OwnProcess
{
    private const string FailureMarker = "--- the test failed in its own process:";
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    /// <summary>
    /// Runs <typeparamref name="T"/>'s internal static <paramref name="method"/> in a child on <paramref name="display"/>,
    /// with <paramref name="environment"/> added to its environment.
    /// </summary>
    public static void Run<T>(string display, string method, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(GameProcess.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(OwnProcess).Assembly.Location);
        start.ArgumentList.Add(typeof(T).FullName!);
        start.ArgumentList.Add(method);
        start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var error = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(Limit))
        {
            child.Kill(entireProcessTree: true);
            Assert.Fail($"{typeof(T).Name}.{method} did not finish within {Limit.TotalMinutes} minutes");
        }
        string errors = error.Result;
        int failure = errors.IndexOf(FailureMarker, StringComparison.Ordinal);
        Assert.True(child.ExitCode == 0, failure >= 0
            ? errors[(failure + FailureMarker.Length)..].Trim()
            : $"{typeof(T).Name}.{method} ended with exit code {child.ExitCode}:\n{errors}\n{output.Result}");
    }

    /// <summary>The child's side: <c>dotnet GustGolf.Desktop.Tests.dll TYPE METHOD</c>.</summary>
    public static int Main(string[] args)
    {
        if (args.Length != 2 || typeof(OwnProcess).Assembly.GetType(args[0])?.GetMethod(args[1], BindingFlags.NonPublic | BindingFlags.Static) is not { } body)
            return RunTests(args);
        try
        {
            body.Invoke(null, null);
            return 0;
        }
        catch (TargetInvocationException failed)
        {
            Console.Error.WriteLine(FailureMarker);
            Console.Error.WriteLine(failed.InnerException);
            return 1;
        }
    }

    /// <summary>Anything else is a test run: what xunit's own entry point would do.</summary>
    private static int RunTests(string[] args) =>
        args.Any(arg => arg is "--server" or "--internal-msbuild-node")
            ? Xunit.MicrosoftTestingPlatform.TestPlatformTestFramework.RunAsync(args, SelfRegisteredExtensions.AddSelfRegisteredExtensions).GetAwaiter().GetResult()
            : Xunit.Runner.InProc.SystemConsole.ConsoleRunner.Run(args).GetAwaiter().GetResult();
}
