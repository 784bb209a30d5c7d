/*
 * Checks that players see the version text up to its plus sign, pre-release label included, and
 * 1.0 when that leaves nothing or no version is given.
 */
using GustGolf.Engine.Platform;

namespace GustGolf.Engine.Tests.Platform;

public class AppVersionTextTests
{
    [Theory]
    [InlineData("1.4.2", "1.4.2")]
    [InlineData("1.4.2+4f3a9c1d2e", "1.4.2")]
    [InlineData("2.0.0-beta.1+abc", "2.0.0-beta.1")]
    [InlineData(null, "1.0")]
    [InlineData("", "1.0")]
    [InlineData("+abc", "1.0")]
    public void Players_see_the_version_without_build_metadata(string? informational, string shown)
    {
        Assert.Equal(shown, AppVersionText.From(informational));
    }
}
