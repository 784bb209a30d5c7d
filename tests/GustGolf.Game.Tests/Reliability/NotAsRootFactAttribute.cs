using System.Runtime.CompilerServices;

namespace GustGolf.Game.Tests.Reliability;

/// <summary>A fact about Unix file permissions: skipped, saying why, on Windows and for root, which ignores permission bits.</summary>
public sealed class NotAsRootFactAttribute : FactAttribute
{
    // The compiler fills in where the test is, so the runner can point at it.
    public NotAsRootFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (OperatingSystem.IsWindows())
            Skip = "Windows has no Unix permission bits";
        else if (Environment.IsPrivilegedProcess)
            Skip = "running as root, which ignores permission bits; the data-folder-under-a-file case covers an unwritable folder";
    }
}
