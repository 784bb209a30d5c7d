/*
 * Checks how SystemDeviceServices turns a link into a process start, without launching anything.
 * The OpenLink tests pass in their own start function, either Record, which keeps the start info
 * in a list, or one that throws, and then inspect that list or the log. The OpenerFor tests name a
 * platform and examine the start info it returns, so each platform's form can be checked on any
 * machine.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Platform;

namespace GustGolf.Engine.Tests.Platform;

public class SystemDeviceServicesTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this list and the log start empty every
    /// time.
    /// </summary>
    private readonly List<ProcessStartInfo> _started = new();
    private readonly Log _log = Log.Quiet();

    [Theory]
    [InlineData("")]
    [InlineData("file:///home/player/.ssh/id_rsa")]
    [InlineData("javascript:alert(1)")]
    [InlineData("relative/page.html")]
    public void A_refused_link_starts_nothing_and_logs_one_line(string url)
    {
        var device = new SystemDeviceServices(_log, Record);

        device.OpenLink(url);

        Assert.Empty(_started);
        Assert.Single(_log.Recent);
    }

    [Theory]
    [InlineData("https://example.com/a;b&c=$(id)")]
    [InlineData("mailto:[YOUR_SUPPORT_EMAIL]?subject=Gust%20Golf%20%5b1.0%5d%20Support&body=")]
    [InlineData("market://details?id=com.example.gust")]
    [InlineData("itms-apps://itunes.apple.com/app/id123")]
    [InlineData("https://Example.com/a b")]
    public void An_allowed_link_starts_one_opener_with_the_link_exactly_as_composed(string link)
    {
        var device = new SystemDeviceServices(_log, Record);

        device.OpenLink(link);

        var opener = Assert.Single(_started);
        // OpenLink picks the opener for the system the test runs on: with shell execution the link
        // is the file name, otherwise it is the only argument.
        string passed = opener.UseShellExecute ? opener.FileName : Assert.Single(opener.ArgumentList);
        Assert.Equal(link, passed);
        // Record returns null, so a start that yields no process must not be logged as a failure.
        Assert.Empty(_log.Recent);
    }

    [Fact]
    public void An_opener_that_fails_to_start_is_logged_not_thrown()
    {
        // Process.Start throws this exception type when the program is missing or cannot be run.
        var device = new SystemDeviceServices(_log, _ => throw new Win32Exception(2, "No such file or directory"));

        device.OpenLink("https://example.com");

        Assert.Single(_log.Recent);
    }

    public static TheoryData<OSPlatform, string> Openers => new()
    {
        { OSPlatform.Linux, "xdg-open" },
        { OSPlatform.FreeBSD, "xdg-open" },
        { OSPlatform.OSX, "open" },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void Unix_openers_get_the_link_as_one_argument_without_a_shell(OSPlatform os, string program)
    {
        // The spaces and the semicolon would break the link apart on a shell command line. As one
        // ArgumentList entry it stays whole, and Arguments must stay empty because a process
        // cannot be started with both filled.
        var opener = SystemDeviceServices.OpenerFor("https://example.com/?q=a b;rm -rf ~", os);

        Assert.Equal(program, opener.FileName);
        Assert.False(opener.UseShellExecute);
        Assert.Equal("https://example.com/?q=a b;rm -rf ~", Assert.Single(opener.ArgumentList));
        Assert.Equal("", opener.Arguments);
    }

    [Fact]
    public void Windows_hands_the_link_itself_to_the_shell_association()
    {
        var opener = SystemDeviceServices.OpenerFor("https://example.com/", OSPlatform.Windows);

        Assert.Equal("https://example.com/", opener.FileName);
        Assert.True(opener.UseShellExecute);
        Assert.Empty(opener.ArgumentList);
    }

    /// <summary>
    /// Takes the place of Process.Start, whose result may also be null when no new process was
    /// started.
    /// </summary>
    private Process? Record(ProcessStartInfo info)
    {
        _started.Add(info);
        return null;
    }
}
