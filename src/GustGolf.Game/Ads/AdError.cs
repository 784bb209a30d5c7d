namespace GustGolf.Game.Ads;

/// <summary>Why an ad call failed, in the service's own words; <see cref="None"/> (empty text) when nothing went wrong.</summary>
/// <remarks>Always present in callbacks, so log lines can append it without a null check.</remarks>
public sealed record AdError(string Message)
{
    public static readonly AdError None = new("");

    public override string ToString() => Message;
}
