/*
 * Plays whole runs through a MainHarness and reads back what the host recorded to check the music
 * around the end of a run. A test starts a run, calls GameOver inside Runtime.Within and steps the
 * host's time; the order of recorded entries then tells what was started and stopped. The state of
 * the manager's bgmSource is checked where the recording alone does not show it.
 */
using GustGolf.Game.Audio;
using GustGolf.Game.Flow;
using GustGolf.Game.Tests.Support;
using Moxa;

namespace GustGolf.Game.Tests.Ui;

/// <summary>The game-over screen is not silent: the phrase, then a quiet bed of music until the player moves on.</summary>
public sealed class GameOverAmbienceTests
{
    /// <summary>
    /// Starts become their clip name and stops the word "stop", in recorded order, so one list
    /// comparison checks both order and count. Sound effects are filtered out.
    /// </summary>
    private static List<string> Music(MainHarness h) =>
        h.Host.Recording!.Entries.Where(e => e.What is "music" or "stop").Select(e => e.What == "stop" ? "stop" : e.Clip).ToList();

    [Fact]
    public void The_bed_comes_in_after_the_phrase_and_a_new_run_s_music_takes_over()
    {
        var h = new MainHarness(seed: 4);
        h.Play();
        h.Runtime.Within(h.Game.GameOver);
        h.Host.StepSeconds(1f);
        Assert.Single(h.Host.Recording!.Effects, e => e.Clip == SoundNames.GameOver);
        // One second in, only the phrase has sounded; the bed has to start during the second that
        // follows.
        Assert.DoesNotContain(SoundNames.Ambience, Music(h));
        h.Host.StepSeconds(1f);
        Assert.Equal([SoundNames.Background, "stop", SoundNames.Ambience], Music(h));
        Assert.True(SoundManager.Of(h.Runtime)!.bgmSource!.Loop);

        h.Runtime.Within(() => h.Game.RestartGame(0.2f));
        h.Host.StepSeconds(1f);
        Assert.Equal(SoundNames.Background, Music(h)[^1]);
        Assert.Equal(GameState.Playing, h.Game.GameState);
    }

    [Fact]
    public void Leaving_the_game_over_screen_for_another_scene_ends_the_bed()
    {
        var h = new MainHarness(seed: 4);
        h.Play();
        h.Runtime.Within(h.Game.GameOver);
        h.Host.StepSeconds(2f);
        h.Runtime.Within(h.Screens.ShowCharacters);
        h.Host.StepSeconds(0.5f);
        Assert.Equal("stop", Music(h)[^1]);
        Assert.False(SoundManager.Of(h.Runtime)!.bgmSource!.IsPlaying);
    }

    [Fact]
    public void With_the_music_off_the_bed_plays_muted()
    {
        var h = new MainHarness(seed: 4);
        SoundManager.Of(h.Runtime)!.SetMusicOn(false);
        h.Play();
        h.Runtime.Within(h.Game.GameOver);
        h.Host.StepSeconds(2f);
        var bed = h.Host.Recording!.Entries.Last(e => e.What == "music");
        Assert.Equal(SoundNames.Ambience, bed.Clip);
        // Muted means started at volume 0, not left out: the entry must exist for Last to find it.
        Assert.Equal(0f, bed.Volume);
    }
}
