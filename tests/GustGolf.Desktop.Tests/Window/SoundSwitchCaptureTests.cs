using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Tests.Support;
using GustGolf.Game.Ads;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>
/// What the built game really plays, recorded from a paced sound card (a PulseAudio null sink): turning the sound
/// switch off silences the game at once, even the button's own pop that the same click has just started.
/// </summary>
[Collection(WindowCollection.Name)]
public class SoundSwitchCaptureTests(XServer display)
{
    private static readonly WindowSize Size = new(450, 800);

    // 5 ms windows louder than this are sound; the null sink's silence is exact zeros.
    private const int Window = PulseSink.Rate / 200;
    private const float Loud = 0.01f;

    /// <summary>Runs of loud windows (start and length in milliseconds), merging gaps shorter than 30 ms.</summary>
    private static List<(int StartMs, int LengthMs)> Bursts(float[] samples)
    {
        var bursts = new List<(int, int)>();
        int start = -1, last = -1;
        for (int w = 0; w * Window < samples.Length; w++)
        {
            var chunk = samples.AsSpan(w * Window, Math.Min(Window, samples.Length - w * Window));
            float sum = 0f;
            foreach (float s in chunk) sum += s * s;
            if (MathF.Sqrt(sum / chunk.Length) < Loud) continue;
            if (start >= 0 && w - last > 6)
            {
                bursts.Add((start * 5, (last - start + 1) * 5));
                start = -1;
            }
            if (start < 0) start = w;
            last = w;
        }
        if (start >= 0) bursts.Add((start * 5, (last - start + 1) * 5));
        return bursts;
    }

    [Fact]
    public void Turning_the_sound_off_silences_the_pop_its_own_click_started()
    {
        using var temp = new TempFolder();
        using var sink = new PulseSink();
        File.WriteAllText(temp.File("settings.json"), $$"""{"{{LocalAdService.AgeKey}}": 18}""");
        var layout = new GameLayout(Size, "SettingsButton", "SoundOn");

        var environment = new Dictionary<string, string> { ["PULSE_SERVER"] = sink.Server };
        using var game = new GameProcess(display, environment, "--data-dir", temp.Path, "--window", Size.ToString());
        Assert.DoesNotContain(game.ErrorLines, l => l.Contains("no audio device"));
        var samples = sink.Record(() =>
        {
            Thread.Sleep(500);
            // Sound on: the settings button's pop plays in full.
            X.SlowClick(game.Display, game.Window, layout.Centre("SettingsButton"));
            Thread.Sleep(1000);
            // The switch's click pops too, and turns the sound off in the same frame.
            X.SlowClick(game.Display, game.Window, layout.Centre("SoundOn"));
            Thread.Sleep(1000);
        }, TimeSpan.FromSeconds(30));

        var bursts = Bursts(samples);
        string heard = string.Join(", ", bursts.Select(b => $"{b.LengthMs} ms at {b.StartMs} ms"));
        Assert.True(bursts.Count >= 1 && bursts[0].LengthMs >= 40, $"the settings button's pop was not heard in full: {heard} ({samples.Length} samples recorded)");
        int afterMute = bursts.Skip(1).Sum(b => b.LengthMs);
        Assert.True(afterMute <= 15, $"{afterMute} ms of sound after the switch went off ({heard})");
    }
}
