namespace GustGolf.Tools.FolderDependencies.Tests;

/// <summary>
/// The check CI runs on the folder graph: a project of two folders that use each other, against allow-lists that
/// give it a reason, give none, or also list a cycle that is not there.
/// </summary>
public sealed class AllowedCyclesTests : IDisposable
{
    private readonly TempFolder _src = new();

    public AllowedCyclesTests()
    {
        // Demo: Alpha and Beta use each other; Gamma uses Alpha and nothing uses Gamma.
        Write("Alpha/Hub.cs", "namespace Demo.Alpha; public sealed class Hub { public Demo.Beta.Spoke? Spoke; }");
        Write("Beta/Spoke.cs", "namespace Demo.Beta; public sealed class Spoke { public Demo.Alpha.Hub? Hub; }");
        Write("Gamma/Leaf.cs", "namespace Demo.Gamma; public sealed class Leaf { public Demo.Alpha.Hub? Hub; }");
        File.WriteAllText(Path.Combine(_src.Path, "GustGolf.Demo", "GustGolf.Demo.csproj"), "<Project />");
    }

    public void Dispose() => _src.Dispose();

    public static TheoryData<string, int, string[]> Lists => new()
    {
        { "", 1, ["Folder cycle: Alpha ↔ Beta (NOT ALLOWED: no reason is listed for it)"] },
        // The folders may be listed in any order; the reason is every comment line just above, joined.
        { "# Hub and spoke\n# know each other.\nDemo: Beta ↔ Alpha\n", 0, ["Folder cycle: Alpha ↔ Beta (Hub and spoke know each other.)"] },
        { "# Why.\nDemo: Alpha ↔ Beta\n# Gone.\nDemo: Beta ↔ Gamma\n", 1, ["Listed but no longer a cycle: Beta ↔ Gamma (NOT ALLOWED: take it off the list)"] },
        // Another project's entry says nothing of this one.
        { "# Why.\nOther: Alpha ↔ Beta\n", 1, ["NOT ALLOWED: no reason is listed for it"] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_cycle_passes_only_with_a_listed_reason_and_a_listed_cycle_must_still_be_there(string list, int failures, string[] lines)
    {
        string report = DependencyReport.Render(DependencyMap.Build(_src.Path), AllowedCycles.Parse(list), out int disallowed);

        Assert.Equal(failures, disallowed);
        foreach (var line in lines) Assert.Contains(line, report, StringComparison.Ordinal);
    }

    [Fact]
    public void Each_cycle_is_shown_with_the_file_edges_between_its_folders_and_no_others()
    {
        string report = DependencyReport.Render(DependencyMap.Build(_src.Path), AllowedCycles.Parse("# Why.\nDemo: Alpha ↔ Beta\n"), out _);

        Assert.Contains("  Alpha/Hub.cs → Beta/Spoke.cs\n  Beta/Spoke.cs → Alpha/Hub.cs\n", report.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.DoesNotContain("Gamma/Leaf.cs →", report, StringComparison.Ordinal);
        Assert.Contains("| Gamma | Alpha 1 |", report, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("# Why.\nAlpha ↔ Beta\n")]
    [InlineData("Demo: Alpha ↔ Beta\n")]
    // A comment cut off by a blank line is no one's reason.
    [InlineData("# Stray note.\n\nDemo: Alpha ↔ Beta\n")]
    public void An_entry_with_no_project_or_no_reason_is_refused(string list) =>
        Assert.Throws<FormatException>(() => AllowedCycles.Parse(list));

    private void Write(string relative, string code)
    {
        var path = Path.Combine(_src.Path, "GustGolf.Demo", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, code);
    }
}
