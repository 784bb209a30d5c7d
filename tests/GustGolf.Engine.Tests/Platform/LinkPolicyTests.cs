/*
 * Checks which link strings LinkPolicy accepts: web, mail and two store schemes pass, while other
 * schemes, plain paths, blank text and links containing control characters are refused.
 */
using GustGolf.Engine.Platform;

namespace GustGolf.Engine.Tests.Platform;

public class LinkPolicyTests
{
    [Theory]
    [InlineData("https://example.com/gust?ref=menu")]
    [InlineData("http://example.com")]
    [InlineData("HTTPS://Example.COM/Path")]
    // The support mail as composed, placeholder address and lower-case escapes included.
    [InlineData("mailto:[YOUR_SUPPORT_EMAIL]?subject=Gust%20Golf%20%5b1.0%5d%20Support&body=")]
    [InlineData("mailto:help@example.com?subject=a b")]
    // The stores' own schemes, as the rating links are composed.
    [InlineData("market://details?id=[YOUR_BUNDLE_ID]")]
    [InlineData("itms-apps://itunes.apple.com/app/id[YOUR_APPSTORE_ID")]
    [InlineData("https://")]
    public void Web_mail_and_store_links_are_allowed(string url)
    {
        Assert.True(LinkPolicy.IsAllowed(url));
    }

    /// <summary>
    /// The last two rows begin with an allowed scheme, so it is the newline and the NUL that get
    /// them refused. The row with two leading spaces shows that the text is not trimmed first.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("  https://example.com")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("example.com")]
    [InlineData("--help")]
    [InlineData(":https")]
    [InlineData("https://example.com/\n--new-window file:///etc")]
    [InlineData("mailto:a@example.com\u0000")]
    public void Anything_else_is_refused(string? url)
    {
        Assert.False(LinkPolicy.IsAllowed(url));
    }
}
