/*
 * Checks that the wind readout shows the strength without its sign, to one decimal, or "calm" at
 * zero, and that updating it allocates nothing for winds in the usual range. Each wind is set on
 * the registry and read back after one step.
 */
using GustGolf.Engine.Ui;
using GustGolf.Game.Tests.Support;
using GustGolf.Game.Ui;
using GustGolf.TestSupport;

namespace GustGolf.Game.Tests.Ui;

public sealed class WindReadoutTests
{
    // Winds either way within the tuning's bounds (1.5 to 6), a calm, and one stronger than the tuning draws.
    [Fact]
    public void The_readout_shows_the_strength_to_a_tenth_and_winds_the_tuning_draws_make_no_garbage()
    {
        var h = new MainHarness(seed: 1);
        h.Play();
        var text = h.Host.Runtime.FindComponent<WindReadout>()!.GetComponent<UiText>()!;
        float[] winds = [-1.5f, 2.94f, 0f, 6f, -4.06f, 3.01f];
        // Created before the measurement so that the array itself is not counted.
        var shown = new string[winds.Length];

        long allocated = ThreadAllocations.During(() =>
        {
            for (int i = 0; i < winds.Length; i++)
            {
                h.Registry.Wind = winds[i];
                h.Host.Step();
                shown[i] = text.Text;
            }
        });
        // Stepped outside the measured block, so the allocation check does not cover a wind this
        // strong.
        h.Registry.Wind = -12.34f;
        h.Host.Step();

        Assert.Equal(["1.5", "2.9", "calm", "6.0", "4.1", "3.0"], shown);
        Assert.Equal(0, allocated);
        Assert.Equal("12.3", text.Text);
    }
}
