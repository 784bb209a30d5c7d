using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Files;

namespace GustGolf.Engine.Storage;

/// <summary>
/// A small file of the game's own beside the settings, read whole and replaced whole. A save writes a temporary file,
/// flushes it to the disk and renames it over the old one, as the settings' saves do, so a crash leaves the old file or
/// the new one, never a torn one. Beside an in-memory store it lives in memory too; beside a store that does not save
/// (another copy owns the folder, or it cannot be written) it is read but never written.
/// </summary>
public sealed class DataFile
{
    private readonly Log _log;
    private readonly bool _writes;
    private readonly SaveRetry _retry;
    private readonly Func<bool> _remakeFolder;
    private byte[]? _memory;

    // What the last write could not save, tried again on the settings' timer until it is on disk.
    private byte[]? _pending;

    /// <param name="remakeFolder">Makes the folder again when it was removed while the game ran; true when it did.</param>
    internal DataFile(string? path, Log log, bool writes, SaveRetry retry, Func<bool> remakeFolder)
    {
        Path = path;
        _log = log;
        _writes = writes;
        _retry = retry;
        _remakeFolder = remakeFolder;
        if (path is not null && writes) SaveTemps.DeleteLeftovers(path);
    }

    /// <summary>Where the file lives; none when it is kept in memory.</summary>
    public string? Path { get; }

    /// <summary>
    /// The file's bytes; none when there is no file yet. A file that cannot be read, is no regular file or is larger
    /// than <paramref name="maxBytes"/> also reads as none, and <paramref name="problem"/> says why.
    /// </summary>
    public byte[]? Read(int maxBytes, out string problem)
    {
        problem = "";
        if (Path is null) return _memory;
        try
        {
            if (!File.Exists(Path) && !Directory.Exists(Path)) return null;
            return RegularFile.ReadAll(Path, maxBytes);
        }
        catch (Exception e) when (FolderAccess.IsFileSystemFailure(e))
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Whether a write failed and is still to be tried again.</summary>
    public bool IsPending => _pending is not null;

    /// <summary>
    /// Replaces the file with <paramref name="bytes"/>; never throws. False when nothing was saved, with one log line
    /// saying why; a write that failed is kept and tried again with the settings' saves.
    /// </summary>
    public bool Write(ReadOnlySpan<byte> bytes)
    {
        if (Path is null)
        {
            _memory = bytes.ToArray();
            return true;
        }
        if (!_writes) return false;
        if (TryReplace(bytes))
        {
            _pending = null;
            return true;
        }
        _pending = bytes.ToArray();
        _retry.Failed();
        return false;
    }

    /// <summary>
    /// Replaces this file with <paramref name="staged"/>'s, which is gone after, in one rename: for a file written
    /// aside first and put in place once what refers to it is saved. Never throws; false when it did not happen.
    /// </summary>
    public bool ReplaceWith(DataFile staged)
    {
        if (Path is null)
        {
            (_memory, staged._memory) = (staged._memory, null);
            return true;
        }
        if (!_writes || staged.IsPending || staged.Path is not { } from) return false;
        try
        {
            File.Move(from, Path, overwrite: true);
            _pending = null;
            return true;
        }
        catch (Exception e) when (FolderAccess.IsFileSystemFailure(e))
        {
            _log.Warning($"cannot put {from} in place of {Path} ({e.Message})");
            return false;
        }
    }

    /// <summary>Removes the file, and any write of it still pending; never throws.</summary>
    public void Delete()
    {
        _pending = null;
        _memory = null;
        if (Path is null || !_writes) return;
        try
        {
            File.Delete(Path);
        }
        catch (Exception e) when (FolderAccess.IsFileSystemFailure(e))
        {
            _log.Warning($"cannot remove {Path} ({e.Message})");
        }
    }

    /// <summary>Tries a write that failed once more; for the settings' retries.</summary>
    internal void RetryPending()
    {
        if (_pending is { } bytes && TryReplace(bytes))
        {
            _pending = null;
            _log.Info($"{Path} saved again");
        }
    }

    private bool TryReplace(ReadOnlySpan<byte> bytes)
    {
        string temp = SaveTemps.NameFor(Path!);
        try
        {
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                // Without this the rename can reach the disk before the data, and a power cut leaves an empty file.
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, Path!, overwrite: true);
            return true;
        }
        catch (DirectoryNotFoundException) when (_remakeFolder())
        {
            return TryReplace(bytes);
        }
        catch (Exception e) when (FolderAccess.IsFileSystemFailure(e))
        {
            SaveTemps.TryDelete(temp);
            // One line for the first failure; the retries of the same write fail quietly until one gets through.
            if (_pending is null)
                _log.Warning($"cannot save {Path} ({e.Message}); the last saved file stays as it is, and saving is tried again");
            return false;
        }
    }
}
