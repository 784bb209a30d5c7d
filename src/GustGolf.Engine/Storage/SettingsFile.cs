using GustGolf.Engine.Diagnostics;

namespace GustGolf.Engine.Storage;

/// <summary>The settings file on disk: read once on open, replaced atomically on every save, damaged copies kept aside.</summary>
internal sealed class SettingsFile
{
    // A real settings file is a few hundred bytes; anything this big is not ours and is not worth the memory.
    internal const int MaxBytes = 1 << 20;

    private readonly string _dataDir;
    private readonly Log _log;
    private readonly Func<DateTime> _utcNow;

    public SettingsFile(string dataDir, Log log, Func<DateTime>? utcNow = null)
    {
        _dataDir = dataDir;
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        Path = System.IO.Path.Combine(dataDir, Settings.FileName);
    }

    public string Path { get; }

    /// <summary>False once the folder proved unusable: from then on nothing is written.</summary>
    public bool Enabled { get; private set; } = true;

    /// <summary>For tests: wraps the temporary file's stream, e.g. to fail partway through a write.</summary>
    internal Func<Stream, Stream>? TempStreamFilter { get; init; }

    /// <summary>The stored values; empty when there is no usable file yet.</summary>
    public SortedDictionary<string, object> Load()
    {
        if (!PrepareFolder())
            return Empty();
        DeleteLeftoverTemps();
        if (!File.Exists(Path) && !Directory.Exists(Path))
            return Empty();
        var values = TryRead(out string problem);
        if (values is not null)
            return values;
        KeepAside(problem);
        return Empty();
    }

    /// <summary>Replaces the file with <paramref name="values"/>: the old file stays whole until the new one is on disk.</summary>
    public void Save(IEnumerable<KeyValuePair<string, object>> values)
    {
        if (!Enabled)
            return;
        string temp = $"{Path}.{Guid.NewGuid():N}.tmp";
        try
        {
            WriteDurably(temp, values);
            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            TryDelete(temp);
            Disable($"cannot save settings to {Path} ({e.Message}); settings are kept in memory only and will not be saved");
        }
    }

    private static SortedDictionary<string, object> Empty() => new(StringComparer.Ordinal);

    private static bool IsFileSystemFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    private bool PrepareFolder()
    {
        try
        {
            Directory.CreateDirectory(_dataDir);
            return true;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            Disable($"cannot use data folder {_dataDir} ({e.Message}); settings are kept in memory only and will not be saved");
            return false;
        }
    }

    private void Disable(string reason)
    {
        if (!Enabled)
            return;
        Enabled = false;
        _log.Warning(reason);
    }

    private void WriteDurably(string temp, IEnumerable<KeyValuePair<string, object>> values)
    {
        using var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        var target = TempStreamFilter?.Invoke(file) ?? file;
        SettingsJson.Write(target, values);
        target.Flush();
        // Without this the rename can reach the disk before the data, and a power cut leaves an empty file.
        file.Flush(flushToDisk: true);
    }

    private SortedDictionary<string, object>? TryRead(out string problem)
    {
        try
        {
            using var file = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > MaxBytes)
            {
                problem = $"{file.Length} bytes is too large for a settings file";
                return null;
            }
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            return SettingsJson.TryParse(bytes, out problem);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            problem = e.Message;
            return null;
        }
    }

    private void KeepAside(string problem)
    {
        string aside = FreeAsideName();
        try
        {
            if (Directory.Exists(Path))
                Directory.Move(Path, aside);
            else
                File.Move(Path, aside);
            _log.Warning($"settings file {Path} is unreadable ({problem}); kept it as {aside} and started from defaults");
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            _log.Warning($"settings file {Path} is unreadable ({problem}) and could not be kept aside ({e.Message}); started from defaults");
        }
    }

    private string FreeAsideName()
    {
        string stem = $"{Path}.corrupt-{_utcNow():yyyyMMdd'T'HHmmss'Z'}";
        string name = stem;
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++)
            name = $"{stem}-{n}";
        return name;
    }

    private void DeleteLeftoverTemps()
    {
        // Temps only outlive a save that crashed before its rename; the real file is still the last good one.
        try
        {
            foreach (string temp in Directory.EnumerateFiles(_dataDir, Settings.FileName + ".*.tmp"))
                TryDelete(temp);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            // Unlistable folder: the leftovers are harmless, never read.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            // Left for the next open to clear.
        }
    }
}
