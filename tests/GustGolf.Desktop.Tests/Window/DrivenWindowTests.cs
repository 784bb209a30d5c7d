using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Demo;
using GustGolf.Desktop.Hosting;
using GustGolf.Desktop.Tests.Support;
using GustGolf.Engine.Rendering;
using Raylib_cs;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>
/// The host's window opened by the test and driven frame by frame, its pointer scripted in window pixels; each
/// test's window in a process of its own.
/// </summary>
[Collection(WindowCollection.Name)]
public class DrivenWindowTests(XServer display)
{
    // A 600x800 window shows the 720x1280 picture at 0.625: 450x800, with 75-pixel bars left and right.
    private static readonly WindowSize Window = new(600, 800);

    // The demo's blur button is centred at UI (480, 1075), origin top-left: 1280 - 1075 = 205 up from the bottom.
    // In the window that is x = 75 + 480 * 0.625 = 375 and y = 1075 * 0.625 = 671.875 down from the top.
    private static readonly Vector2 ButtonInWindow = new(375f, 671.875f);
    private static readonly Vec2 ButtonOnScreen = new(480f, 205f);

    // Pointer reads count from 0, one a frame, and frame numbers from 1: held through frames 21 to 30.
    private const int PressRead = 20, ReleaseRead = 30;

    private sealed class Session : IDisposable
    {
        public readonly TempFolder Temp = new();
        public readonly InputProbe Probe = new();
        public readonly DesktopApp App;
        public Camera Camera = null!;

        public Session()
        {
            var setup = new GameSetup("window test", runtime => runtime.Scenes.Register("Probe", scene =>
            {
                DemoScene.Compose(scene);
                Camera = runtime.MainCamera!;
                scene.Create("Probe").AddComponent(Probe);
            }), "Probe");
            var pointer = new ScriptedPointer(ButtonInWindow, PressRead, ReleaseRead);
            var options = new LaunchOptions { DataDir = Temp.Path, Window = Window };
            App = DesktopApp.Open(options, setup, out string problem, pointer) ?? throw new InvalidOperationException(problem);
        }

        public Png Capture(string name)
        {
            string path = Temp.File(name);
            Assert.True(App.SaveScreenshot(path));
            return Png.Load(path);
        }

        public void Dispose()
        {
            App.Dispose();
            Temp.Dispose();
        }
    }

    [Fact]
    public void A_tap_through_the_letterbox_presses_the_blur_button_and_the_frames_show_it() =>
        OwnProcess.Run<DrivenWindowTests>(display.Display, nameof(TapThroughTheLetterbox));

    internal static void TapThroughTheLetterbox()
    {
        using var session = new Session();
        // The app counts what frames allocate from its tenth frame on; each counted stretch starts afresh.
        session.App.Step(9);
        ThreadAllocations.StartAfresh();
        session.App.Step(9);
        var before = session.Capture("before.png");
        long steadyAllocations = session.App.SteadyFrameAllocations;
        session.App.Step(5);
        var held = session.Capture("held.png");
        session.App.Step(15);
        var blurred = session.Capture("blurred.png");
        // The first blurred frames may set things up once; frames after them must not allocate either.
        long warmedUp = session.App.SteadyFrameAllocations;
        ThreadAllocations.StartAfresh();
        session.App.Step(30);

        AssertTapReachedEngine(session.Probe);
        Assert.True(session.Camera.BlurEnabled, "the button's click did not arrive");
        AssertSkyAboveGround(before);
        AssertUiDrawn(before);
        AssertPressFeedback(before, held);
        Assert.True(session.App.ShadersReady, "the gradient or blur shader did not compile");
        // The column at x = 60 crosses the hills' and the ground's edges and no UI: crisp, then soft.
        Assert.True(blurred.SharpestStep(60) * 3 < before.SharpestStep(60),
            $"blur left edges sharp: step {blurred.SharpestStep(60)} against {before.SharpestStep(60)}");
        Assert.Equal(0, steadyAllocations);
        Assert.Equal(warmedUp, session.App.SteadyFrameAllocations);
    }

    private static void AssertTapReachedEngine(InputProbe probe)
    {
        Assert.Collection(probe.Events,
            down =>
            {
                Assert.Equal(("down", PressRead + 1L), (down.What, down.Frame));
                Assert.True(Vec2.Distance(ButtonOnScreen, down.At) < 0.5f, $"pressed at {down.At}, expected {ButtonOnScreen}");
            },
            up => Assert.Equal(("up", ReleaseRead + 1L), (up.What, up.Frame)));
        Assert.Equal(ReleaseRead - PressRead, probe.HeldFrames);
    }

    private static void AssertSkyAboveGround(Png shot)
    {
        Assert.Equal((720, 1280), (shot.Width, shot.Height));
        Assert.True(shot.AllOpaque(), "the saved frame has see-through pixels");
        Assert.True(shot.DistinctColours() >= 8, $"only {shot.DistinctColours()} colours: the frame is nearly flat");

        // The sky's top row is the gradient's top colour (#5aa9e6), not its bottom one nor the camera's background.
        // Read along the whole row: the pollen's pale motes drift over the sky at random, one may stand on any pixel.
        var top = shot.RowMedian(4);
        Assert.InRange(top.R, 75, 105);
        Assert.InRange(top.G, 155, 185);
        Assert.InRange(top.B, 215, 245);

        var sky = shot.Average(0, 320);
        Assert.True(sky.Z > sky.Y && sky.Y > sky.X, $"the top quarter is not sky blue: {sky}");
        var ground = shot.Average(1170, 1280);
        Assert.True(ground.Y > ground.X + 40 && ground.Y > ground.Z + 30, $"the bottom is not grass green: {ground}");
        // The darker ground lies in front of the pale hills, so the bottom edge is dark green.
        var bottom = shot[360, 1275];
        Assert.True(bottom.R < 100 && bottom.G > bottom.R + 40, $"the ground is not in front at the bottom: {bottom.R},{bottom.G},{bottom.B}");
    }

    /// <summary>The white title over the blue sky, and the orange button at rest.</summary>
    private static void AssertUiDrawn(Png shot)
    {
        int white = 0;
        for (int y = 90; y < 210; y++)
            for (int x = 0; x < shot.Width; x++)
                if (shot[x, y] is { R: > 235, G: > 235, B: > 235 }) white++;
        Assert.True(white > 500, $"the title is missing: {white} white pixels where it stands");

        var button = shot[345, 1075];
        Assert.True(button.R > 235 && button.G is > 135 and < 185 && button.B < 70, $"the button is not orange: {Describe(button)}");
    }

    /// <summary>Held, the button darkens and shrinks a little about its centre, as the UI asks.</summary>
    private static void AssertPressFeedback(Png rest, Png held)
    {
        var a = rest[345, 1075];
        var b = held[345, 1075];
        Assert.True(b.R + b.G + b.B < 0.92f * (a.R + a.G + a.B), $"held button not darker: {Describe(a)} then {Describe(b)}");
        // Its left edge moved in: just inside the resting edge is now outside the shrunken panel.
        var edge = held[324, 1075];
        Assert.False(edge.R > 235 && edge.B < 70, $"held button did not shrink: {Describe(edge)} at its resting edge");
    }

    private static string Describe(Color c) => $"({c.R},{c.G},{c.B})";
}
