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
    public void Clips_become_sounds_of_their_length_and_music_pauses_resumes_and_stops()
    {
        using var temp = new TempFolder();
        string config = temp.File("asound.conf");
        File.WriteAllText(config, "</usr/share/alsa/alsa.conf>\npcm.!default { type null }\n");
        NativeEnvironment.Set("ALSA_CONFIG_PATH", config);

        var backend = RaylibAudio.Open();
        var audio = Assert.IsType<RaylibAudio>(backend);
        using (audio)
        {
            // The same length of sound at two rates: the device resamples both to its own rate, so the made sounds
            // match in frames only if each wave told raylib its true length and rate.
            var low = Tone("low", 0.5f, rate: 22050);
            var high = Tone("high", 0.5f, rate: 44100);
            audio.PlayEffect(low, 0.8f);
            audio.PlayEffect(high, 0.8f);
            Assert.NotEqual(0u, audio.LoadedFrames(low));
            Assert.InRange(audio.LoadedFrames(low), audio.LoadedFrames(high) - 2, audio.LoadedFrames(high) + 2);
            var silence = new AudioClip("empty", [], 22050);
            audio.PlayEffect(silence, 1f);
            Assert.Equal(0u, audio.LoadedFrames(silence));

            var source = new object();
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
