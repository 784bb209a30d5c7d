namespace GustGolf.Game.Ads;

/// <summary>An answer of the age dialog: its button text and the age it is stored as.</summary>
/// <remarks>
/// Each group is stored as an age inside it on the right side of the usual 13 and 18 lines (12, 13, 18), so age
/// checks read it correctly without knowing the dialog.
/// </remarks>
public sealed record AgeGroup(string Label, int Age)
{
    public static readonly IReadOnlyList<AgeGroup> All = [new("Under 13", 12), new("13–17", 13), new("18+", 18)];
}
