using GustGolf.Engine.Files;

namespace GustGolf.Engine.Diagnostics;

/// <summary>The debug log: single lines to standard error, to a file in the data folder, and to a short in-memory history.</summary>
public sealed class Log : IDisposable
{
    /// <summary>How many recent lines stay in memory.</summary>
    public const int RecentCapacity = 1000;

    // Past this size the old log is moved to ".old" on start, so a long-lived install keeps at most two files.
    public const long RotateBytes = 1 << 20;

    private readonly object _gate = new();
    private readonly Queue<string> _recent = new();
    private readonly bool _echoToStderr;
    private readonly bool _keepRecent;
    private StreamWriter? _file;

    /// <summary>A log writing to stderr, and to the file at <paramref name="filePath"/> when one is given.</summary>
    public Log(string? filePath = null, bool echoToStderr = true)
        : this(filePath, echoToStderr, keepRecent: true)
    {
    }

    private Log(string? filePath, bool echoToStderr, bool keepRecent)
    {
        _echoToStderr = echoToStderr;
        _keepRecent = keepRecent;
        if (filePath is not null)
            _file = OpenFile(filePath);
    }

    /// <summary>A log that drops every line; for code that needs a log but nobody reads it.</summary>
    public static Log Null { get; } = new(null, echoToStderr: false, keepRecent: false);

    /// <summary>A fresh log that keeps lines in memory only, for tests to read back.</summary>
    public static Log Quiet() => new(null, echoToStderr: false);

    /// <summary>The latest lines, oldest first, as they were written (level prefix included).</summary>
    public IReadOnlyList<string> Recent
    {
        get
        {
            lock (_gate)
                return _recent.ToArray();
        }
    }

    /// <summary>The path of the log file, or null when lines go to stderr only.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Whether <see cref="Debug"/> lines are written; off unless the host turns it on.</summary>
    public bool DebugEnabled { get; set; }

    /// <summary>A line for whoever looks into how the game runs; dropped unless <see cref="DebugEnabled"/>.</summary>
    public void Debug(string line)
    {
        if (DebugEnabled) Write("[debug] ", line);
    }

    public void Info(string line) => Write("[info] ", line);

    public void Warning(string line) => Write("[warn] ", line);

    public void Error(string line) => Write("[error] ", line);

    public void Dispose()
    {
        lock (_gate)
            DropFile();
    }

    /// <summary>Turns any text into one log line: line breaks become spaces.</summary>
    internal static string Fold(string? text) =>
        (text ?? "").Replace("\r\n", " ").Replace('\r', ' ').Replace('\n', ' ');

    private void Write(string prefix, string line)
    {
        string entry = prefix + Fold(line);
        lock (_gate)
        {
            if (_keepRecent)
                Remember(entry);
            if (_echoToStderr)
                Console.Error.WriteLine(entry);
            AppendToFile(entry);
        }
    }

    private void Remember(string entry)
    {
        _recent.Enqueue(entry);
        if (_recent.Count > RecentCapacity)
            _recent.Dequeue();
    }

    private void AppendToFile(string entry)
    {
        if (_file is null)
            return;
        try
        {
            _file.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {entry}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk mid-session: keep logging to stderr rather than failing every call.
            DropFile();
            Warning($"log file {FilePath} stopped, logging to stderr only: {e.Message}");
        }
    }

    private void DropFile()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Its unflushed tail is lost either way.
        }
    }

    private StreamWriter? OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            RotateIfLarge(path);
            var stream = RegularFile.OpenAppend(path);
            FilePath = path;
            // Flushed per line so the last words before a crash are on disk.
            return new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Warning($"cannot open log file {path}, logging to stderr only: {e.Message}");
            return null;
        }
    }

    private static void RotateIfLarge(string path)
    {
        var info = new FileInfo(path);
        if (info.Exists && info.Length > RotateBytes)
            File.Move(path, path + ".old", overwrite: true);
    }
}
