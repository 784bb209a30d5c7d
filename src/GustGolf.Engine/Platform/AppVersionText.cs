namespace GustGolf.Engine.Platform;

/// <summary>Turns an assembly's informational version into the version players see.</summary>
internal static class AppVersionText
{
    public const string Fallback = "1.0";

    /// <summary>The version without build metadata ("1.2.0+4f3a..." becomes "1.2.0"); the fallback when there is none.</summary>
    public static string From(string? informationalVersion)
    {
        string version = (informationalVersion ?? "").Split('+', 2)[0].Trim();
        return version.Length == 0 ? Fallback : version;
    }
}
