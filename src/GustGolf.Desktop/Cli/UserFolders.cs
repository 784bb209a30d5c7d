namespace GustGolf.Desktop.Cli;

/// <summary>The desktop systems the game is built for, as far as where a user's files belong.</summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// Where each system keeps an application's files for the user: its lasting data (settings, the best run, the log)
/// and its cache (what can be made again). Linux and the other Unix systems follow the XDG base-directory rules.
/// </summary>
public static class UserFolders
{
    private const string UnixName = "gust-golf";
    private const string DisplayName = "Gust Golf";

    /// <summary>The system this process runs on; anything not Windows or macOS is taken to follow the XDG rules.</summary>
    public static DesktopSystem ThisSystem =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows
        : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS
        : DesktopSystem.Linux;

    /// <summary>
    /// Linux: <c>$XDG_DATA_HOME/gust-golf</c>, else <c>~/.local/share/gust-golf</c>. Windows: <c>%APPDATA%\Gust Golf</c>
    /// (the roaming profile, as the settings are small and worth following the player), else under the home folder's
    /// <c>AppData\Roaming</c>. macOS: <c>~/Library/Application Support/Gust Golf</c>.
    /// </summary>
    public static string Data(DesktopSystem system, Func<string, string?> environment, string home) => system switch
    {
        DesktopSystem.Windows => Path.Combine(Given(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"), DisplayName),
        DesktopSystem.MacOS => Path.Combine(home, "Library", "Application Support", DisplayName),
        _ => Path.Combine(Xdg(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"), UnixName),
    };

    /// <summary>
    /// Linux: <c>$XDG_CACHE_HOME/gust-golf</c>, else <c>~/.cache/gust-golf</c>. Windows: <c>%LOCALAPPDATA%\Gust Golf\Cache</c>
    /// (a cache has no business roaming), else under <c>AppData\Local</c>. macOS: <c>~/Library/Caches/Gust Golf</c>.
    /// </summary>
    public static string Cache(DesktopSystem system, Func<string, string?> environment, string home) => system switch
    {
        DesktopSystem.Windows => Path.Combine(Given(environment("LOCALAPPDATA")) ?? Path.Combine(home, "AppData", "Local"), DisplayName, "Cache"),
        DesktopSystem.MacOS => Path.Combine(home, "Library", "Caches", DisplayName),
        _ => Path.Combine(Xdg(environment("XDG_CACHE_HOME")) ?? Path.Combine(home, ".cache"), UnixName),
    };

    /// <summary>This user's cache folder on this system.</summary>
    public static string CacheForThisUser() => Cache(ThisSystem, Environment.GetEnvironmentVariable, Home);

    /// <summary>
    /// This user's home folder, taken as the system names it even when it does not exist yet: checked, a missing home
    /// reads as an empty path, and the game's folders would land, relative, in whatever folder it was started from.
    /// </summary>
    public static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);

    private static string? Given(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    // A relative XDG folder is ignored, as the base-directory rules ask.
    private static string? Xdg(string? value) => Given(value) is { } folder && Path.IsPathRooted(folder) ? folder : null;
}
