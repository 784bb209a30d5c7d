using System.Diagnostics;

namespace GustGolf.Desktop.Tests.Support;

/// <summary>
/// A private PulseAudio server with one null sink: a sound card that plays nowhere but is paced like a real one, and
/// whose output can be recorded. Stopped with everything it started when disposed.
/// </summary>
public sealed class PulseSink : IDisposable
{
    public const int Rate = 44100;
    private const string SinkName = "gust";

    private readonly TempFolder _folder = new();
    private readonly Process _server;

    public PulseSink()
    {
        string socket = _folder.File("native");
        var start = Tool("pulseaudio", "-n", "--daemonize=no", "--exit-idle-time=-1", "--disallow-exit", "--use-pid-file=no",
            "--disable-shm=yes", $"--load=module-null-sink sink_name={SinkName}",
            $"--load=module-native-protocol-unix socket={socket} auth-anonymous=1");
        try
        {
            _server = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("no pulseaudio: install pulseaudio and pulseaudio-utils to run the sound tests", e);
        }
        _server.OutputDataReceived += static (_, _) => { };
        _server.ErrorDataReceived += static (_, _) => { };
        _server.BeginOutputReadLine();
        _server.BeginErrorReadLine();
        Server = "unix:" + socket;
        var clock = Stopwatch.StartNew();
        while (!Answers())
        {
            if (_server.HasExited || clock.Elapsed > TimeSpan.FromSeconds(20))
                throw new InvalidOperationException("the private pulseaudio server did not come up");
            Thread.Sleep(100);
        }
    }

    /// <summary>The server's address, as PULSE_SERVER takes it.</summary>
    public string Server { get; }

    /// <summary>
    /// Records what the sink plays, as mono samples in -1..1, from now until <paramref name="until"/> returns (or at
    /// most <paramref name="limit"/>). The recorder runs under timeout and a file-size limit and writes only to a pipe.
    /// </summary>
    public float[] Record(Action until, TimeSpan limit)
    {
        int seconds = (int)Math.Ceiling(limit.TotalSeconds);
        // The file-size limit leaves room for the client library's 64 MiB shared-memory pool, which counts as a file.
        var start = Tool("bash", "-c",
            $"ulimit -f 262144; exec timeout {seconds} parec -d {SinkName}.monitor --raw --format=s16le --rate={Rate} --channels=1 --latency-msec=10");
        using var recorder = Process.Start(start)!;
        recorder.ErrorDataReceived += static (_, _) => { };
        recorder.BeginErrorReadLine();
        var bytes = new MemoryStream();
        var copy = recorder.StandardOutput.BaseStream.CopyToAsync(bytes);
        // The recorder is connected once it has sent something (the null sink's monitor streams silence).
        var clock = Stopwatch.StartNew();
        while (bytes.Length == 0 && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
        until();
        // timeout runs the recorder as its child: both go.
        if (!recorder.HasExited) recorder.Kill(entireProcessTree: true);
        recorder.WaitForExit();
        copy.Wait(TimeSpan.FromSeconds(10));
        var raw = bytes.ToArray();
        var samples = new float[raw.Length / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(raw, 2 * i) / 32768f;
        return samples;
    }

    public void Dispose()
    {
        try
        {
            _server.Kill(entireProcessTree: true);
            _server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _server.Dispose();
        _folder.Dispose();
    }

    private bool Answers()
    {
        using var info = Process.Start(Tool("pactl", "info"))!;
        info.StandardOutput.ReadToEnd();
        info.StandardError.ReadToEnd();
        return info.WaitForExit(5000) && info.ExitCode == 0;
    }

    private ProcessStartInfo Tool(string name, params string[] args)
    {
        var start = new ProcessStartInfo(name)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["PULSE_RUNTIME_PATH"] = _folder.File("run");
        start.Environment["PULSE_STATE_PATH"] = _folder.File("state");
        start.Environment["PULSE_SERVER"] = "unix:" + _folder.File("native");
        return start;
    }
}
