using GustGolf.Desktop.Audio;
using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Diagnostics;
using GustGolf.Desktop.Input;
using GustGolf.Engine;
using GustGolf.Engine.Audio;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Platform;
using GustGolf.Engine.Replays;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Storage;
using Raylib_cs;

namespace GustGolf.Desktop.Hosting;

/// <summary>
/// The engine with the game's scenes registered and the first one loaded, and the sound device it plays through.
/// Nothing here touches the window, so it can be made on a worker while the window opens.
/// </summary>
internal sealed record StartedEngine(Runtime Runtime, IAudioBackend Audio, WindowInput Input, ReplayPlayback? Playback = null)
    : IDisposable
{
    /// <summary>Needs the sound device, being opened by <paramref name="device"/>, before anything else.</summary>
    public static StartedEngine Start(LaunchOptions options, GameSetup game, Task<IAudioBackend> device, WindowInput input, Log log,
        Settings settings)
    {
        var audio = device.GetAwaiter().GetResult();
        StartupTimeline.Mark("audio device open");
        // Called only from frames, on the window's thread, once the window is open.
        var clock = new SystemDeviceServices(log) { Clipboard = static text => Raylib.SetClipboardText(text) };
        if (options.Replay is { } recording && game.BeginReplay is { } begin)
        {
            // The recording brings its own seed and stored values; the player's settings are neither read nor touched.
            var player = Runtime.Start(RuntimeServices.ForPlayback(recording, input, audio, log, clock));
            game.RegisterScenes(player);
            return new(player, audio, input, begin(player, recording));
        }
        var runtime = Runtime.Start(new RuntimeServices(input, audio, settings, log, clock, options.Seed));
        game.RegisterScenes(runtime);
        StartupTimeline.Mark("scenes registered");
        if (options.Daily) game.PlayDaily?.Invoke(runtime);
        // Every run is recorded, so the best one can be kept.
        runtime.Recorder.Enabled = true;
        runtime.Scenes.LoadNow(options.Scene ?? game.FirstScene);
        StartupTimeline.Mark("first scene loaded");
        return new(runtime, audio, input);
    }

    public void Dispose() => (Audio as IDisposable)?.Dispose();
}
