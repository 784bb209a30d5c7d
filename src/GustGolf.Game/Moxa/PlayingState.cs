namespace Moxa;

/// <summary>What the music source is doing, as far as the sound manager drove it.</summary>
public enum PlayingState
{
    Playing = 0,
    Paused = 1,
    Stopped = 2,
}
