using GustGolf.Engine;
using GustGolf.Engine.Input;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Replays;
using GustGolf.Engine.Scenes;

namespace GustGolf.Desktop.Hosting;

/// <summary>
/// What the window shows: a title, the code that registers the scenes with the engine, the scene to load first,
/// and optionally an icon and a bot for <c>--autoplay</c>.
/// </summary>
public sealed record GameSetup(string Title, Action<Runtime> RegisterScenes, string FirstScene)
{
    /// <summary>The names <see cref="RegisterScenes"/> registers, known before any engine is made; --scene must name one.</summary>
    public IReadOnlyCollection<string> SceneNames { get; init; } = [FirstScene];

    /// <summary>
    /// Makes the bot once the engine exists. The bot stands in for the player's pointer: the host polls it instead of
    /// the mouse once a frame, just before the engine reads input, so it sees the game as the player would. The
    /// scheduler given is where the bot may think while the frames go on; none means within the frame, however long it
    /// takes, for a counted run whose frames must not depend on the machine's speed. A bot that is
    /// <see cref="IDisposable"/> is disposed when the window closes.
    /// </summary>
    public Func<Runtime, TaskScheduler?, IInputBackend>? CreateAutoplay { get; init; }

    /// <summary>Starts a recorded run on an engine made for it (see <see cref="RuntimeServices.ForPlayback"/>); none when the game has no replays.</summary>
    public Func<Runtime, RunRecording, ReplayPlayback>? BeginReplay { get; init; }

    /// <summary>Says in a line whether a finished playback ended where its recording did.</summary>
    public Func<Runtime, RunRecording, string>? ReplayVerdict { get; init; }

    /// <summary>The controls shown over a playback, made on an engine of their own; none shows none.</summary>
    public Func<Runtime, IReplayControls>? OpenReplayControls { get; init; }

    /// <summary>The recorded run is under way: what came before it (a menu) is skipped when a playback starts.</summary>
    public Func<Runtime, bool>? ReplayRunUnderWay { get; init; }

    /// <summary>The recorded run's first shot has been struck: where a skip takes the playback.</summary>
    public Func<Runtime, bool>? ReplayFirstShot { get; init; }

    /// <summary>What a finished playback's run came to, in a few lines, and whether it ended as recorded.</summary>
    public Func<Runtime, RunRecording, (bool EndedAsRecorded, IReadOnlyList<string> Summary)>? ReplayOutcome { get; init; }

    /// <summary>Makes every run the day's course, for <c>--daily</c>; called before the first scene loads.</summary>
    public Action<Runtime>? PlayDaily { get; init; }

    /// <summary>The picture the task bar and window switcher show for the window; none leaves the system's.</summary>
    public Func<Image>? CreateIcon { get; init; }
}
