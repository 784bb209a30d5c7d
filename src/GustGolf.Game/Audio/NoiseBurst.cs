using System.Runtime.CompilerServices;

namespace GustGolf.Game.Audio;

/// <summary>Seeded noise shaped by an envelope and a band of two one-pole filters: clicks, shakers, the crack of a hit.</summary>
/// <param name="Envelope">Loudness over time.</param>
/// <param name="LowCutHz">Frequencies below this are thinned out.</param>
/// <param name="HighCutHz">Frequencies above this are softened.</param>
/// <param name="Seed">Noise seed; the same seed always gives the same burst.</param>
public sealed record NoiseBurst(Envelope Envelope, float LowCutHz, float HighCutHz, uint Seed = 1)
{
    private const int Block = 512;

    /// <summary>Sums one burst into a track.</summary>
    public void Play(Track track, float start, float held, float gain)
    {
        int first = track.IndexOf(start);
        int count = track.Room(first, track.IndexOf(Envelope.Length(held)));
        var band = new NoiseBand(Seed, LowCutHz, HighCutHz, track.SampleRate);
        Span<float> burst = stackalloc float[Block];
        for (int offset = 0; offset < count; offset += Block)
        {
            int size = Math.Min(Block, count - offset);
            band.Fill(burst[..size]);
            Envelope.ApplyTo(burst[..size], offset, held, track.SampleRate, gain);
            track.Add(first + offset, burst[..size]);
        }
    }

    private struct NoiseBand(uint seed, float lowCutHz, float highCutHz, int sampleRate)
    {
        private NoiseSource _noise = new(seed);
        private OnePoleLowPass _bright = new(highCutHz, sampleRate);
        private OnePoleLowPass _rumble = new(lowCutHz, sampleRate);

        // Runs once, at start-up: compiled optimized straight away rather than first as slow unoptimized code.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Fill(Span<float> burst)
        {
            for (int n = 0; n < burst.Length; n++)
            {
                float softened = _bright.Process(_noise.Next());
                // Subtracting a low-passed copy leaves only what lies above the low cut.
                burst[n] = softened - _rumble.Process(softened);
            }
        }
    }
}
