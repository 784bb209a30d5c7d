using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Files;

namespace GustGolf.Engine.Storage;

/// <summary>The settings file on disk: read once on open, replaced atomically on every save, damaged copies kept aside.</summary>
internal sealed class SettingsFile
{
    // A real settings file is a few hundred bytes; anything this big is not ours and is not worth the memory.
    internal const int MaxBytes = 1 << 20;

    private readonly string _dataDir;
    private readonly Func<DateTime> _utcNow;

    // Held for as long as this file is in use, so no other process saves over this one's saves.
    private DataFolderLock? _folderLock;

    // The file as this game last read or wrote it (none when there was no file). One that differs at the next save
    // was edited by hand while the game ran: it is kept aside rather than lost.
    private (long Length, DateTime Written)? _known;

    public SettingsFile(string dataDir, Log log, Func<DateTime>? utcNow = null)
    {
        _dataDir = dataDir;
        Log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        Path = System.IO.Path.Combine(dataDir, Settings.FileName);
    }

    /// <summary>The data folder the file is in.</summary>
    public string DataDir => _dataDir;

    /// <summary>The file's place in the data folder; a symbolic link there is saved through, and stays a link.</summary>
    public string Path { get; }

    public Log Log { get; }

    /// <summary>Take the data folder's lock on <see cref="Load"/>, so only one process at a time saves there.</summary>
    public bool Exclusive { get; init; }

    /// <summary>Whether this process holds the data folder's lock.</summary>
    public bool HoldsFolderLock => _folderLock is not null;

    /// <summary>Why saves are not reaching the disk; None while they are.</summary>
    public SaveTrouble Trouble { get; private set; }

    /// <summary>Whether saves are attempted: not in a folder that cannot be written or that another process owns.</summary>
    public bool Writes => Trouble is SaveTrouble.None or SaveTrouble.SaveFailed or SaveTrouble.FolderRemade;

    /// <summary>For tests: wraps the temporary file's stream, e.g. to fail partway through a write.</summary>
    internal Func<Stream, Stream>? TempStreamFilter { get; init; }

    /// <summary>
    /// The stored values; empty when there is no usable file yet. Entries that could not be read at all are named in
    /// <paramref name="dropped"/>.
    /// </summary>
    public SortedDictionary<string, object> Load(out List<string> dropped)
    {
        dropped = [];
        if (!PrepareFolder())
            return Empty();
        if (Exclusive)
            TakeLock();
        if (Trouble == SaveTrouble.None && !FolderAccess.CanWrite(_dataDir, out string problem))
            Refuse(SaveTrouble.FolderUnusable, $"cannot write to data folder {_dataDir} ({problem}); the settings are read but will not be saved");
        // Another copy's temp may be a save in progress; in a folder nobody can write, nothing can be cleared anyway.
        if (Writes)
            DeleteLeftoverTemps();
        if (IsMissing())
            return Empty();
        var values = TryRead(out problem, out dropped);
        if (values is not null)
        {
            _known = Fingerprint();
            return values;
        }
        if (Writes)
            KeepAside(problem);
        else
            Log.Warning($"settings file {Path} is unreadable ({problem}); left as it is, and started from defaults");
        return Empty();
    }

    /// <summary>
    /// Replaces the file with <paramref name="values"/>: the old file stays whole until the new one is on disk. Never
    /// throws; false when the save failed, which the next save tries again.
    /// </summary>
    public bool Save(IEnumerable<KeyValuePair<string, object>> values)
    {
        if (!Writes)
            return false;
        string temp = "";
        try
        {
            string target = Target();
            temp = SaveTemps.NameFor(target);
            WriteDurably(temp, values);
            if (Fingerprint() is { } found && found != _known)
                KeepEditAside();
            File.Move(temp, target, overwrite: true);
            _known = Fingerprint();
        }
        catch (DirectoryNotFoundException) when (RemakeFolder())
        {
            return Save(values);
        }
        catch (Exception e) when (FolderAccess.IsFileSystemFailure(e) || e is InvalidOperationException)
        {
            if (temp.Length > 0)
                SaveTemps.TryDelete(temp);
            if (Trouble != SaveTrouble.SaveFailed)
                Log.Warning($"cannot save settings to {Path} ({e.Message}); the last saved file stays as it is, and the next change tries again");
            Trouble = SaveTrouble.SaveFailed;
            return false;
        }
        if (Trouble == SaveTrouble.SaveFailed)
            Log.Info($"settings saved to {Path} again");
        if (Trouble != SaveTrouble.FolderRemade)
            Trouble = SaveTrouble.None;
        return true;
    }

    /// <summary>
    /// Makes the data folder again when it was removed while the game ran (by a cleaner, or by hand), and takes its
    /// lock again, so this copy goes on saving; false when the folder is there (something else went wrong), cannot be
    /// made, or another copy took it meanwhile. For the settings' saves and those of the files beside them.
    /// </summary>
    internal bool RemakeFolder()
    {
        if (Directory.Exists(_dataDir) || !PrepareFolder())
            return false;
        if (Exclusive)
        {
            _folderLock?.Dispose();
            _folderLock = DataFolderLock.TryTake(_dataDir, out bool heldElsewhere, out _);
            if (heldElsewhere)
            {
                Trouble = SaveTrouble.AnotherCopyRunning;
                Log.Warning($"data folder {_dataDir} was gone, and another copy of the game has made it again: this copy saves nothing more");
                return false;
            }
        }
        Trouble = SaveTrouble.FolderRemade;
        Log.Warning($"data folder {_dataDir} was gone while the game ran: made it again, and saving goes on");
        return true;
    }

    /// <summary>
    /// Copies the file as it is now aside, before a save replaces values in it that the game could not use; false
    /// when no copy could be made.
    /// </summary>
    public bool KeepCopyAside(string why)
    {
        if (IsMissing())
            return true;
        string aside = FreeAsideName("corrupt");
        try
        {
            File.Copy(Path, aside);
            Log.Warning($"settings file {Path} held {why}; kept it as it was as {aside} before saving over it");
            return true;
        }
        catch (Exception e) when (FolderAccess.IsFileSystemFailure(e))
        {
            Log.Warning($"settings file {Path} held {why}, and no copy could be kept ({e.Message}); saving over it");
            return false;
        }
    }

    private static SortedDictionary<string, object> Empty() => new(StringComparer.Ordinal);

    private (long, DateTime)? Fingerprint()
    {
        var file = new FileInfo(Target());
        return file.Exists ? (file.Length, file.LastWriteTimeUtc) : null;
    }

    // The game holds the file while it runs, and its values are what it saves; an edit made meanwhile cannot be
    // merged into values the game has already read, so it is kept whole for the player to look at or bring back.
    private void KeepEditAside()
    {
        string aside = FreeAsideName("edited");
        try
        {
            File.Copy(Target(), aside);
            Log.Warning($"settings file {Path} was changed while the game ran; kept that version as {aside} and saved the game's values");
        }
        catch (Exception e) when (FolderAccess.IsFileSystemFailure(e))
        {
            Log.Warning($"settings file {Path} was changed while the game ran, and no copy could be kept ({e.Message}); saving over it");
        }
    }

    private bool PrepareFolder()
    {
        try
        {
            Directory.CreateDirectory(_dataDir);
            return true;
        }
        catch (Exception e) when (FolderAccess.IsFileSystemFailure(e))
        {
            Refuse(SaveTrouble.FolderUnusable, $"cannot write to data folder {_dataDir} ({e.Message}); settings are kept in memory only and will not be saved");
            return false;
        }
    }

    private void TakeLock()
    {
        _folderLock = DataFolderLock.TryTake(_dataDir, out bool heldElsewhere, out string problem);
        if (heldElsewhere)
            Refuse(SaveTrouble.AnotherCopyRunning, $"another copy of the game is already using data folder {_dataDir}: this copy plays, but saves nothing");
        else if (_folderLock is null && FolderAccess.CanWrite(_dataDir, out _))
            Log.Warning($"cannot lock data folder {_dataDir} ({problem}); a second copy of the game could save over this one");
    }

    private void Refuse(SaveTrouble trouble, string reason)
    {
        if (Trouble != SaveTrouble.None)
            return;
        Trouble = trouble;
        Log.Warning(reason);
    }

    // A link whose target is gone counts as no file yet: the first save creates the target.
    private bool IsMissing()
    {
        try
        {
            return (!File.Exists(Path) && !Directory.Exists(Path)) || (IsLink() && !File.Exists(Target()));
        }
        catch (Exception e) when (FolderAccess.IsFileSystemFailure(e))
        {
            // A link that goes round in circles: reading it fails, and it is kept aside like any damaged file.
            return false;
        }
    }

    private bool IsLink() => new FileInfo(Path).LinkTarget is not null;

    // The file a save replaces: the link's final target when the file is a symbolic link.
    private string Target() => IsLink() ? File.ResolveLinkTarget(Path, returnFinalTarget: true)!.FullName : Path;

    // In the target's own folder, so the rename that replaces it stays within one file system.
    private void WriteDurably(string temp, IEnumerable<KeyValuePair<string, object>> values)
    {
        using var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        var target = TempStreamFilter?.Invoke(file) ?? file;
        SettingsJson.Write(target, values);
        target.Flush();
        // Without this the rename can reach the disk before the data, and a power cut leaves an empty file.
        file.Flush(flushToDisk: true);
    }

    private SortedDictionary<string, object>? TryRead(out string problem, out List<string> dropped)
    {
        dropped = [];
        try
        {
            return SettingsJson.TryParse(RegularFile.ReadAll(Path, MaxBytes), out problem, out dropped);
        }
        catch (Exception e) when (FolderAccess.IsFileSystemFailure(e))
        {
            problem = e.Message;
            return null;
        }
    }

    private void KeepAside(string problem)
    {
        string aside = FreeAsideName("corrupt");
        try
        {
            if (Directory.Exists(Path))
                Directory.Move(Path, aside);
            else
                File.Move(Path, aside);
            Log.Warning($"settings file {Path} is unreadable ({problem}); kept it as {aside} and started from defaults");
        }
        catch (Exception e) when (FolderAccess.IsFileSystemFailure(e))
        {
            Log.Warning($"settings file {Path} is unreadable ({problem}) and could not be kept aside ({e.Message}); started from defaults");
        }
    }

    private string FreeAsideName(string why)
    {
        string stem = $"{Path}.{why}-{_utcNow():yyyyMMdd'T'HHmmss'Z'}";
        string name = stem;
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++)
            name = $"{stem}-{n}";
        return name;
    }

    private void DeleteLeftoverTemps()
    {
        string target;
        try
        {
            target = Target();
        }
        catch (Exception e) when (FolderAccess.IsFileSystemFailure(e))
        {
            return; // a broken link: nothing of ours to clear
        }
        SaveTemps.DeleteLeftovers(target);
    }
}
