using GustGolf.Desktop.Audio;
using GustGolf.Desktop.Tests.Support;
using GustGolf.Engine.Audio;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>
/// The raylib audio backend on a real (if silent) device: ALSA's null output, which takes samples and plays them
/// nowhere, so the backend's sounds and streams are exercised on machines with no sound card.
/// </summary>
[Collection(WindowCollection.Name)]
public class AudioDeviceTests
{
    private static AudioClip Tone(string name, float seconds, int rate = 22050)
    {
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin(i * 2f * MathF.PI * 440f / rate);
        return new AudioClip(name, samples, rate);
    }

    [Fact]
    public void Stopping_a_sources_effects_cuts_off_those_still_sounding_and_only_those()
    {
        // A paced device: on ALSA's null output a clip plays out in an instant, so nothing would still be sounding.
        using var sink = new PulseSink();
        NativeEnvironment.Set("PULSE_SERVER", sink.Server);
        try
        {
            using var audio = Assert.IsType<RaylibAudio>(RaylibAudio.Open());
            object effects = new(), others = new();
            var chime = Tone("chime", 2f);

            // More plays than the clip has voices: every one of them belongs to the source being silenced.
            for (int i = 0; i < 6; i++) audio.PlayEffect(effects, chime, 1f);
            audio.PlayEffect(others, Tone("other", 2f), 1f);
            // The frame's end, where the plays it asked for start.
            audio.Update();
            Thread.Sleep(200);
            Assert.True(audio.IsEffectPlaying(effects));

            audio.StopEffects(effects);

            Assert.False(audio.IsEffectPlaying(effects));
            Assert.True(audio.IsEffectPlaying(others));
            audio.PlayEffect(effects, chime, 1f);
            Assert.True(audio.IsEffectPlaying(effects), "a source silenced once can play again");
        }
        finally
        {
            NativeEnvironment.Unset("PULSE_SERVER");
        }
    }

    [Fact]
    public void Clips_become_sounds_of_their_length_and_music_pauses_resumes_and_stops()
    {
        using var temp = new TempFolder();
        string config = temp.File("asound.conf");
        File.WriteAllText(config, "</usr/share/alsa/alsa.conf>\npcm.!default { type null }\n");
        NativeEnvironment.Set("ALSA_CONFIG_PATH", config);
        using (var audio = Assert.IsType<RaylibAudio>(RaylibAudio.Open()))
        {
            // The same length of sound at two rates: the device resamples both to its own rate, so the made sounds
            // match in frames only if each wave told raylib its true length and rate.
            var low = Tone("low", 0.5f, rate: 22050);
            var high = Tone("high", 0.5f, rate: 44100);
            var source = new object();
            audio.PlayEffect(source, low, 0.8f);
            audio.PlayEffect(source, high, 0.8f);
            Assert.NotEqual(0u, audio.LoadedFrames(low));
            Assert.InRange(audio.LoadedFrames(low), audio.LoadedFrames(high) - 2, audio.LoadedFrames(high) + 2);
            var silence = new AudioClip("empty", [], 22050);
            audio.PlayEffect(source, silence, 1f);
            Assert.Equal(0u, audio.LoadedFrames(silence));

            audio.PlayMusic(source, Tone("song", 3f), loop: true, volume: 0.5f);
            audio.Update();
            Assert.True(audio.IsMusicPlaying(source));
            audio.PauseMusic(source);
            Assert.False(audio.IsMusicPlaying(source));
            audio.ResumeMusic(source);
            Assert.True(audio.IsMusicPlaying(source));
            audio.StopMusic(source);
            Assert.False(audio.IsMusicPlaying(source));
        }
    }
}
