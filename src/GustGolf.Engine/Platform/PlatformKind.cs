namespace GustGolf.Engine.Platform;

/// <summary>The kind of device the game runs on, for store links and wording that differs per platform.</summary>
public enum PlatformKind
{
    Android,
    IPhone,
    Other,
}
