namespace GustGolf.Desktop.Cli;

/// <summary>Where the game keeps its settings and log when the command line does not say.</summary>
public static class DataFolder
{
    /// <summary>Overrides the XDG location; tests point it at a scratch folder.</summary>
    public const string OverrideVariable = "GUST_GOLF_DATA_DIR";

    private const string AppFolder = "gust-golf";

    /// <summary>
    /// The override variable, else <c>$XDG_DATA_HOME/gust-golf</c>, else <c>~/.local/share/gust-golf</c>.
    /// A relative XDG_DATA_HOME is ignored, as the XDG base-directory rules ask.
    /// </summary>
    public static string Default(Func<string, string?> environment, string home)
    {
        var forced = environment(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(forced)) return forced;
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
        return Path.Combine(home, ".local", "share", AppFolder);
    }

    /// <summary>The default for this process's environment and home folder.</summary>
    public static string ForThisUser() =>
        Default(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
