using GustGolf.Desktop.Input;
using GustGolf.Engine;
using GustGolf.Engine.Audio;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Input;
using GustGolf.Engine.Platform;
using GustGolf.Engine.Replays;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Storage;
using Raylib_cs;

namespace GustGolf.Desktop.Hosting;

/// <summary>
/// Plays a recording in the window as a watcher would want it: from where the run itself begins (the menu before it
/// skipped), at 1, 2 or 4 recorded frames a drawn frame, with a skip to the run's first shot, under controls of the
/// game's that run on an engine of their own and read the watcher's input, so the recorded run gets none of it; at its
/// end a card with the verdict and what the run came to, until the watcher leaves.
/// </summary>
internal sealed class ReplayDirector
{
    private readonly ReplayPlayback _playback;
    private readonly GameSetup _game;
    private readonly Runtime _replayed;
    private readonly Log _log;
    private readonly string _file;
    private readonly Func<KeyboardKey, bool> _keyPressed;
    private bool _told;

    /// <param name="keyPressed">Whether a key went down this frame; the window's keyboard unless a test gives its own.</param>
    public ReplayDirector(ReplayPlayback playback, GameSetup game, Runtime replayed, WindowInput input, Log log, string file, int speed,
        Func<KeyboardKey, bool>? keyPressed = null)
    {
        _keyPressed = keyPressed ?? (static key => Raylib.IsKeyPressed(key));
        _playback = playback;
        _game = game;
        _replayed = replayed;
        _log = log;
        _file = file;
        Speed = speed;
        if (game.OpenReplayControls is { } open)
        {
            Controls = Runtime.Start(new RuntimeServices(input, new SilentAudio(isAvailable: true), Settings.InMemory(), log, new SystemDeviceServices(log)));
            ControlsShown = Controls.Within(() => open(Controls));
        }
        // What came before the run (its menu) is passed over unseen.
        if (game.ReplayRunUnderWay is { } underWay) RunWhile(() => !underWay(_replayed));
    }

    /// <summary>The controls' own engine, drawn over the playback; none when the game has no controls.</summary>
    public Runtime? Controls { get; }

    public IReplayControls? ControlsShown { get; }

    public int Speed { get; private set; }

    /// <summary>The watcher asked to leave.</summary>
    public bool Leaving => ControlsShown?.LeaveAsked == true;

    /// <summary>One drawn frame: the watcher's wishes, then as many recorded frames as the speed says.</summary>
    public void Frame(float seconds)
    {
        Controls?.Tick(seconds);
        if (ControlsShown is { } controls)
        {
            if (controls.TakeSpeedAsked() is { } asked) Speed = asked;
            if (controls.TakeSkipAsked()) SkipToFirstShot();
        }
        ReadKeys();
        for (int i = 0; i < Speed && !_playback.Finished; i++) _playback.Step();
        // Once it is over the game stands idle at its last screen, under the card.
        if (_playback.Finished) _replayed.Tick(new FrameInput(seconds, default, FrameButtons.None));
        Show();
    }

    private void ReadKeys()
    {
        if (_keyPressed(KeyboardKey.One)) Speed = 1;
        if (_keyPressed(KeyboardKey.Two)) Speed = 2;
        if (_keyPressed(KeyboardKey.Four)) Speed = 4;
        if (_keyPressed(KeyboardKey.S)) SkipToFirstShot();
    }

    private void SkipToFirstShot()
    {
        if (_game.ReplayFirstShot is { } shot) RunWhile(() => !shot(_replayed));
    }

    private void RunWhile(Func<bool> condition)
    {
        while (!_playback.Finished && condition()) _playback.Step();
    }

    private void Show()
    {
        if (!_playback.Finished)
        {
            bool canSkip = _game.ReplayFirstShot is { } shot && !shot(_replayed);
            if (ControlsShown is { } shown) Controls!.Within(() => shown.ShowPlaying(Speed, canSkip));
            return;
        }
        if (_told) return;
        _told = true;
        _log.Info($"replay of {_file} finished after {_playback.FramesPlayed} frames; {_game.ReplayVerdict?.Invoke(_replayed, _playback.Recording)}");
        if (ControlsShown is { } controls && _game.ReplayOutcome is { } outcome)
        {
            var (asRecorded, summary) = outcome(_replayed, _playback.Recording);
            Controls!.Within(() => controls.ShowEnd(asRecorded, summary));
        }
    }
}
