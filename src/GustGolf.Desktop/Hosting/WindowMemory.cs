using System.Text.Json;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;

namespace GustGolf.Desktop.Hosting;

/// <summary>
/// The window's last size and position, kept in <see cref="FileName"/> beside the settings so the next launch opens
/// where the player left it. A change is written once the window has stayed put for <see cref="SettleSeconds"/>, so
/// a drag writes once and a game that is killed still remembers. It is one of the settings' files beside them, so it
/// is written only where they are, and a write a full disk refused is tried again with theirs.
/// </summary>
internal sealed class WindowMemory
{
    public const string FileName = "window.json";
    public const double SettleSeconds = 0.5;

    // The file is some 100 bytes: anything much larger is not one the game wrote.
    internal const int MaxBytes = 64 * 1024;

    private readonly DataFile _file;
    private readonly Log _log;
    private WindowPlacement? _written;
    private WindowPlacement _seen;
    private double _unchangedFor;

    /// <param name="file">The settings' file of this name (<see cref="Settings.FileBeside"/>).</param>
    public WindowMemory(DataFile file, Log log)
    {
        _file = file;
        _log = log;
        _written = Read();
        Recalled = _written;
    }

    /// <summary>Where the window was when last written; none on a first launch or when the file cannot be used.</summary>
    public WindowPlacement? Recalled { get; }

    /// <summary>Once a frame, with where the window is now and the real seconds since the last call.</summary>
    public void Observe(WindowPlacement now, double seconds)
    {
        if (now != _seen)
        {
            _seen = now;
            _unchangedFor = 0;
            return;
        }
        _unchangedFor += seconds;
        if (_unchangedFor >= SettleSeconds && now != _written) Write(now);
    }

    /// <summary>Writes the last placement seen, if it is not written yet: for closing.</summary>
    public void Flush()
    {
        if (_seen != default && _seen != _written) Write(_seen);
    }

    private WindowPlacement? Read()
    {
        string name = _file.Path ?? FileName;
        try
        {
            if (_file.Read(MaxBytes, out string problem) is not { } bytes)
            {
                if (problem.Length > 0) _log.Warning($"{name} could not be read ({problem}): the window opens at its default");
                return null;
            }
            var placement = Parse(bytes);
            if (placement.IsUsable) return placement;
            _log.Warning($"{name} holds a window size the window cannot take ({placement.Size}): it opens at its default");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            _log.Warning($"{name} could not be read ({e.Message}): the window opens at its default");
        }
        return null;
    }

    // The file is read and written with the JSON reader and writer rather than the serializer, which spends tens of
    // milliseconds learning the type on first use, before the window can open.

    /// <summary>The placement in the file's text; a missing number counts as 0, anything but an object is damage.</summary>
    private static WindowPlacement Parse(byte[] text)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"expected an object, not {root.ValueKind}");
        int Number(string name) => root.TryGetProperty(name, out var value) ? value.GetInt32() : 0;
        return new WindowPlacement(Number("x"), Number("y"), Number("width"), Number("height"));
    }

    /// <summary>The file's text, as it has always been written: the four numbers, the size again and whether it is usable.</summary>
    private static byte[] Format(WindowPlacement placement)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("x", placement.X);
            json.WriteNumber("y", placement.Y);
            json.WriteNumber("width", placement.Width);
            json.WriteNumber("height", placement.Height);
            json.WriteStartObject("size");
            json.WriteNumber("width", placement.Size.Width);
            json.WriteNumber("height", placement.Size.Height);
            json.WriteEndObject();
            json.WriteBoolean("isUsable", placement.IsUsable);
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    private void Write(WindowPlacement placement)
    {
        _written = placement;
        if (placement.IsUsable) _file.Write(Format(placement));
    }
}
