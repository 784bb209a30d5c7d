using System.Diagnostics.CodeAnalysis;
using GustGolf.Engine.Platform;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Timing;

namespace Moxa;

/// <summary>Helpers the menus share: real-time waits, scene changes, store and social links, support mail, shuffles, stored times.</summary>
public static class Utilities
{
    private static Runtime Engine => Runtime.Current;

    private static AppInfo Info => AppInfo.Instance ?? throw new InvalidOperationException("no AppInfo in the scene");

    /// <summary>Waits real seconds frame by frame, so a paused game (time scale 0) does not hold it up.</summary>
    public static IEnumerator<Wait> CRWaitForRealSeconds(float time)
    {
        double start = Engine.Time.RealTimeSinceStartup;
        while (Engine.Time.RealTimeSinceStartup < start + time) yield return Wait.NextFrame;
    }

    public static void ButtonClickSound()
    {
        var sounds = SoundManager.Instance!;
        sounds.PlaySound(sounds.button!);
    }

    public static void GoToScene(string sceneName) => Engine.Scenes.LoadScene(sceneName);

    /// <summary>Opens this game's store page; desktops have no store to rate in.</summary>
    public static void RateApp() => Open(RateLink);

    public static void ShowMoreGames() => Open(PerPlatform(static i => i.PLAYSTORE_HOMEPAGE, static i => i.APPSTORE_HOMEPAGE));

    public static void OpenFacebookPage() => Engine.Device.OpenLink(Info.FACEBOOK_LINK);

    public static void OpenTwitterPage() => Engine.Device.OpenLink(Info.TWITTER_LINK);

    /// <summary>The store page <see cref="RateApp"/> opens on this platform; null where there is no store.</summary>
    public static string? RateLink => PerPlatform(static i => i.PLAYSTORE_LINK, static i => i.APPSTORE_LINK);

    /// <summary>A support mail naming the game and its version, so reports say which build they are about.</summary>
    public static void ContactUs()
    {
        string subject = EscapeURL(Info.APP_NAME + " [" + Engine.Device.AppVersion + "] Support");
        string body = EscapeURL("");
        Engine.Device.OpenLink("mailto:" + Info.SUPPORT_EMAIL + "?subject=" + subject + "&body=" + body);
    }

    [return: NotNullIfNotNull(nameof(url))]
    public static string? EscapeURL(string? url) => string.IsNullOrEmpty(url) ? url : UrlEscaper.Escape(url);

    /// <summary>The indices 0..length−1 in a uniformly random order (Fisher–Yates).</summary>
    public static int[] GenerateShuffleIndices(int length)
    {
        var indices = new int[length];
        for (int i = 0; i < length; i++) indices[i] = i;
        for (int i = 0; i < length; i++)
        {
            int j = Engine.Random.Range(i, length);
            (indices[i], indices[j]) = (indices[j], indices[i]);
        }
        return indices;
    }

    /// <summary>Stores a local-clock time in the form that survives a change of time zone, and writes it out now.</summary>
    public static void StoreTime(string ppkey, DateTime time)
    {
        Engine.Settings.SetString(ppkey, PackedDateTime.Encode(time, Engine.Device.TimeZone));
        Engine.Settings.Flush();
    }

    /// <summary>A time stored by <see cref="StoreTime"/>; <paramref name="defaultTime"/> when none is stored or it cannot be read.</summary>
    public static DateTime GetTime(string ppkey, DateTime defaultTime)
    {
        string stored = Engine.Settings.GetString(ppkey, "");
        return stored.Length > 0 && PackedDateTime.TryDecode(stored, Engine.Device.TimeZone, out var time) ? time : defaultTime;
    }

    // The platform is asked first, so a desktop build without store ids never needs an AppInfo.
    private static string? PerPlatform(Func<AppInfo, string> androidLink, Func<AppInfo, string> iPhoneLink) =>
        Engine.Device.Platform switch
        {
            PlatformKind.Android => androidLink(Info),
            PlatformKind.IPhone => iPhoneLink(Info),
            _ => null,
        };

    private static void Open(string? link)
    {
        if (link is not null) Engine.Device.OpenLink(link);
    }
}
