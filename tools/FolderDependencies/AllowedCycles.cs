namespace GustGolf.Tools.FolderDependencies;

/// <summary>
/// The folder cycles a project may keep, each with the reason it is there, read from a text file: one cycle a line as
/// "Project: A ↔ B ↔ C", its reason in comment lines ("# …") just above it (an entry without one is refused). Any
/// other cycle fails the check.
/// </summary>
public sealed class AllowedCycles
{
    private readonly Dictionary<string, string> _reasons;

    private AllowedCycles(Dictionary<string, string> reasons) => _reasons = reasons;

    public static AllowedCycles None { get; } = new(new Dictionary<string, string>());

    public static AllowedCycles Parse(string text)
    {
        var reasons = new Dictionary<string, string>(StringComparer.Ordinal);
        var comment = new List<string>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0) { comment.Clear(); continue; }
            if (line.StartsWith('#')) { comment.Add(line.TrimStart('#').Trim()); continue; }
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0) throw new FormatException($"not a cycle (\"Project: A ↔ B\"): {line}");
            if (comment.Count == 0) throw new FormatException($"no reason in comment lines just above: {line}");
            var folders = line[(colon + 1)..].Split('↔', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            reasons[Key(line[..colon].Trim(), folders)] = string.Join(" ", comment);
            comment.Clear();
        }
        return new AllowedCycles(reasons);
    }

    /// <summary>The cycles listed for <paramref name="project"/>, each as its folders in order.</summary>
    public IEnumerable<IReadOnlyList<string>> Listed(string project) =>
        _reasons.Keys.Where(k => k.StartsWith(project + ": ", StringComparison.Ordinal))
            .Select(k => (IReadOnlyList<string>)k[(project.Length + 2)..].Split(" ↔ "));

    /// <summary>Why this cycle of <paramref name="project"/> is allowed; null when it is not.</summary>
    public string? Reason(string project, IEnumerable<string> cycle) =>
        _reasons.TryGetValue(Key(project, cycle), out var reason) ? reason : null;

    private static string Key(string project, IEnumerable<string> folders) =>
        project + ": " + string.Join(" ↔ ", folders.Order(StringComparer.Ordinal));
}
