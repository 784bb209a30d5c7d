using System.ComponentModel;
using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using GustGolf.Engine.Diagnostics;

namespace GustGolf.Engine.Platform;

/// <summary>Device services on a desktop: the system clock and time zone, the entry assembly's version, the OS link opener and the window's clipboard.</summary>
public sealed class SystemDeviceServices : IDeviceServices
{
    private readonly Log _log;
    private readonly Func<ProcessStartInfo, Process?> _start;

    public SystemDeviceServices(Log log)
        : this(log, Process.Start)
    {
    }

    /// <summary>For tests: <paramref name="start"/> stands in for launching the opener.</summary>
    internal SystemDeviceServices(Log log, Func<ProcessStartInfo, Process?> start)
    {
        _log = log;
        _start = start;
        AppVersion = AppVersionText.From(
            Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);
    }

    public DateTime LocalNow => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;

    public string AppVersion { get; }

    public PlatformKind Platform => PlatformKind.Other;

    /// <summary>The window's clipboard, given by the host that owns the window; without one, copies are logged and dropped.</summary>
    public Action<string>? Clipboard { get; set; }

    public void CopyToClipboard(string text)
    {
        if (Clipboard is { } clipboard) clipboard(text);
        else _log.Warning("no clipboard to copy to");
    }

    public void OpenLink(string url)
    {
        if (!LinkPolicy.IsAllowed(url))
        {
            _log.Warning($"refused to open link \"{url}\": only web, mail and store links are opened");
            return;
        }
        try
        {
            _start(OpenerFor(url, CurrentOs()))?.Dispose();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            _log.Warning($"could not open link {url}: {e.Message}");
        }
    }

    /// <summary>How to hand a link to the OS: never through a shell, and the link always as one argument.</summary>
    internal static ProcessStartInfo OpenerFor(string link, OSPlatform os)
    {
        // Windows resolves a URL to the default browser itself; elsewhere a helper program does.
        if (os == OSPlatform.Windows)
            return new ProcessStartInfo(link) { UseShellExecute = true };
        var opener = new ProcessStartInfo(os == OSPlatform.OSX ? "open" : "xdg-open") { UseShellExecute = false };
        opener.ArgumentList.Add(link);
        return opener;
    }

    private static OSPlatform CurrentOs() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;
}
