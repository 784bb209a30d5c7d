using System.Runtime.CompilerServices;

namespace GustGolf.Game.Audio;

/// <summary>A delay line that feeds its output back into itself, darker on every pass, for soft echo tails.</summary>
public sealed class FeedbackDelay
{
    private readonly float[] _line;
    private readonly float _feedback;
    private OnePoleLowPass _damping;
    private int _cursor;

    public FeedbackDelay(int delaySamples, float feedback, float dampingHz, int sampleRate)
    {
        _line = new float[Math.Max(1, delaySamples)];
        _feedback = feedback;
        _damping = new OnePoleLowPass(dampingHz, sampleRate);
    }

    /// <summary>Feeds one sample in and returns the echo due now (the wet signal only).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input)
    {
        float echo = _line[_cursor];
        _line[_cursor] = input + _damping.Process(echo) * _feedback;
        if (++_cursor == _line.Length) _cursor = 0;
        return echo;
    }
}
