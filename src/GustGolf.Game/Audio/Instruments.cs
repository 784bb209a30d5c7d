namespace GustGolf.Game.Audio;

/// <summary>The game's small band of synthesized instruments, shared by the effects and the music.</summary>
public static class Instruments
{
    /// <summary>A struck bell: a sine with inharmonic partials that die faster than the fundamental.</summary>
    public static readonly Instrument Bell = new(Waveform.Sine, Envelope.Pluck(0.002f, 0.35f))
    {
        Overtones = [new(2f, 0.3f, 0.25f), new(2.76f, 0.22f, 0.1f), new(5.4f, 0.1f, 0.04f)],
    };

    /// <summary>A short, high glassy ping for sparkles over chimes and fanfares.</summary>
    public static readonly Instrument Sparkle = new(Waveform.Sine, Envelope.Pluck(0.002f, 0.07f))
    {
        Overtones = [new(3.01f, 0.25f, 0.03f)],
    };

    /// <summary>An electric-piano lead: a soft sine with a brief metallic "tine" at the front of each note.</summary>
    public static readonly Instrument ElectricPiano = new(Waveform.Sine, new Envelope(0.004f, 0.7f, 0.12f, 0.15f))
    {
        Overtones = [new(2f, 0.22f, 0.35f), new(3f, 0.06f, 0.15f), new(7f, 0.05f, 0.02f)],
    };

    /// <summary>A round, plucked bass that sits under the chords without booming.</summary>
    public static readonly Instrument SoftBass = new(Waveform.Sine, new Envelope(0.012f, 0.45f, 0.45f, 0.08f))
    {
        Overtones = [new(2f, 0.28f, 0.4f), new(3f, 0.08f, 0.2f)],
    };

    /// <summary>A slow-swelling chord pad: a sine with a triangle's faint odd harmonics, cheaper to render for long chords.</summary>
    public static readonly Instrument Pad = new(Waveform.Sine, new Envelope(0.35f, 1.4f, 0.65f, 0.4f))
    {
        Overtones = [new(3f, 0.11f, 3f), new(5f, 0.04f, 1.5f)],
        VibratoDepth = 0.003f,
        VibratoRate = 4.5f,
    };

    /// <summary>A mellow square lead for fanfares, with a touch of vibrato.</summary>
    public static readonly Instrument Brass = new(Waveform.Square, new Envelope(0.01f, 0.25f, 0.65f, 0.1f))
    {
        VibratoDepth = 0.006f,
        VibratoRate = 5.5f,
    };

    /// <summary>A soft kick: a low sine that drops in pitch as it fades.</summary>
    public static readonly Instrument Kick = new(Waveform.Sine, Envelope.Pluck(0.002f, 0.11f))
    {
        Bend = 1.5f,
        BendTime = 0.03f,
    };
}
