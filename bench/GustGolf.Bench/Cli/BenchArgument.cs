using System.CommandLine;
using System.Globalization;

namespace GustGolf.Bench.Cli;

/// <summary>
/// Positional arguments that may be left out (they then take their default) and read their own values, so that a
/// wrong one is answered in words: "shots expects a whole number, 1 or more, not '1.5'", never a .NET type name.
/// </summary>
internal static class BenchArgument
{
    private delegate bool Reader<T>(string text, out T value);

    /// <summary>A whole number of at least <paramref name="min"/>.</summary>
    public static Argument<int> WholeNumber(string name, string description, int defaultValue, int min)
    {
        string accepts = min == int.MinValue ? "a whole number" : $"a whole number, {min} or more";
        return Make(name, description, defaultValue, accepts, (string text, out int value) =>
            int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min);
    }

    /// <summary>The canvas drawn at 1 or 2 times the logical size, as the game's --canvas.</summary>
    public static Argument<int> Canvas(string description) =>
        Make("canvas", description, 1, "1 or 2", (string text, out int value) =>
            int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value is 1 or 2);

    /// <summary>An angle in degrees, 0 or more, with a decimal point if any.</summary>
    public static Argument<float> Degrees(string name, string description, float defaultValue) =>
        Make(name, description, defaultValue, "a number of degrees, 0 or more (e.g. 4 or 2.5)", (string text, out float value) =>
            float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value) && float.IsFinite(value));

    /// <summary>A number above 0, with a decimal point if any.</summary>
    public static Argument<double> PositiveNumber(string name, string description, double defaultValue) =>
        Make(name, description, defaultValue, "a number above 0 (e.g. 5 or 0.5)", (string text, out double value) =>
            double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value) && double.IsFinite(value) && value > 0);

    /// <summary>One of an enumeration's names, in lower case.</summary>
    public static Argument<T> OneOf<T>(string name, string description, T defaultValue) where T : struct, Enum
    {
        string names = string.Join(", ", Enum.GetNames<T>().Select(n => n.ToLowerInvariant()));
        return Make(name, description, defaultValue, $"one of {names}", (string text, out T value) =>
            Enum.TryParse(text, ignoreCase: true, out value) && Enum.IsDefined(value) && !char.IsDigit(text[0]));
    }

    /// <summary>A path to a file that must exist; none given means the caller's default.</summary>
    public static Argument<string?> ExistingFile(string name, string description) =>
        Make<string?>(name, description, null, "the path of an existing file", (string text, out string? value) =>
        {
            value = Path.GetFullPath(text);
            return File.Exists(value);
        });

    private static Argument<T> Make<T>(string name, string description, T defaultValue, string accepts, Reader<T> read)
    {
        var argument = new Argument<T>(name)
        {
            Description = description,
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = result =>
            {
                if (result.Tokens.Count == 0) return defaultValue;
                string text = result.Tokens[0].Value;
                if (read(text, out T value)) return value;
                result.AddError($"{name} expects {accepts}, not '{text}'");
                return defaultValue;
            },
        };
        // The help shows a default only where there is one to show.
        if (defaultValue is not null) argument.DefaultValueFactory = _ => defaultValue;
        return argument;
    }
}
