using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Tests.Support;
using GustGolf.Game.Ads;
using Moxa;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>
/// What the built game plays while the bot shoots, recorded from a paced sound card (a PulseAudio null sink): besides
/// the bright crack of each hit, the low thuds and rustles of the ball on the ground; and none of it with the sound off.
/// </summary>
[Collection(WindowCollection.Name)]
public class BallSoundCaptureTests(XServer display)
{
    private static readonly WindowSize Size = new(450, 800);
    private const int Window = PulseSink.Rate / 100;
    private const float Loud = 0.004f;

    /// <summary>10 ms windows louder than <see cref="Loud"/>, each with its pitch estimated from its sign changes.</summary>
    private static List<(int Ms, double Hz)> LoudWindows(float[] samples)
    {
        var loud = new List<(int, double)>();
        for (int w = 0; (w + 1) * Window <= samples.Length; w++)
        {
            var chunk = samples.AsSpan(w * Window, Window);
            double sum = 0;
            int crossings = 0;
            for (int i = 0; i < chunk.Length; i++)
            {
                sum += chunk[i] * chunk[i];
                if (i > 0 && chunk[i - 1] < 0f != chunk[i] < 0f) crossings++;
            }
            if (Math.Sqrt(sum / chunk.Length) >= Loud) loud.Add((w * 10, crossings * 100 / 2.0));
        }
        return loud;
    }

    private float[] Record(bool soundOn)
    {
        using var temp = new TempFolder();
        using var sink = new PulseSink();
        // The music off, so that only the effects are heard.
        File.WriteAllText(temp.File("settings.json"),
            $$"""{"{{LocalAdService.AgeKey}}": 18, "{{SoundManager.MUSIC_PREF_KEY}}": 0, "{{SoundManager.SOUND_PREF_KEY}}": {{(soundOn ? 1 : 0)}}, "AIM_HINT_SEEN": 1}""");
        var environment = new Dictionary<string, string> { ["PULSE_SERVER"] = sink.Server };
        using var game = new GameProcess(display, environment, "--data-dir", temp.Path, "--window", Size.ToString(), "--autoplay", "--seed", "3");
        return sink.Record(() => Thread.Sleep(12000), TimeSpan.FromSeconds(30));
    }

    [Fact]
    public void The_ball_is_heard_landing_and_rolling_low_beside_the_hits_and_the_sound_switch_silences_it()
    {
        var on = LoudWindows(Record(soundOn: true));
        // The hit rings at about 700 Hz and up; the ground's thuds and rustles lie well below.
        var low = on.Where(w => w.Hz < 400).ToList();
        string heard = string.Join(", ", on.Take(80).Select(w => $"{w.Ms}:{w.Hz:F0}"));
        Assert.True(on.Count > 0, "nothing was heard");
        Assert.True(low.Count >= 5, $"{low.Count} low windows among {on.Count} loud ones: {heard}");

        var off = LoudWindows(Record(soundOn: false));
        Assert.True(off.Count == 0, $"{off.Count} loud windows with the sound off");
    }
}
