using System.Collections;
using GustGolf.Engine.Timing;

namespace GustGolf.Engine.Scenes;

/// <summary>A routine body that waits some game seconds and then calls a method; it can be set up and run again.</summary>
internal sealed class DelayedCall : IEnumerator<Wait>
{
    private Action? _call;
    private float _delay;
    private bool _waited;

    public void Set(Action call, float delay)
    {
        _call = call;
        _delay = delay;
    }

    public Wait Current => Wait.Seconds(_delay);

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        if (!_waited)
        {
            _waited = true;
            return true;
        }
        _call!();
        return false;
    }

    public void Reset() => _waited = false;

    public void Dispose() { }
}
