namespace GustGolf.Desktop.Cli;

/// <summary>Where the game keeps its settings and log when the command line does not say.</summary>
public static class DataFolder
{
    /// <summary>Overrides the system's location; tests point it at a scratch folder.</summary>
    public const string OverrideVariable = "GUST_GOLF_DATA_DIR";

    /// <summary>The override variable, else the system's own data folder for the game (see <see cref="UserFolders.Data"/>).</summary>
    public static string Default(DesktopSystem system, Func<string, string?> environment, string home)
    {
        var forced = environment(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(forced)) return forced;
        return UserFolders.Data(system, environment, home);
    }

    /// <summary>The default for this process's system, environment and home folder.</summary>
    public static string ForThisUser() => Default(UserFolders.ThisSystem, Environment.GetEnvironmentVariable, UserFolders.Home);
}
