namespace GustGolf.Engine.Rendering;

/// <summary>A value over a clip's normalized time 0..1: keys joined by eased segments.</summary>
/// <remarks>
/// Holds the first value before the first key and the last after the last. Built once, e.g.
/// <c>Tween.From(1f).To(0.5f, 1.3f, Ease.OutQuad).To(1f, 1f)</c>.
/// </remarks>
public sealed class Tween
{
    private readonly List<Key> _keys = new();

    private Tween(float value) => _keys.Add(new Key(0f, value, null));

    /// <summary>Starts a tween at time 0 with a value.</summary>
    public static Tween From(float value) => new(value);

    /// <summary>One eased segment from <paramref name="from"/> at 0 to <paramref name="to"/> at 1.</summary>
    public static Tween Between(float from, float to, Func<float, float>? ease = null) => From(from).To(1f, to, ease);

    /// <summary>The same value throughout (a pose held by a state).</summary>
    public static Tween Constant(float value) => new(value);

    /// <summary>Adds a key; the segment leading to it follows <paramref name="ease"/> (linear when none).</summary>
    public Tween To(float time, float value, Func<float, float>? ease = null)
    {
        if (time < _keys[^1].Time) throw new ArgumentException("keys must be added in time order", nameof(time));
        _keys.Add(new Key(time, value, ease));
        return this;
    }

    public float Evaluate(float t)
    {
        if (t <= _keys[0].Time) return _keys[0].Value;
        for (int i = 1; i < _keys.Count; i++)
        {
            var b = _keys[i];
            if (t >= b.Time) continue;
            var a = _keys[i - 1];
            float u = (t - a.Time) / (b.Time - a.Time);
            float eased = b.Ease is null ? u : b.Ease(u);
            return a.Value + (b.Value - a.Value) * eased;
        }
        return _keys[^1].Value;
    }

    private readonly record struct Key(float Time, float Value, Func<float, float>? Ease);
}
