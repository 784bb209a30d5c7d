using System.Text.Json;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Files;

namespace Moxa;

/// <summary>
/// The ids and addresses <see cref="AppInfo"/> builds its links from, read from <see cref="FileName"/> beside the
/// game, so a release sets its pages without a rebuild. A missing key keeps its placeholder.
/// </summary>
public sealed record AppLinks
{
    public const string FileName = "links.json";

    // A few hundred bytes of ids and addresses; anything much larger is not the file the game shipped with.
    internal const int MaxBytes = 64 * 1024;

    private static readonly JsonDocumentOptions Json = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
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
    /// <remarks>
    /// Read as a document rather than through the serializer: this runs in the first frame, where the serializer's
    /// first use cost 5-14 ms (3 ms with generated code) and the document reader takes a fraction of one.
    /// </remarks>
    public static AppLinks Read(string path, Log log)
    {
        try
        {
            using var document = JsonDocument.Parse(RegularFile.ReadAll(path, MaxBytes), Json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"the file holds {Kind(root)}, not an object");
            var links = new AppLinks();
            foreach (var key in root.EnumerateObject())
            {
                links = key.Name switch
                {
                    "facebookPageId" => links with { FacebookPageId = Text(key) },
                    "twitterName" => links with { TwitterName = Text(key) },
                    "appStoreId" => links with { AppStoreId = Text(key) },
                    "bundleId" => links with { BundleId = Text(key) },
                    "appStoreHomepage" => links with { AppStoreHomepage = Text(key) },
                    "playStoreHomepage" => links with { PlayStoreHomepage = Text(key) },
                    "supportEmail" => links with { SupportEmail = Text(key) },
                    _ => links,
                };
            }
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

    private static string Text(JsonProperty key) => key.Value.ValueKind == JsonValueKind.String
        ? key.Value.GetString()!
        : throw new JsonException($"{key.Name} is {Kind(key.Value)}, not a text");

    private static string Kind(JsonElement value) => value.ValueKind.ToString().ToLowerInvariant();
}
