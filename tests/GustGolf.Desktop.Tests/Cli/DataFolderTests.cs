using GustGolf.Desktop.Cli;

namespace GustGolf.Desktop.Tests.Cli;

public class DataFolderTests
{
    private const string Home = "/home/player";

    private static Func<string, string?> Env(params (string Name, string? Value)[] env) =>
        name => env.FirstOrDefault(e => e.Name == name).Value;

    // The folders each system expects, and what the game falls back on when the variables naming them are missing,
    // empty or (on the XDG systems) relative. Linux must stay exactly where earlier versions kept players' progress.
    public static TheoryData<DesktopSystem, (string, string?)[], string, string> Folders => new()
    {
        { DesktopSystem.Linux, [], "/home/player/.local/share/gust-golf", "/home/player/.cache/gust-golf" },
        { DesktopSystem.Linux, [("XDG_DATA_HOME", "/xdg/data"), ("XDG_CACHE_HOME", "/xdg/cache")], "/xdg/data/gust-golf", "/xdg/cache/gust-golf" },
        { DesktopSystem.Linux, [("XDG_DATA_HOME", "relative/data"), ("XDG_CACHE_HOME", "relative/cache")], "/home/player/.local/share/gust-golf", "/home/player/.cache/gust-golf" },
        { DesktopSystem.Linux, [("XDG_DATA_HOME", "  "), ("XDG_CACHE_HOME", "")], "/home/player/.local/share/gust-golf", "/home/player/.cache/gust-golf" },
        // Windows' own variables name its folders; XDG ones set by a Unix-like shell are not Windows' business.
        {
            DesktopSystem.Windows, [("APPDATA", @"C:\Users\p\AppData\Roaming"), ("LOCALAPPDATA", @"C:\Users\p\AppData\Local"), ("XDG_DATA_HOME", "/xdg")],
            Path.Combine(@"C:\Users\p\AppData\Roaming", "Gust Golf"), Path.Combine(@"C:\Users\p\AppData\Local", "Gust Golf", "Cache")
        },
        { DesktopSystem.Windows, [], Path.Combine(Home, "AppData", "Roaming", "Gust Golf"), Path.Combine(Home, "AppData", "Local", "Gust Golf", "Cache") },
        { DesktopSystem.MacOS, [("XDG_DATA_HOME", "/xdg/data"), ("XDG_CACHE_HOME", "/xdg/cache")], "/home/player/Library/Application Support/Gust Golf", "/home/player/Library/Caches/Gust Golf" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Each_system_keeps_data_and_cache_where_it_expects_them(DesktopSystem system, (string, string?)[] env, string data, string cache)
    {
        Assert.Equal(data, DataFolder.Default(system, Env(env), Home));
        Assert.Equal(cache, UserFolders.Cache(system, Env(env), Home));
    }

    [Theory]
    [InlineData(DesktopSystem.Linux)]
    [InlineData(DesktopSystem.Windows)]
    [InlineData(DesktopSystem.MacOS)]
    public void The_override_variable_beats_the_systems_folder(DesktopSystem system)
    {
        var env = Env((DataFolder.OverrideVariable, "/scratch/gg"), ("XDG_DATA_HOME", "/xdg"), ("APPDATA", @"C:\Roaming"));
        Assert.Equal("/scratch/gg", DataFolder.Default(system, env, Home));
    }

}
