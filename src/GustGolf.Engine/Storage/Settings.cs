using System.Globalization;
using GustGolf.Engine.Diagnostics;

namespace GustGolf.Engine.Storage;

/// <summary>The persistent key–value store of ints and strings, saved at most once per frame to settings.json.</summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    // Each value is an int, a string, or a RawJson kept only so it goes back to the file.
    private readonly SortedDictionary<string, object> _values;
    private readonly SettingsFile? _file;

    // Keys whose value is still the one read from the file.
    private readonly HashSet<string> _fromFile;

    // Keys read from the file whose value the game could not use: reported once each.
    private readonly HashSet<string> _unusable = new(StringComparer.Ordinal);

    // What the next save would destroy that the player had: the file is copied aside before that save. One copy a
    // session is enough: every value still unreplaced when it was made is in it.
    private readonly List<string> _lostOnSave = new();
    private bool _copyKept;
    private bool _dirty;

    // The files beside the settings, one per name, so a write that failed is pending in one place only.
    private readonly Dictionary<string, DataFile> _besides = new(StringComparer.Ordinal);

    // While a save is pending after a failure (a full disk, say), it is tried again on this timer as well as at the
    // next change: the space may come back while nothing changes.
    private readonly SaveRetry _retry = new();

    private Settings(SortedDictionary<string, object> values, SettingsFile? file, List<string> dropped)
    {
        _values = values;
        _file = file;
        _fromFile = new HashSet<string>(values.Keys, StringComparer.Ordinal);
        if (dropped.Count == 0)
            return;
        string names = string.Join(", ", dropped);
        file?.Log.Warning($"settings: the text of {names} cannot be read, so it is left out");
        _lostOnSave.Add($"unreadable text under {names}");
    }

    /// <summary>
    /// The store kept in <see cref="FileName"/> inside <paramref name="dataDir"/>; never throws, whatever is on disk.
    /// It takes no lock: for reading a folder back, or a store that is the folder's only user anyway.
    /// </summary>
    public static Settings Open(string dataDir, Log log) => Open(new SettingsFile(dataDir, log));

    /// <summary>
    /// The store of a data folder for this process alone: takes the folder's lock for as long as the store lives
    /// (the system releases it when the process ends, however it ends). While another process holds the lock, the
    /// values are read and played with, and nothing is saved.
    /// </summary>
    public static Settings OpenExclusive(string dataDir, Log log) => Open(new SettingsFile(dataDir, log) { Exclusive = true });

    /// <summary>A store that lives in memory only and never touches the disk.</summary>
    public static Settings InMemory() => new(new SortedDictionary<string, object>(StringComparer.Ordinal), null, []);

    /// <summary>A store in memory holding these values (ints and strings): a copy of another store's, say.</summary>
    public static Settings InMemory(IEnumerable<KeyValuePair<string, object>> values)
    {
        var store = InMemory();
        foreach (var (key, value) in values)
        {
            if (value is int or string) store._values[key] = value;
        }
        return store;
    }

    /// <summary>Every int and string held now, in key order.</summary>
    public List<KeyValuePair<string, object>> Values()
    {
        var values = new List<KeyValuePair<string, object>>(_values.Count);
        foreach (var pair in _values)
        {
            if (pair.Value is int or string) values.Add(pair);
        }
        return values;
    }

    internal static Settings Open(SettingsFile file)
    {
        var values = file.Load(out var dropped);
        return new Settings(values, file, dropped);
    }

    /// <summary>Whether changes are meant to reach the disk; false in memory, in an unwritable folder, or one another copy owns.</summary>
    public bool IsPersistent => _file is { Writes: true };

    /// <summary>
    /// A file of its own named <paramref name="name"/> in the settings' folder, saved the same careful way; it is
    /// written only where the settings are, and kept in memory beside an in-memory store.
    /// </summary>
    public DataFile FileBeside(string name)
    {
        if (_besides.TryGetValue(name, out var known)) return known;
        var file = _file is null
            ? new DataFile(null, Log.Quiet(), writes: true, _retry, static () => false)
            : new DataFile(System.IO.Path.Combine(_file.DataDir, name), _file.Log, writes: IsPersistent, _retry, _file.RemakeFolder);
        _besides.Add(name, file);
        return file;
    }

    /// <summary>For tests: the clock the retries after a failed save are timed by, in milliseconds.</summary>
    internal Func<long> RetryClock
    {
        get => _retry.Clock;
        set => _retry.Clock = value;
    }

    /// <summary>Why changes are not reaching the disk, for the game to tell the player; None while they are, and in memory.</summary>
    public SaveTrouble Trouble => _file?.Trouble ?? SaveTrouble.None;

    /// <summary>
    /// The int under <paramref name="key"/>; a string holding a whole number reads as that number. The default when
    /// missing or of no use as an int.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        switch (Lookup(key))
        {
            case null:
                return defaultValue;
            case int value:
                return value;
            case string text when int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out int number):
                return number;
            default:
                ReportUnusable(key, "is not a whole number the game can use");
                return defaultValue;
        }
    }

    /// <summary>The string under <paramref name="key"/>; the default when missing or stored as another kind.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        switch (Lookup(key))
        {
            case null:
                return defaultValue;
            case string value:
                return value;
            default:
                ReportUnusable(key, "is not text");
                return defaultValue;
        }
    }

    public void SetInt(string key, int value)
    {
        if (Lookup(key) is int old && old == value)
            return;
        Store(key, Boxed(value));
    }

    // Scores and counters change while the game plays; boxing each new value would cost the collector in every such
    // frame. Boxes are immutable, so one per small number can be shared by every key and store.
    private const int SharedBoxes = 1024;
    private static readonly object[] s_boxes = Enumerable.Range(0, SharedBoxes).Select(static n => (object)n).ToArray();

    private static object Boxed(int value) => (uint)value < SharedBoxes ? s_boxes[value] : value;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (Lookup(key) is string old && string.Equals(old, value, StringComparison.Ordinal))
            return;
        Store(key, value);
    }

    /// <summary>Whether an int or a string is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => Lookup(key) is int or string;

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.ContainsKey(key))
            return;
        NoteReplaced(key);
        _values.Remove(key);
        _dirty = true;
    }

    /// <summary>
    /// Tells the store that the game cannot use the value read from the file under <paramref name="key"/> (out of
    /// range, unreadable): the file as it is then is copied aside before that value is first saved over, so nothing
    /// the player had goes without a trace. The caller says why in its own log line.
    /// </summary>
    public void MarkUnusable(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_fromFile.Contains(key))
            _unusable.Add(key);
    }

    /// <summary>Writes pending changes now; after a failed save, tries again even without a change, the files beside too.</summary>
    public void Flush()
    {
        if (_dirty || Trouble == SaveTrouble.SaveFailed)
            Save();
        foreach (var file in _besides.Values)
            file.RetryPending();
        if (!IsPending)
            _retry.Cleared();
    }

    /// <summary>
    /// Called once at the end of every frame, so any number of changes in a frame costs one write. A failed save is
    /// tried again with the next change, and on a timer that backs off from a few seconds while it keeps failing.
    /// </summary>
    /// <returns>Whether the frame went to the settings file: a write flushed to disk, the slowest thing a frame may do.</returns>
    public bool EndFrame()
    {
        bool toFile = _file is { Writes: true } && (_dirty || _retry.IsDue);
        if (_dirty)
            Save();
        if (_retry.IsDue)
            Flush();
        return toFile;
    }

    /// <summary>Whether something is waiting to be saved after a failed save, here or in a file beside.</summary>
    public bool IsPending => Trouble == SaveTrouble.SaveFailed || _besides.Values.Any(static f => f.IsPending);

    private object? Lookup(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.GetValueOrDefault(key);
    }

    private void Store(string key, object value)
    {
        NoteReplaced(key);
        _values[key] = value;
        _dirty = true;
    }

    private void NoteReplaced(string key)
    {
        if (_unusable.Remove(key))
            _lostOnSave.Add($"{key} = {SettingsJson.Quote(_values[key])}");
        _fromFile.Remove(key);
    }

    private void ReportUnusable(string key, string what)
    {
        if (!_fromFile.Contains(key) || !_unusable.Add(key))
            return;
        _file?.Log.Warning($"settings: {key} = {SettingsJson.Quote(_values[key])} {what}; the default is used");
    }

    private void Save()
    {
        _dirty = false;
        if (_file is null)
            return;
        if (_lostOnSave.Count > 0 && _file.Writes)
        {
            _copyKept = _copyKept || _file.KeepCopyAside(string.Join("; ", _lostOnSave));
            _lostOnSave.Clear();
        }
        if (!_file.Save(_values) && _file.Writes)
            _retry.Failed();
    }
}
