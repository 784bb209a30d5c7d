using System.Text.Json;
using GustGolf.Engine.Diagnostics;

namespace Moxa;

/// <summary>
/// The ids and addresses <see cref="AppInfo"/> builds its links from, read from <see cref="FileName"/> beside the
/// game, so a release sets its pages without a rebuild. A missing key keeps its placeholder.
/// </summary>
public sealed record AppLinks
{
    public const string FileName = "links.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public string FacebookPageId { get; init; } = "[YOUR_FACEBOOK_PAGE_ID]";
    public string TwitterName { get; init; } = "[YOUR_TWITTER_PAGE_NAME]";
    public string AppStoreId { get; init; } = "[YOUR_APPSTORE_ID";
    public string BundleId { get; init; } = "[YOUR_BUNDLE_ID]";
    public string AppStoreHomepage { get; init; } = "[YOUR_APPSTORE_PUBLISHER_LINK]";
    public string PlayStoreHomepage { get; init; } = "[YOUR_GOOGLEPLAY_PUBLISHER_NAME]";
    public string SupportEmail { get; init; } = "[YOUR_SUPPORT_EMAIL]";

    /// <summary>The links in the file; the placeholders, with one log line, when it is missing or cannot be read.</summary>
    public static AppLinks Read(string path, Log log)
    {
        try
        {
            var links = JsonSerializer.Deserialize<AppLinks>(File.ReadAllText(path), Json)
                ?? throw new JsonException("the file holds null");
            if (links.HasNull()) throw new JsonException("a link is null");
            return links;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"the app's links could not be read from {path} ({e.Message}): the link buttons stay unset");
            return new AppLinks();
        }
    }

    /// <summary>Whether a link or id is still the template's stand-in: it names the field in brackets, "[YOUR_…".</summary>
    public static bool IsPlaceholder(string link) => link.Contains("[YOUR_", StringComparison.Ordinal);

    /// <summary>Sets the ids and addresses on <paramref name="info"/>, before it completes its links.</summary>
    public void ApplyTo(AppInfo info)
    {
        info.FACEBOOK_ID = FacebookPageId;
        info.TWITTER_NAME = TwitterName;
        info.APPSTORE_ID = AppStoreId;
        info.BUNDLE_ID = BundleId;
        info.APPSTORE_HOMEPAGE = AppStoreHomepage;
        info.PLAYSTORE_HOMEPAGE = PlayStoreHomepage;
        info.SUPPORT_EMAIL = SupportEmail;
    }

    // "key": null in the file gets past the defaults.
    private bool HasNull() =>
        FacebookPageId is null || TwitterName is null || AppStoreId is null || BundleId is null
        || AppStoreHomepage is null || PlayStoreHomepage is null || SupportEmail is null;
}
