using GustGolf.Engine.Audio;

namespace GustGolf.Game.Audio;

/// <summary>The calm looping tune: eight bars of I–vi–IV–V in C with an electric-piano melody, pad, bass and a light shaker.</summary>
public static class BackgroundMusic
{
    public const float BeatsPerMinute = 90f;
    public const int Bars = 8;
    private const int BeatsPerBar = 4;
    private const float Peak = 0.42f;

    // C, Am, F, G, twice: each chord as its pad voicing, with the bass root first.
    private static readonly int[][] Chords = [[48, 60, 64, 67], [45, 57, 60, 64], [41, 57, 60, 65], [43, 55, 59, 62]];

    // The second half answers the first and climbs back to the opening E, so the loop flows round.
    private static readonly ScoreNote[] Melody =
    [
        new(0, 1, 76), new(1, 1, 79), new(2, 1.5f, 84), new(3.5f, 0.5f, 83),
        new(4, 1.5f, 81), new(5.5f, 0.5f, 79), new(6, 2, 76),
        new(8, 1, 77), new(9, 1, 81), new(10, 1, 84), new(11, 1, 81),
        new(12, 2, 79), new(14, 1, 74), new(15, 1, 71),
        new(16, 1, 76), new(17, 1, 79), new(18, 1, 84), new(19, 1, 86),
        new(20, 1.5f, 84), new(21.5f, 0.5f, 81), new(22, 1, 76), new(23, 1, 72),
        new(24, 1, 77), new(25, 1, 76), new(26, 1, 74), new(27, 1, 72),
        new(28, 2, 74), new(30, 1, 71), new(31, 1, 74),
    ];

    public static float BeatSeconds => 60f / BeatsPerMinute;

    private static float CycleSeconds => Chords.Length * BeatsPerBar * BeatSeconds;

    /// <summary>Length of one pass of the loop in seconds.</summary>
    public static float LoopSeconds => Bars * BeatsPerBar * BeatSeconds;

    /// <summary>Synthesizes the loop; its last sample runs straight on into its first.</summary>
    public static AudioClip Create(int sampleRate)
    {
        var mix = Lead(sampleRate);
        var band = new Track(CycleSeconds, sampleRate, loops: true);
        band.Mix(Pads(sampleRate), 1f);
        band.Mix(Bass(sampleRate), 1f);
        band.Mix(Percussion(sampleRate), 1f);
        // The backing repeats every cycle of the progression, and a looping render of one cycle is exactly
        // what a render of the whole loop would hold there, so it is synthesized once and laid down twice.
        for (int cycle = 0; cycle < Bars / Chords.Length; cycle++) mix.Add(cycle * band.Length, band.Samples);
        mix.Finish(Peak);
        mix.StartAtZeroCrossing(0.03f);
        return mix.ToClip(SoundNames.Background);
    }

    private static Track Lead(int sampleRate)
    {
        var lead = new Track(LoopSeconds, sampleRate, loops: true);
        foreach (var note in Melody)
            Instruments.ElectricPiano.Play(lead, note.Beat * BeatSeconds, Pitch.Hz(note.Midi), note.Beats * BeatSeconds, 0.3f);
        // A dotted-eighth echo gives the melody air without smearing the chords.
        lead.Echo(0.75f * BeatSeconds, 0.3f, 0.3f, 3000f);
        return lead;
    }

    private static Track Pads(int sampleRate)
    {
        var pads = new Track(CycleSeconds, sampleRate, loops: true);
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chords[bar];
            float start = bar * BeatsPerBar * BeatSeconds;
            for (int voice = 1; voice < chord.Length; voice++)
                Instruments.Pad.Play(pads, start, Pitch.Hz(chord[voice]), BeatsPerBar * BeatSeconds, 0.1f);
        }
        pads.LowPass(1400f);
        return pads;
    }

    private static Track Bass(int sampleRate)
    {
        var bass = new Track(CycleSeconds, sampleRate, loops: true);
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            int root = Chords[bar][0];
            float start = bar * BeatsPerBar * BeatSeconds;
            // Root, root again, then the fifth as a step into the next bar.
            Instruments.SoftBass.Play(bass, start, Pitch.Hz(root), 1.5f * BeatSeconds, 0.35f);
            Instruments.SoftBass.Play(bass, start + 2 * BeatSeconds, Pitch.Hz(root), 0.9f * BeatSeconds, 0.3f);
            Instruments.SoftBass.Play(bass, start + 3 * BeatSeconds, Pitch.Hz(root + 7), 0.9f * BeatSeconds, 0.28f);
        }
        return bass;
    }

    private static Track Percussion(int sampleRate)
    {
        var drums = new Track(CycleSeconds, sampleRate, loops: true);
        int eighths = Chords.Length * BeatsPerBar * 2;
        for (int eighth = 0; eighth < eighths; eighth++)
        {
            float start = eighth * BeatSeconds / 2f;
            // Each shake gets its own seed so they don't sound machine-identical, yet every start-up matches.
            var shake = new NoiseBurst(Envelope.Pluck(0.003f, 0.02f), 5000f, 11000f, (uint)eighth + 1);
            shake.Play(drums, start, 0.05f, eighth % 2 == 1 ? 0.08f : 0.04f);
            if (eighth % 4 == 0) Instruments.Kick.Play(drums, start, 55f, 0.3f, 0.3f);
        }
        return drums;
    }
}
