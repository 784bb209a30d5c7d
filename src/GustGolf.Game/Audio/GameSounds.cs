using GustGolf.Engine.Audio;

namespace GustGolf.Game.Audio;

/// <summary>Synthesizes the game's clips; nothing is loaded from disk.</summary>
public static class GameSounds
{
    /// <summary>Sample rate of the effects, high enough for the bells' top partials.</summary>
    public const int SampleRate = 44100;

    /// <summary>Sample rate of the music, which has nothing above a few kilohertz and is long enough for the saving to matter.</summary>
    public const int MusicSampleRate = 22050;

    /// <summary>
    /// Every clip, keyed by its slot name (see <see cref="SoundNames"/>), deferred: none plays before the first
    /// frame, and the music alone takes about as long to make as the window takes to open, so making them then only
    /// held the start up. The host has them made on a worker once its first frame is shown; a clip played earlier
    /// is made when it is played.
    /// </summary>
    public static IReadOnlyDictionary<string, AudioClip> CreateAll()
    {
        (string Name, int Rate, Func<AudioClip> Create)[] clips =
        [
            (SoundNames.Background, MusicSampleRate, Background), (SoundNames.Button, SampleRate, Button),
            (SoundNames.Coin, SampleRate, Coin), (SoundNames.GameOver, SampleRate, GameOver), (SoundNames.Tick, SampleRate, Tick),
            (SoundNames.Rewarded, SampleRate, Rewarded), (SoundNames.Unlock, SampleRate, Unlock), (SoundNames.Hit, SampleRate, Hit),
            (SoundNames.Win, SampleRate, Win), (SoundNames.Bounce, SampleRate, Bounce), (SoundNames.Roll, SampleRate, Roll),
            (SoundNames.OutOfBounds, SampleRate, OutOfBounds), (SoundNames.Ambience, MusicSampleRate, Ambience),
        ];
        return clips.ToDictionary(clip => clip.Name, clip => AudioClip.Deferred(clip.Name, clip.Rate, () => clip.Create().Samples));
    }

    /// <summary>The looping music track.</summary>
    public static AudioClip Background() => BackgroundMusic.Create(MusicSampleRate);

    /// <summary>Club on ball: a crack of band-passed noise over a woody body that drops in pitch.</summary>
    public static AudioClip Hit()
    {
        var track = new Track(0.16f, SampleRate);
        var body = new Instrument(Waveform.Sine, Envelope.Pluck(0.0008f, 0.028f))
        {
            Overtones = [new(2.3f, 0.35f, 0.012f)],
            Bend = 0.5f,
            BendTime = 0.012f,
        };
        body.Play(track, 0f, 720f, 0.16f, 0.7f);
        (Instruments.Kick with { Envelope = Envelope.Pluck(0.001f, 0.03f) }).Play(track, 0f, 170f, 0.16f, 0.3f);
        new NoiseBurst(Envelope.Pluck(0.0003f, 0.006f), 800f, 6000f, 7).Play(track, 0f, 0.05f, 1.2f);
        return Finished(track, SoundNames.Hit, 0.9f, 0.02f);
    }

    /// <summary>The ball in the cup: a quick rising C-major arpeggio of bells that rings out.</summary>
    public static AudioClip Win()
    {
        var track = new Track(1.1f, SampleRate);
        int[] notes = [84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++)
            Instruments.Bell.Play(track, i * 0.08f, Pitch.Hz(notes[i]), 1f, i == notes.Length - 1 ? 0.5f : 0.4f);
        track.Echo(0.12f, 0.45f, 0.35f, 5000f);
        return Finished(track, SoundNames.Win, 0.8f, 0.25f);
    }

    /// <summary>A tiny, soft tick for count-ups and carousel snaps.</summary>
    public static AudioClip Tick()
    {
        var track = new Track(0.045f, SampleRate);
        var blip = new Instrument(Waveform.Sine, Envelope.Pluck(0.0005f, 0.006f)) { Overtones = [new(0.5f, 0.4f, 0.01f)] };
        blip.Play(track, 0f, 2400f, 0.045f, 1f);
        return Finished(track, SoundNames.Tick, 0.45f, 0.01f);
    }

    /// <summary>A UI pop: a short sine that swoops up onto its pitch.</summary>
    public static AudioClip Button()
    {
        var track = new Track(0.085f, SampleRate);
        var pop = new Instrument(Waveform.Sine, Envelope.Pluck(0.001f, 0.018f))
        {
            Overtones = [new(2f, 0.2f, 0.008f)],
            Bend = -0.4f,
            BendTime = 0.01f,
        };
        pop.Play(track, 0f, 900f, 0.085f, 1f);
        new NoiseBurst(Envelope.Pluck(0.0003f, 0.002f), 1500f, 8000f, 3).Play(track, 0f, 0.01f, 0.4f);
        return Finished(track, SoundNames.Button, 0.7f, 0.015f);
    }

    /// <summary>The reward fanfare: three quick notes up to a held C-major chord, sprinkled with high pings.</summary>
    public static AudioClip Rewarded()
    {
        var track = new Track(1.3f, SampleRate);
        int[] pickup = [67, 72, 76];
        int[] chord = [72, 76, 79, 84];
        for (int i = 0; i < pickup.Length; i++) Instruments.Brass.Play(track, i * 0.11f, Pitch.Hz(pickup[i]), 0.08f, 0.3f);
        foreach (int note in chord) Instruments.Brass.Play(track, 0.33f, Pitch.Hz(note), 0.5f, 0.22f);
        track.LowPass(5000f);
        AddSparkles(track, from: 0.38f, to: 0.95f, count: 7, seed: 11);
        track.Echo(0.13f, 0.35f, 0.3f, 6000f);
        return Finished(track, SoundNames.Rewarded, 0.8f, 0.25f);
    }

    /// <summary>An unlock shimmer: a sine swooping up two octaves under a fast bell arpeggio.</summary>
    public static AudioClip Unlock()
    {
        var track = new Track(0.8f, SampleRate);
        var swoop = new Instrument(Waveform.Sine, new Envelope(0.05f, 0.2f, 0.4f, 0.06f))
        {
            Bend = -0.75f,
            BendTime = 0.12f,
            VibratoDepth = 0.01f,
            VibratoRate = 9f,
        };
        swoop.Play(track, 0f, 2800f, 0.4f, 0.25f);
        int[] notes = [84, 86, 88, 91, 93, 96, 100];
        for (int i = 0; i < notes.Length; i++) Instruments.Sparkle.Play(track, 0.12f + i * 0.05f, Pitch.Hz(notes[i]), 0.3f, 0.35f);
        track.Echo(0.09f, 0.5f, 0.4f, 7000f);
        return Finished(track, SoundNames.Unlock, 0.75f, 0.2f);
    }

    /// <summary>Game over: a gentle phrase falling down the C-minor scale to a long, wavering low C.</summary>
    public static AudioClip GameOver()
    {
        var track = new Track(1.35f, SampleRate);
        var voice = new Instrument(Waveform.Triangle, new Envelope(0.012f, 0.25f, 0.5f, 0.08f)) { VibratoDepth = 0.004f };
        int[] notes = [67, 63, 62];
        for (int i = 0; i < notes.Length; i++) voice.Play(track, i * 0.26f, Pitch.Hz(notes[i]), 0.2f, 0.5f);
        (voice with { VibratoDepth = 0.008f }).Play(track, 0.78f, Pitch.Hz(60), 0.35f, 0.55f);
        track.LowPass(2500f);
        track.Echo(0.18f, 0.25f, 0.2f, 2000f);
        return Finished(track, SoundNames.GameOver, 0.6f, 0.15f);
    }

    /// <summary>The classic coin: a short B, then a ringing E a fourth above.</summary>
    public static AudioClip Coin()
    {
        var track = new Track(0.32f, SampleRate);
        var chip = new Instrument(Waveform.Square, new Envelope(0.001f, 0.2f, 0.7f, 0.006f));
        chip.Play(track, 0f, Pitch.Hz(83), 0.07f, 1f);
        (chip with { Envelope = Envelope.Pluck(0.001f, 0.09f) }).Play(track, 0.075f, Pitch.Hz(88), 0.25f, 1f);
        return Finished(track, SoundNames.Coin, 0.5f, 0.04f);
    }

    /// <summary>The ball meeting the ground: a dull, low thud of turf, played louder the harder the ball lands.</summary>
    public static AudioClip Bounce()
    {
        var track = new Track(0.14f, SampleRate);
        (Instruments.Kick with { Envelope = Envelope.Pluck(0.0015f, 0.022f), Bend = 0.8f, BendTime = 0.008f }).Play(track, 0f, 110f, 0.14f, 0.8f);
        new NoiseBurst(Envelope.Pluck(0.0008f, 0.012f), 150f, 1800f, 5).Play(track, 0f, 0.05f, 0.9f);
        return Finished(track, SoundNames.Bounce, 0.85f, 0.02f);
    }

    /// <summary>One grain of the ball rolling on grass: a soft, low rustle, repeated while the ball rolls.</summary>
    public static AudioClip Roll()
    {
        var track = new Track(0.2f, SampleRate);
        new NoiseBurst(new Envelope(0.04f, 0.06f, 0.5f, 0.03f), 80f, 700f, 9).Play(track, 0f, 0.1f, 1f);
        return Finished(track, SoundNames.Roll, 0.5f, 0.03f);
    }

    /// <summary>Out of bounds: a whistle sliding down and away, then a short low tone as the ball is put back.</summary>
    public static AudioClip OutOfBounds()
    {
        var track = new Track(0.55f, SampleRate);
        var slide = new Instrument(Waveform.Sine, new Envelope(0.01f, 0.15f, 0.6f, 0.05f)) { Bend = 0.6f, BendTime = 0.12f };
        slide.Play(track, 0f, 700f, 0.25f, 0.6f);
        var blip = new Instrument(Waveform.Triangle, Envelope.Pluck(0.004f, 0.06f));
        blip.Play(track, 0.3f, Pitch.Hz(55), 0.2f, 0.5f);
        track.LowPass(4000f);
        return Finished(track, SoundNames.OutOfBounds, 0.7f, 0.03f);
    }

    /// <summary>
    /// The game-over screen's quiet bed: slow pad chords of C minor and A-flat major swelling and fading under a
    /// soft high bell now and then, looping without a seam.
    /// </summary>
    public static AudioClip Ambience()
    {
        const float bar = 4f;
        var track = new Track(4 * bar, MusicSampleRate, loops: true);
        int[][] chords = [[48, 60, 63, 67], [44, 60, 63, 68], [41, 60, 65, 68], [43, 59, 62, 67]];
        for (int i = 0; i < chords.Length; i++)
            foreach (int note in chords[i]) Instruments.Pad.Play(track, i * bar, Pitch.Hz(note), bar * 0.8f, 0.2f);
        int[] bells = [79, 75, 77, 74];
        for (int i = 0; i < bells.Length; i++) Instruments.Bell.Play(track, i * bar + 1.5f, Pitch.Hz(bells[i]), 1f, 0.12f);
        track.LowPass(2500f);
        track.Finish(0.2f);
        return track.ToClip(SoundNames.Ambience);
    }

    private static void AddSparkles(Track track, float from, float to, int count, uint seed)
    {
        // High notes of the C pentatonic scale, so any pick fits the chord under it.
        int[] scale = [96, 98, 100, 103, 105, 108];
        var random = new NoiseSource(seed);
        for (int i = 0; i < count; i++)
        {
            float start = from + (to - from) * (i + 0.5f * random.NextUnit()) / count;
            int note = scale[(int)(random.NextUnit() * scale.Length)];
            Instruments.Sparkle.Play(track, start, Pitch.Hz(note), 0.2f, 0.18f);
        }
    }

    private static AudioClip Finished(Track track, string name, float peak, float fadeSeconds)
    {
        track.Finish(peak);
        track.FadeOut(fadeSeconds);
        return track.ToClip(name);
    }
}
