using GustGolf.Engine.Hosting;
using GustGolf.Engine.Input;
using GustGolf.Engine.Ui;

namespace GustGolf.Game.Tests.Reliability;

/// <summary>
/// Random pointer input on a running game: presses, drags and releases anywhere on (and a little off) the screen, with
/// pauses that let shots fly and screens change, a deliberate tap on one of the shown buttons every few gestures, and
/// now and then a scene load.
/// </summary>
internal sealed class PointerStorm
{
    private const int TapEvery = 40;
    private const int LoadEvery = 4000;
    private const float Margin = 80f;

    private readonly HeadlessHost _host;
    private readonly ScriptedInput _input;
    private readonly Random _rng;
    private readonly IReadOnlyList<string> _scenes;
    private bool _held;

    /// <param name="input">The pointer the game reads.</param>
    public PointerStorm(HeadlessHost host, ScriptedInput input, int seed, IReadOnlyList<string> scenes)
    {
        _host = host;
        _input = input;
        _rng = new Random(seed);
        _scenes = scenes;
    }

    /// <summary>Pointer samples sent so far: each press, move and release, the deliberate taps' included.</summary>
    public int Events { get; private set; }

    public void Run(int events)
    {
        for (int gesture = 1; Events < events; gesture++)
        {
            if (gesture % TapEvery == 0) TapShownButton();
            if (gesture % LoadEvery == 0) _host.Runtime.Scenes.LoadScene(_scenes[_rng.Next(_scenes.Count)]);
            RandomEvent();
        }
        _input.Release();
        _host.Step();
    }

    private void RandomEvent()
    {
        double roll = _rng.NextDouble();
        if (roll < 0.015) _host.Step(_rng.Next(1, 120));
        else if (!_held) Send(() => _input.Press(RandomPoint()), held: true);
        else if (roll < 0.65) Send(() => _input.MoveTo(RandomPoint()), held: true);
        else Send(_input.Release, held: false);
    }

    private void Send(Action sample, bool held)
    {
        sample();
        _held = held;
        Events++;
        _host.Step();
    }

    /// <summary>Anywhere on the screen, sometimes a little off it, as a finger sliding off the edge reports.</summary>
    private Vec2 RandomPoint() => new(
        (float)(_rng.NextDouble() * (UiSpace.Width + 2 * Margin) - Margin),
        (float)(_rng.NextDouble() * (UiSpace.Height + 2 * Margin) - Margin));

    private void TapShownButton()
    {
        var shown = new List<UiButton>();
        foreach (var o in _host.Runtime.Objects)
            if (!o.IsDestroyed && o.GetComponent<UiButton>() is { IsActiveAndEnabled: true } b) shown.Add(b);
        if (shown.Count == 0) return;
        var at = UiSpace.ToScreen(shown[_rng.Next(shown.Count)].Element!.ScreenRect.Center);
        Send(() => _input.Press(at), held: true);
        Send(_input.Release, held: false);
    }
}
