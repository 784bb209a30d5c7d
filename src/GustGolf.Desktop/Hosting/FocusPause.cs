using GustGolf.Desktop.Cli;
using GustGolf.Engine.Diagnostics;

namespace GustGolf.Desktop.Hosting;

/// <summary>
/// Holds the game while its window is in the background: the engine is not ticked, so game time, routines and
/// physics stand still, and the first frame back is an ordinary one rather than a leap over the pause. Unattended
/// runs (a bot playing, a counted run) never pause: nobody is there to look away; nor does a playback, which is
/// watched, not played, and may well be watched beside another window.
/// </summary>
internal sealed class FocusPause(bool unattended, Log log)
{
    /// <summary>The real seconds of the first frame after a pause, whatever the pause itself took.</summary>
    public const float ResumeFrameSeconds = LaunchOptions.FixedFrameSeconds;

    public static FocusPause For(LaunchOptions options, Log log) =>
        new(options.Autoplay || options.Frames is not null || options.ReplayFile is not null, log);

    private bool _told;

    public bool Paused { get; private set; }

    /// <summary>This frame is the first one in the background.</summary>
    public bool JustLost { get; private set; }

    /// <summary>
    /// The real seconds to tick the engine with this frame, or null to hold it; called once a frame. The pause is
    /// logged from the frame after the one that lost the focus (which the host still shows, with its pause card), so
    /// whoever reads the line sees the picture held from then on.
    /// </summary>
    public float? FrameSeconds(bool focused, float measured)
    {
        JustLost = false;
        if (unattended) return measured;
        if (!focused)
        {
            JustLost = !Paused;
            if (Paused) TellPaused();
            Paused = true;
            return null;
        }
        if (!Paused) return measured;
        TellPaused();
        Paused = false;
        _told = false;
        log.Debug("the window has focus again: the game goes on");
        return ResumeFrameSeconds;
    }

    private void TellPaused()
    {
        if (_told) return;
        _told = true;
        log.Debug("the window lost focus: the game is paused");
    }
}
