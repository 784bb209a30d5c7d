namespace GustGolf.Game.Art;

/// <summary>
/// A line of heights across one background panel, made of waves that repeat at the panel's width and level out at
/// both edges: a panel meets the next one, and its own mirror image, with neither a step nor a kink.
/// </summary>
internal sealed class Ridge
{
    private const int Samples = 2048;

    private readonly float _width;
    private readonly float _low;
    private readonly float _high;
    private readonly int[] _harmonic;
    private readonly float[] _cosine;
    private readonly float[] _phase;
    private readonly float[] _sine;
    private readonly bool _ridged;
    private readonly float _sharpness;
    private float _min;
    private float _span = 1f;

    /// <param name="firstHarmonic">Fewest waves per panel; 1 is one broad swell.</param>
    /// <param name="lastHarmonic">Most waves per panel: more gives a busier line.</param>
    /// <param name="falloff">How fast the shorter waves shrink (amplitude ∝ 1 / harmonic^falloff).</param>
    /// <param name="ridged">Folds the line into sharp crests over round hollows (dunes, mountains).</param>
    /// <param name="sharpness">A power on the folded line: above 1 makes narrower peaks.</param>
    public Ridge(int seed, float width, float low, float high, int firstHarmonic, int lastHarmonic, float falloff = 1f,
        bool ridged = false, float sharpness = 1f)
    {
        _width = width;
        _low = low;
        _high = high;
        _ridged = ridged;
        _sharpness = sharpness;
        int n = lastHarmonic - firstHarmonic + 1;
        _harmonic = new int[n];
        _cosine = new float[n];
        _phase = new float[n];
        _sine = new float[n];
        for (int i = 0; i < n; i++)
        {
            int k = firstHarmonic + i;
            _harmonic[i] = k;
            _cosine[i] = ArtHash.Range(seed, 2 * i, 0.6f, 1f) / MathF.Pow(k, falloff);
            _phase[i] = ArtHash.Range(seed, 2 * i + 1, 0f, 2f * MathF.PI);
        }
        LevelTheEdges();
        MeasureRange();
    }

    /// <summary>The height at <paramref name="x"/> units from the panel's left edge.</summary>
    public float At(float x)
    {
        float n = (Raw(x / _width) - _min) / _span;
        if (_ridged) n = MathF.Pow(1f - MathF.Abs(2f * n - 1f), _sharpness);
        return _low + (_high - _low) * n;
    }

    /// <summary>
    /// The waves' slope at the edge is Σ k·a·sin(φ) (times −2π); sine waves sharing it out in proportion to each
    /// wave's own size cancel it, so no single wave is bent much.
    /// </summary>
    private void LevelTheEdges()
    {
        float slope = 0f, weight = 0f;
        for (int i = 0; i < _harmonic.Length; i++)
        {
            slope += _harmonic[i] * _cosine[i] * MathF.Sin(_phase[i]);
            weight += _harmonic[i] * _cosine[i];
        }
        for (int i = 0; i < _harmonic.Length; i++) _sine[i] = slope * _cosine[i] / weight;
    }

    private void MeasureRange()
    {
        float min = float.MaxValue, max = float.MinValue;
        for (int s = 0; s < Samples; s++)
        {
            float v = Raw(s / (float)Samples);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        _min = min;
        _span = MathF.Max(max - min, 1e-6f);
    }

    private float Raw(float u)
    {
        float sum = 0f;
        for (int i = 0; i < _harmonic.Length; i++)
        {
            float a = 2f * MathF.PI * _harmonic[i] * u;
            sum += _cosine[i] * MathF.Cos(a + _phase[i]) + _sine[i] * MathF.Sin(a);
        }
        return sum;
    }
}
