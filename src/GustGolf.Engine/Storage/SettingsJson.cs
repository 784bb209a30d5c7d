using System.Text.Json;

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

    /// <summary>The values in <paramref name="json"/>, or null with the reason when it is not a JSON object.</summary>
    public static SortedDictionary<string, object>? TryParse(ReadOnlyMemory<byte> json, out string problem)
    {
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
            return ReadObject(root);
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

    private static SortedDictionary<string, object> ReadObject(JsonElement root)
    {
        var values = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            try
            {
                values[property.Name] = ReadValue(property.Value);
            }
            catch (InvalidOperationException)
            {
                // Broken UTF-8 or a lone surrogate in this name or value: it can never be read, so only it is dropped.
            }
        }
        return values;
    }

    private static object ReadValue(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number when value.TryGetInt32(out int number) => number,
        JsonValueKind.String => value.GetString()!,
        _ => new RawJson(value.GetRawText()),
    };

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
                writer.WriteRawValue(raw.Text);
                break;
        }
    }
}
