using GustGolf.Engine.Audio;
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Input;
using GustGolf.Engine.Replays;
using GustGolf.Engine.Storage;
using GustGolf.Game.Ads;
using GustGolf.Game.Bot;
using GustGolf.Game.Replays;
using GustGolf.Game.Scenes;

namespace GustGolf.Harness;

/// <summary>The whole game without a window, on an engine of its own, for tests, bots, soaks and benchmarks.</summary>
public static class HeadlessGame
{
    /// <summary>
    /// Loads "Main" on a headless host, driven by <paramref name="input"/> or, without one, by the host's own scripted
    /// pointer, and heard by <paramref name="audio"/> or, without one, by nothing.
    /// </summary>
    /// <param name="ageAnswered">Play as a player who has answered the house ads' age question, as after a first launch.</param>
    /// <param name="authorTuning">Without it the course keeps the tuning record's construction defaults.</param>
    /// <param name="record">Record every run from its load, as the window does, for the best run to be kept.</param>
    public static HeadlessHost Start(int seed, IInputBackend? input = null, Settings? settings = null,
        IAudioBackend? audio = null, bool ageAnswered = true, bool authorTuning = true, bool record = false)
    {
        settings ??= Settings.InMemory();
        if (ageAnswered && !settings.HasKey(LocalAdService.AgeKey)) settings.SetInt(LocalAdService.AgeKey, 18);
        var host = new HeadlessHost(seed, settings, audio: audio ?? new SilentAudio(isAvailable: true), input: input);
        GameScenes.Register(host.Runtime);
        host.Runtime.Recorder.Enabled = record;
        if (!authorTuning) host.Runtime.Scenes.Register(MainScene.Name, s => MainScene.Compose(s, authorTuning: false));
        host.Runtime.Scenes.LoadNow(GameScenes.First);
        return host;
    }

    /// <summary>
    /// A recorded run played again on a fresh headless engine made from the recording (its seed, its stored values in
    /// memory), started and loaded as the run was; the frames are left to the caller.
    /// </summary>
    public static (HeadlessHost Host, ReplayPlayback Playback) Replay(RunRecording recording)
    {
        var host = new HeadlessHost(recording.Seed, Settings.InMemory(recording.Settings), audio: new SilentAudio(isAvailable: true));
        GameScenes.Register(host.Runtime);
        return (host, RunReplay.Begin(host.Runtime, recording));
    }

    /// <summary>A game played by the bot from the first frame.</summary>
    public static (HeadlessHost Host, AutoPlayer Bot) WithBot(int seed, float aimError = 0f, TaskScheduler? worker = null, bool keys = false)
    {
        var bot = new AutoPlayer(aimError, seed, worker, keys);
        var host = Start(seed, bot);
        bot.Attach(host.Runtime);
        return (host, bot);
    }
}
