/*
 * Checks that StartupJitProfile.Folder uses XDG_CACHE_HOME only when it holds an absolute path,
 * and falls back to .cache in the home folder when it is unset, blank or relative.
 */
using GustGolf.Desktop.Hosting;

namespace GustGolf.Desktop.Tests.Hosting;

public class StartupJitProfileTests
{
    [Theory]
    [InlineData("/xdg/cache", "/xdg/cache/gust-golf")]
    [InlineData(null, "/home/player/.cache/gust-golf")]
    [InlineData("  ", "/home/player/.cache/gust-golf")]
    [InlineData("relative/cache", "/home/player/.cache/gust-golf")]
    public void The_profile_lives_in_the_users_cache_folder(string? xdgCacheHome, string expected) =>
        Assert.Equal(expected, StartupJitProfile.Folder(name => name == "XDG_CACHE_HOME" ? xdgCacheHome : null, "/home/player"));
}
