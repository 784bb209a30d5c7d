/*
 * Feeds scripted pad readings through GamepadMap and WindowInput into a headless host, then reads
 * the engine's input back. Pad stands in for the window's device: a test sets Now, calls
 * host.Step, and the step picks the reading up. Presses are judged by the change between two
 * steps, so the order of setting and stepping matters.
 */
using GustGolf.Desktop.Input;
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Input;
using Raylib_cs;

namespace GustGolf.Desktop.Tests.Input;

/// <summary>A gamepad's buttons and stick, as the window reads them, reaching the engine as its buttons.</summary>
public class GamepadMapTests
{
    // A window whose pad holds what the test says, and whose keyboard holds Fine.
    private sealed class Pad : IPointerDevice
    {
        /// <summary>
        /// Null means no pad is connected, and Read then returns the keyboard's state alone.
        /// </summary>
        public PadReading? Now { get; set; }

        public WindowPointer Read(List<WindowEdge> edges)
        {
            // Fine is held on every read, so the tests can tell whether adding the pad keeps the
            // keys already there.
            var keys = new WindowPointer(false, new Vector2(10f, 10f), Keys: KeyButtons.Fine);
            return Now is { } pad ? GamepadMap.Add(keys, pad) : keys;
        }
    }

    private static (HeadlessHost Host, Pad Pad) Start()
    {
        var pad = new Pad();
        var input = new WindowInput(pad, () => Letterbox.Fit(720, 1280));
        return (new HeadlessHost(input: input), pad);
    }

    private static PadReading Holding(params GamepadButton[] buttons) => new(buttons.ToHashSet(), Vector2.Zero);

    [Theory]
    [InlineData(GamepadButton.RightFaceDown, InputButton.Submit)]
    [InlineData(GamepadButton.RightFaceRight, InputButton.Back)]
    [InlineData(GamepadButton.MiddleRight, InputButton.Pause)]
    [InlineData(GamepadButton.LeftFaceLeft, InputButton.Left)]
    [InlineData(GamepadButton.LeftFaceRight, InputButton.Right)]
    [InlineData(GamepadButton.LeftFaceUp, InputButton.Up)]
    [InlineData(GamepadButton.LeftFaceDown, InputButton.Down)]
    public void Each_button_presses_its_own_and_no_other(GamepadButton button, InputButton meaning)
    {
        var (host, pad) = Start();
        // This step runs without a pad, so the button is seen to go down in the next one.
        host.Step();
        pad.Now = Holding(button);
        host.Step();
        var input = host.Runtime.Input;
        foreach (var other in Enum.GetValues<InputButton>())
        {
            // Fine belongs to the keyboard in this setup and is checked on its own below.
            if (other is InputButton.Fire1 or InputButton.Fine) continue;
            Assert.Equal(other == meaning, input.WentDown(other));
        }
        // The keyboard's own keys stay held beside the pad's.
        Assert.True(input.IsHeld(InputButton.Fine));
        Assert.True(input.KeysInUse);
    }

    [Fact]
    public void The_stick_leans_with_y_up_and_a_pad_pulled_out_lets_go_of_everything()
    {
        var (host, pad) = Start();
        // The raw reading has y pointing down, so -0.75 must arrive in the engine as +0.75, while
        // x keeps its sign.
        pad.Now = new PadReading(new HashSet<GamepadButton> { GamepadButton.LeftFaceLeft }, new Vector2(0.5f, -0.75f));
        host.Step();
        Assert.Equal(new Vec2(0.5f, 0.75f), host.Runtime.Input.Stick);
        Assert.True(host.Runtime.Input.IsHeld(InputButton.Left));

        // The pad vanishes with a button held and the stick leaning. Both must clear within one
        // step, or the game would go on moving by itself.
        pad.Now = null;
        host.Step();
        Assert.Equal(Vec2.Zero, host.Runtime.Input.Stick);
        Assert.False(host.Runtime.Input.IsHeld(InputButton.Left));
        // Letting go must not show up as a new press.
        Assert.False(host.Runtime.Input.WentDown(InputButton.Left));
    }
}
