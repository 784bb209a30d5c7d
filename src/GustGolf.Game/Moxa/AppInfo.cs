using GustGolf.Engine.Scenes;

namespace Moxa;

/// <summary>
/// The game's store, social and support addresses; the store and page links get their ids once at start-up, from
/// <see cref="LinksFile"/> when there is one. Starts before the screens, so they see the links complete.
/// </summary>
[ExecutionOrder(-100)]
public sealed class AppInfo : PersistentSingleton<AppInfo>
{
    public string APP_NAME = "Gust Golf";
    public string APPSTORE_ID = "[YOUR_APPSTORE_ID";
    public string BUNDLE_ID = "[YOUR_BUNDLE_ID]";
    public string APPSTORE_LINK = "itms-apps://itunes.apple.com/app/id";
    public string PLAYSTORE_LINK = "market://details?id=";
    public string APPSTORE_SHARE_LINK = "https://itunes.apple.com/app/id";
    public string PLAYSTORE_SHARE_LINK = "https://play.google.com/store/apps/details?id=";
    public string APPSTORE_HOMEPAGE = "[YOUR_APPSTORE_PUBLISHER_LINK]";
    public string PLAYSTORE_HOMEPAGE = "[YOUR_GOOGLEPLAY_PUBLISHER_NAME]";
    public string FACEBOOK_ID = "[YOUR_FACEBOOK_PAGE_ID]";
    public string TWITTER_NAME = "[YOUR_TWITTER_PAGE_NAME]";
    public string SUPPORT_EMAIL = "[YOUR_SUPPORT_EMAIL]";
    public string FACEBOOK_LINK = "https://facebook.com/";
    public string TWITTER_LINK = "https://twitter.com/";

    /// <summary>The release's ids and addresses (<see cref="AppLinks"/>); empty keeps the fields as the scene set them.</summary>
    public string LinksFile = Path.Combine(AppContext.BaseDirectory, AppLinks.FileName);

    /// <summary>The version players see, as the device reports it.</summary>
    public string Version => Runtime.Device.AppVersion;

    protected override void Start()
    {
        if (LinksFile.Length > 0) AppLinks.Read(LinksFile, Runtime.Log).ApplyTo(this);
        CompleteLinks();
        ReportPlaceholders();
    }

    private void ReportPlaceholders()
    {
        var unset = new List<string>(2);
        if (AppLinks.IsPlaceholder(FACEBOOK_LINK)) unset.Add("Facebook");
        if (AppLinks.IsPlaceholder(TWITTER_LINK)) unset.Add("Twitter");
        if (unset.Count > 0)
            Runtime.Log.Info($"still placeholders in {AppLinks.FileName}, so their buttons are dimmed: {string.Join(", ", unset)}");
    }

    // The fields hold prefixes so the ids can be set in the scene. Start runs once, and a later copy is destroyed
    // before its first frame, so the ids are appended exactly once per process.
    private void CompleteLinks()
    {
        APPSTORE_LINK += APPSTORE_ID;
        PLAYSTORE_LINK += BUNDLE_ID;
        APPSTORE_SHARE_LINK += APPSTORE_ID;
        PLAYSTORE_SHARE_LINK += BUNDLE_ID;
        FACEBOOK_LINK += FACEBOOK_ID;
        TWITTER_LINK += TWITTER_NAME;
    }
}
