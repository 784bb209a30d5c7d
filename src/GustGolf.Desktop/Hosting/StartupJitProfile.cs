using System.Runtime;
using GustGolf.Desktop.Cli;

namespace GustGolf.Desktop.Hosting;

/// <summary>
/// The methods the JIT compiled during the last start-up, kept in the user's cache folder so the next start has them
/// compiled on spare cores before the threads that call them get there. ReadyToRun leaves several hundred for the
/// JIT (generic code over the game's own value types, lambdas of the command line); with the profile the first tick
/// went from about 20 ms to 8. The runtime writes the profile afresh at every start and goes on without one it cannot
/// read or write, so a profile from another build costs nothing but its own start. A replay's start runs other code
/// (the recording read and checked, its engine set up) and keeps a profile of its own: sharing one, starts that took
/// turns would each play back the other's.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";
    public const string ReplayFileName = "startup-replay.jitprofile";

    /// <summary>The profile for a start with these arguments, found before they are parsed: a replay's or a game's.</summary>
    public static string FileNameFor(IReadOnlyList<string> args) =>
        args.Any(a => a == "--replay" || a.StartsWith("--replay=", StringComparison.Ordinal)) ? ReplayFileName : FileName;

    /// <summary>Starts recording, playing back the last such start's profile if there is one. First thing in Main.</summary>
    public static void Start(IReadOnlyList<string> args)
    {
        try
        {
            var folder = UserFolders.CacheForThisUser();
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileNameFor(args));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache folder that cannot be made only costs the start-up its head start.
        }
    }
}
