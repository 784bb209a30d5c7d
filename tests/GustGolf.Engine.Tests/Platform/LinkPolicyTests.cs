using GustGolf.Engine.Platform;

namespace GustGolf.Engine.Tests.Platform;

public class LinkPolicyTests
{
    [Theory]
    [InlineData("https://example.com/gust?ref=menu", "https://example.com/gust?ref=menu")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.COM/Path", "https://example.com/Path")]
    [InlineData("  https://example.com/a b  ", "https://example.com/a%20b")]
    [InlineData("mailto:help@example.com?subject=Gust Golf", "mailto:help@example.com?subject=Gust%20Golf")]
    public void Web_and_mail_links_are_allowed_in_normalised_form(string url, string expected)
    {
        Assert.True(LinkPolicy.TryAllow(url, out string link));
        Assert.Equal(expected, link);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("example.com")]
    [InlineData("--help")]
    [InlineData("https://")]
    public void Anything_else_is_refused(string? url)
    {
        Assert.False(LinkPolicy.TryAllow(url, out _));
    }
}
