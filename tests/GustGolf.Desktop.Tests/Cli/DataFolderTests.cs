/*
 * Checks the order in which DataFolder.Default picks a folder: the override variable, then an
 * absolute XDG_DATA_HOME, then the home folder. The tests pass in their own variable lookup, so no
 * real environment variable has to be set.
 */
using GustGolf.Desktop.Cli;

namespace GustGolf.Desktop.Tests.Cli;

public class DataFolderTests
{
    /// <summary>
    /// A name not listed finds the default tuple, whose Value is null, so the lookup reports it as
    /// unset.
    /// </summary>
    private static string Resolve(params (string Name, string Value)[] env) =>
        DataFolder.Default(name => env.FirstOrDefault(e => e.Name == name).Value, "/home/player");

    [Fact]
    public void The_override_variable_beats_xdg()
    {
        Assert.Equal("/scratch/gg", Resolve((DataFolder.OverrideVariable, "/scratch/gg"), ("XDG_DATA_HOME", "/xdg")));
    }

    [Fact]
    public void An_absolute_xdg_data_home_gets_the_game_folder()
    {
        Assert.Equal("/xdg/gust-golf", Resolve(("XDG_DATA_HOME", "/xdg")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("relative/dir")]
    public void Without_a_usable_xdg_data_home_the_home_folder_is_used(string xdg)
    {
        Assert.Equal("/home/player/.local/share/gust-golf", Resolve(("XDG_DATA_HOME", xdg)));
    }
}
