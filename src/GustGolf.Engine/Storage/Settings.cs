using GustGolf.Engine.Diagnostics;

namespace GustGolf.Engine.Storage;

/// <summary>The persistent key–value store of ints and strings, saved at most once per frame to settings.json.</summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    // Each value is an int, a string, or a RawJson kept only so it goes back to the file unchanged.
    private readonly SortedDictionary<string, object> _values;
    private readonly SettingsFile? _file;
    private bool _dirty;

    private Settings(SortedDictionary<string, object> values, SettingsFile? file)
    {
        _values = values;
        _file = file;
    }

    /// <summary>The store kept in <see cref="FileName"/> inside <paramref name="dataDir"/>; never throws, whatever is on disk.</summary>
    public static Settings Open(string dataDir, Log log) => Open(new SettingsFile(dataDir, log));

    /// <summary>A store that lives in memory only and never touches the disk.</summary>
    public static Settings InMemory() => new(new SortedDictionary<string, object>(StringComparer.Ordinal), null);

    internal static Settings Open(SettingsFile file) => new(file.Load(), file);

    /// <summary>Whether changes reach the disk; false in memory or once the data folder proved unwritable.</summary>
    public bool IsPersistent => _file is { Enabled: true };

    /// <summary>The int under <paramref name="key"/>; the default when missing or stored as another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) => Lookup(key) is int value ? value : defaultValue;

    /// <summary>The string under <paramref name="key"/>; the default when missing or stored as another kind.</summary>
    public string GetString(string key, string defaultValue = "") => Lookup(key) is string value ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        if (Lookup(key) is int old && old == value)
            return;
        Store(key, value);
    }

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
        if (_values.Remove(key))
            _dirty = true;
    }

    /// <summary>Writes pending changes now.</summary>
    public void Flush()
    {
        if (!_dirty)
            return;
        _dirty = false;
        _file?.Save(_values);
    }

    /// <summary>Called once at the end of every frame, so any number of changes in a frame costs one write.</summary>
    public void EndFrame() => Flush();

    private object? Lookup(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.GetValueOrDefault(key);
    }

    private void Store(string key, object value)
    {
        _values[key] = value;
        _dirty = true;
    }
}
