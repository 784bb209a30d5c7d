namespace GustGolf.Game.Art;

/// <summary>
/// A mountain range: sharp peaks with steep upper flanks easing lower down, each standing alone, the range's line
/// the highest of them at every point. One peak stands on the panel's edge; the others keep clear of it, so the
/// edge always shows the same symmetric peak and panels join whichever way they face.
/// </summary>
internal sealed class PeakRange
{
    private readonly float _width;
    private readonly float[] _x;
    private readonly float[] _top;
    private readonly float[] _fall;
    private readonly float _floor;

    /// <param name="steepness">Units of drop over the first unit of flank; the drop grows as distance^0.8.</param>
    public PeakRange(int seed, float width, int count, float floor, float low, float high, float steepness)
    {
        _width = width;
        _floor = floor;
        _x = BackdropFeatures.Spots(seed, count, width, width / count * 0.6f, onEdge: true);
        _top = new float[count];
        _fall = new float[count];
        for (int i = 0; i < count; i++)
        {
            _top[i] = ArtHash.Range(seed, 100 + i, low, high);
            _fall[i] = steepness * ArtHash.Range(seed, 200 + i, 0.75f, 1.25f);
        }
        _top[0] = high;
    }

    public float At(float x)
    {
        float best = _floor;
        for (int i = 0; i < _x.Length; i++)
        {
            float d = MathF.Abs(x - _x[i]);
            d = MathF.Min(d, _width - d);
            best = MathF.Max(best, _top[i] - _fall[i] * MathF.Pow(d, 0.8f));
        }
        return best;
    }
}
