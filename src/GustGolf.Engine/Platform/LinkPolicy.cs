namespace GustGolf.Engine.Platform;

/// <summary>Which links the game may hand to the operating system: absolute http, https and mailto only.</summary>
internal static class LinkPolicy
{
    private static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    /// <summary>The link in normalised form when it is allowed; anything else (files, scripts, relative paths) is refused.</summary>
    public static bool TryAllow(string? url, out string link)
    {
        link = "";
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
            return false;
        if (!AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
            return false;
        // AbsoluteUri escapes spaces and control characters, so the opener always sees one clean token.
        link = uri.AbsoluteUri;
        return true;
    }
}
