/*
 * Checks which profile file name the command line arguments select, with one name for ordinary
 * starts and another for replays.
 */
using GustGolf.Desktop.Hosting;

namespace GustGolf.Desktop.Tests.Hosting;

public class StartupJitProfileTests
{
    /// <summary>
    /// A folder called "replays" must not count as a replay start, while both "--replay file" and
    /// "--replay=file" must.
    /// </summary>
    [Theory]
    [InlineData(StartupJitProfile.FileName)]
    [InlineData(StartupJitProfile.FileName, "--seed", "3", "--autoplay")]
    [InlineData(StartupJitProfile.FileName, "--data-dir", "replays")]
    [InlineData(StartupJitProfile.ReplayFileName, "--replay", "best-run.gustreplay")]
    [InlineData(StartupJitProfile.ReplayFileName, "--data-dir", "d", "--replay=best-run.gustreplay")]
    public void A_replay_start_plays_back_and_records_a_profile_of_its_own(string expected, params string[] args)
    {
        Assert.Equal(expected, StartupJitProfile.FileNameFor(args));
    }
}
