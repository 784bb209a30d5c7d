using GustGolf.Engine.Replays;

namespace GustGolf.Desktop.Cli;

/// <summary>How this run of the game was asked to start.</summary>
public sealed record LaunchOptions
{
    public required string DataDir { get; init; }
    public int? Seed { get; init; }

    /// <summary>Stop after this many frames; each then lasts exactly <see cref="FixedFrameSeconds"/> of game time.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame as a PNG.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Where to write every frame's time and what it did, when the game exits (see <see cref="FrameTimes.FrameTimeFile"/>).</summary>
    public string? Stats { get; init; }

    /// <summary>The window size asked for with --window; none opens the window as it was left, or at the default.</summary>
    public WindowSize? Window { get; init; }

    /// <summary>The canvas drawn at 1 or 2 times the logical size; none to let the renderer decide (1× in software GL).</summary>
    public int? Canvas { get; init; }

    /// <summary>The scene to open first instead of the game's own first one; none for the game's.</summary>
    public string? Scene { get; init; }
    public bool Fullscreen { get; init; }
    public bool Autoplay { get; init; }

    /// <summary>The replay file given with --replay.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>The recorded run read from <see cref="ReplayFile"/>, to be played instead of the player's input.</summary>
    public RunRecording? Replay { get; init; }

    /// <summary>Show the host's own demo scene instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>Every run is the day's course, seeded from the UTC date.</summary>
    public bool Daily { get; init; }

    /// <summary>Recorded frames played each drawn frame by --replay: 1, 2 or 4.</summary>
    public int ReplaySpeed { get; init; } = 1;

    /// <summary>Print the share line of the last daily run kept in the data folder and exit, opening no window.</summary>
    public bool Share { get; init; }

    /// <summary>
    /// A counted run is for scripts and tests: frames of a fixed length make its last frame the same on a slow
    /// software renderer as on a fast GPU.
    /// </summary>
    public const float FixedFrameSeconds = 1f / 60f;
}
