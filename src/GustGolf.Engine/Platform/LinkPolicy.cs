namespace GustGolf.Engine.Platform;

/// <summary>Which links the game may hand to the operating system: web pages, mail, and the two stores' own schemes.</summary>
internal static class LinkPolicy
{
    // The store schemes open the Play Store and App Store applications at the game's page.
    private static readonly string[] AllowedSchemes = ["http", "https", "mailto", "market", "itms-apps"];

    /// <summary>
    /// Whether <paramref name="link"/> starts with an allowed scheme. The link itself is never rewritten: the opener
    /// gets it exactly as composed, escapes and placeholders included, and decides what an unusable one does.
    /// Files, scripts, relative paths and text with control characters (one link could read as two) are refused.
    /// </summary>
    public static bool IsAllowed(string? link)
    {
        if (string.IsNullOrEmpty(link) || link.Any(char.IsControl))
            return false;
        int colon = link.IndexOf(':');
        if (colon <= 0)
            return false;
        var scheme = link.AsSpan(0, colon);
        foreach (string allowed in AllowedSchemes)
            if (scheme.Equals(allowed, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }
}
