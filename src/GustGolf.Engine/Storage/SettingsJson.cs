using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace GustGolf.Engine.Storage;

/// <summary>The settings file format: one JSON object of ints (numbers) and strings, in key order.</summary>
internal static class SettingsJson
{
    // Hand-edited files are forgiven comments, trailing commas and an editor's byte-order mark.
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The values in <paramref name="json"/>, or null with the reason when it is not a JSON object. Entries whose
    /// name or text can never be read (broken UTF-8, a lone surrogate) are left out and named in <paramref name="dropped"/>.
    /// </summary>
    public static SortedDictionary<string, object>? TryParse(ReadOnlyMemory<byte> json, out string problem, out List<string> dropped)
    {
        dropped = [];
        if (json.Span.StartsWith(Utf8Bom))
            json = json[Utf8Bom.Length..];
        try
        {
            using var document = JsonDocument.Parse(json, ReadOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"expected a JSON object, found {root.ValueKind}";
                return null;
            }
            problem = "";
            return ReadObject(root, dropped);
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    public static void Write(Stream stream, IEnumerable<KeyValuePair<string, object>> values)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var (key, value) in values)
            WriteEntry(writer, key, value);
        writer.WriteEndObject();
    }

    /// <summary>A value as it would appear in the file, shortened for a log line.</summary>
    public static string Quote(object value, int maxLength = 64)
    {
        string text = value switch
        {
            string s => $"\"{JsonEncodedText.Encode(s)}\"",
            RawJson raw => raw.Text,
            _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
        };
        return text.Length > maxLength ? text[..maxLength] + "..." : text;
    }

    private static SortedDictionary<string, object> ReadObject(JsonElement root, List<string> dropped)
    {
        var values = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            if (!TryReadName(property, out string name))
            {
                dropped.Add("(a name that cannot be read)");
                continue;
            }
            if (TryReadValue(property.Value) is { } value)
                values[name] = value;
            else
                dropped.Add(name);
        }
        return values;
    }

    private static bool TryReadName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static object? TryReadValue(JsonElement value)
    {
        try
        {
            return value.ValueKind switch
            {
                JsonValueKind.Number when value.TryGetInt32(out int number) => number,
                JsonValueKind.String => value.GetString()!,
                _ => Normalise(value),
            };
        }
        catch (Exception e) when (e is InvalidOperationException or JsonException)
        {
            return null;
        }
    }

    // Rewritten rather than kept as read: the read text may hold comments and trailing commas, which the writer rejects.
    private static RawJson? Normalise(JsonElement value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
            value.WriteTo(writer);
        // Text copied through unchecked (broken UTF-8) would make the file unreadable next time: checked once here, so
        // writing it back needs no check and cannot fail.
        if (!Utf8.IsValid(buffer.WrittenSpan))
            return null;
        using (JsonDocument.Parse(buffer.WrittenMemory))
        {
        }
        return new RawJson(Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    private static void WriteEntry(Utf8JsonWriter writer, string key, object value)
    {
        switch (value)
        {
            case int number:
                writer.WriteNumber(key, number);
                break;
            case string text:
                writer.WriteString(key, text);
                break;
            case RawJson raw:
                writer.WritePropertyName(key);
                writer.WriteRawValue(raw.Text, skipInputValidation: true);
                break;
        }
    }
}
