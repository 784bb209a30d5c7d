namespace GustGolf.Game.Tests.Reliability;

/// <summary>A fact about Unix file permissions: skipped, saying why, on Windows and for root, which ignores permission bits.</summary>
public sealed class NotAsRootFactAttribute : FactAttribute
{
    public NotAsRootFactAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "Windows has no Unix permission bits";
        else if (Environment.IsPrivilegedProcess)
            Skip = "running as root, which ignores permission bits; the data-folder-under-a-file case covers an unwritable folder";
    }
}
