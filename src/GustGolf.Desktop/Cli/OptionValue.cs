using System.CommandLine.Parsing;
using System.Globalization;

namespace GustGolf.Desktop.Cli;

/// <summary>
/// Readers for option values that say in the game's own words what an option accepts when a value is wrong:
/// "--frames expects a whole number of frames, 1 or more, not '1.5'", never a .NET type name.
/// </summary>
internal static class OptionValue
{
    /// <summary>A whole number at least <paramref name="min"/>; <paramref name="accepts"/> words it for the error.</summary>
    public static Func<ArgumentResult, int?> WholeNumber(int min, string accepts) => result =>
    {
        if (Single(result, accepts) is not { } text) return null;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= min) return value;
        return Fail<int?>(result, accepts, text);
    };

    /// <summary>Any text but an empty one.</summary>
    public static Func<ArgumentResult, string?> Text(string accepts) => result =>
    {
        if (Single(result, accepts) is not { } text) return null;
        return string.IsNullOrWhiteSpace(text) ? Fail<string?>(result, accepts, text) : text;
    };

    /// <summary>A file name with the given extension (any case) that is not an existing folder.</summary>
    public static Func<ArgumentResult, string?> FileWithExtension(string extension, string accepts) => result =>
    {
        if (Single(result, accepts) is not { } text) return null;
        bool fits = !string.IsNullOrWhiteSpace(text) && text.EndsWith(extension, StringComparison.OrdinalIgnoreCase)
            && Path.GetFileName(text).Length > extension.Length && !Directory.Exists(text);
        return fits ? text : Fail<string?>(result, accepts, text);
    };

    /// <summary>The one value given, or null with the error said when there is none or more than one.</summary>
    public static string? Single(ArgumentResult result, string accepts)
    {
        switch (result.Tokens.Count)
        {
            case 1:
                return result.Tokens[0].Value;
            case 0:
                result.AddError($"{Flag(result)} expects {accepts}, but no value was given");
                return null;
            default:
                result.AddError($"{Flag(result)} is given {result.Tokens.Count} times; it takes one value: {accepts}");
                return null;
        }
    }

    public static T? Fail<T>(ArgumentResult result, string accepts, string got)
    {
        result.AddError(got.Length == 0 ? $"{Flag(result)} expects {accepts}, not an empty value" : $"{Flag(result)} expects {accepts}, not '{got}'");
        return default;
    }

    private static string Flag(ArgumentResult result) => result.Parent is OptionResult option ? option.Option.Name : result.Argument.Name;
}
