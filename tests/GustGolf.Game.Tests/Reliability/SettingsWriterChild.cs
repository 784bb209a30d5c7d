using System.Diagnostics;
using System.Globalization;

namespace GustGolf.Game.Tests.Reliability;

/// <summary>
/// The harness program's "settings-writer" command as a child process: started on a folder, killed outright, and what it printed
/// (the values whose saves had returned) read back.
/// </summary>
internal sealed class SettingsWriterChild : IDisposable
{
    private readonly Process _process;
    private readonly List<int> _printed = new();
    private readonly TaskCompletionSource _firstLine = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly System.Text.StringBuilder _errors = new();

    private SettingsWriterChild(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => OnLine(e.Data);
        _process.ErrorDataReceived += (_, e) => { lock (_errors) _errors.AppendLine(e.Data); };
    }

    /// <summary>The harness program, built next to the tests because this project references it.</summary>
    public static string HarnessDll => Path.Combine(AppContext.BaseDirectory, "GustGolf.Harness.dll");

    public static SettingsWriterChild Start(string dataDir)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(HarnessDll);
        info.ArgumentList.Add("settings-writer");
        info.ArgumentList.Add(dataDir);
        var child = new SettingsWriterChild(new Process { StartInfo = info });
        child._process.Start();
        child._process.BeginOutputReadLine();
        child._process.BeginErrorReadLine();
        return child;
    }

    /// <summary>Completes once the first save has returned.</summary>
    public Task FirstSave => _firstLine.Task;

    /// <summary>Whether the child ended on its own before it was killed.</summary>
    public bool HasExited => _process.HasExited;

    /// <summary>SIGKILL on Linux: no handler, no flush, no clean-up runs in the child.</summary>
    public void Kill() => _process.Kill(entireProcessTree: true);

    /// <summary>The last value the child printed after the kill, once its output is drained; 0 when it printed none.</summary>
    public int LastPrinted()
    {
        _process.WaitForExit();
        lock (_printed) return _printed.Count == 0 ? 0 : _printed[^1];
    }

    public string Errors
    {
        get { lock (_errors) return _errors.ToString().Trim(); }
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private void OnLine(string? line)
    {
        if (line is null || !int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int value)) return;
        lock (_printed) _printed.Add(value);
        _firstLine.TrySetResult();
    }

    // The CLI tells the processes it starts where its host is; a test host run by that host is told nothing, but is
    // itself running in it; failing both, the one on the PATH.
    internal static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host) return host;
        string? self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
