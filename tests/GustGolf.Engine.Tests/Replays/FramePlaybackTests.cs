using GustGolf.Engine.Hosting;
using GustGolf.Engine.Replays;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Storage;
using GustGolf.TestSupport;

namespace GustGolf.Engine.Tests.Replays;

/// <summary>A recording begins at a scene's load and gives a fresh engine the very frames that scene saw.</summary>
public sealed class FramePlaybackTests
{
    /// <summary>Writes down, every frame, all a scene can see: clocks, input, a stored value, the device clock, a draw.</summary>
    private sealed class Witness : Behaviour
    {
        public readonly List<string> Seen = new();

        protected internal override void Start() => Note("start");

        protected internal override void Update() => Note("update");

        private void Note(string when)
        {
            var input = Runtime.Input;
            string clock = input.Fire1Down ? $" clock {Runtime.Device.LocalNow.Ticks}" : "";
            Seen.Add($"{when} t={Time.Time:R} real={Time.RealTimeSinceStartup:R} frame={Time.FrameCount} dt={Time.DeltaTime:R} "
                + $"held={input.Fire1Held} down={input.Fire1Down} up={input.Fire1Up} at={input.PointerPosition} "
                + $"taken={input.GestureTakenByUi} back={input.BackDown} submit={input.SubmitDown} "
                + $"coins={Runtime.Settings.GetInt("coins")} draw={Runtime.Random.Range(0, 1000)}{clock}");
            if (input.Fire1Down && input.PointerPosition.X > 500f) input.TakePress();
            if (input.SubmitDown) Runtime.Device.OpenLink("https://example.org/");
        }
    }

    private static HeadlessHost NewHost(int seed, Settings settings)
    {
        var host = new HeadlessHost(seed, settings);
        host.Runtime.Scenes.Register("Field", s => s.Create("witness").AddComponent<Witness>());
        return host;
    }

    private static Witness WitnessOf(HeadlessHost host) => host.Runtime.FindComponent<Witness>()!;

    // Uneven frames, quick clicks, a press a widget takes, drags, keys: what a player's hand and a busy machine give.
    private static void Play(HeadlessHost host, int frames)
    {
        var random = new System.Random(7);
        for (int i = 0; i < frames; i++)
        {
            var at = new Vec2(random.Next(0, 720), random.Next(0, 1280));
            switch (random.Next(6))
            {
                case 0: host.Input.Press(at); break;
                case 1: host.Input.Release(); break;
                case 2: host.Input.Press(at); host.Input.Release(); break;
                case 3: host.Input.MoveTo(at); break;
                case 4: host.Input.Back = !host.Input.Back; break;
                default: host.Input.Submit = !host.Input.Submit; break;
            }
            host.Device.Advance(TimeSpan.FromMilliseconds(random.Next(1, 40)));
            host.Runtime.Tick(random.Next(3) == 0 ? 1f / 60f : (float)random.NextDouble() * 0.15f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fresh_engine_sees_what_the_recorded_scene_saw_frame_for_frame(bool reloadedMidway)
    {
        var settings = Settings.InMemory();
        settings.SetInt("coins", 12);
        var host = NewHost(5, settings);
        host.Runtime.Recorder.Enabled = true;
        host.Runtime.Scenes.LoadNow("Field");
        if (reloadedMidway)
        {
            Play(host, 100);
            settings.SetInt("coins", 30);
            // The reload happens inside a frame, after that frame's input was read and its clock advanced.
            host.Runtime.Scenes.ReloadActiveScene();
            host.Runtime.Random.Reseed(99);
        }
        Play(host, 300);
        var recorded = WitnessOf(host).Seen;
        var recording = host.Runtime.Recorder.Take(reloadedMidway ? 99 : 5, [])!;
        Assert.Equal(reloadedMidway, recording.LoadedInFrame);
        Assert.Equal(recorded.Count - 1, recording.Frames.Count); // the start-up step is no frame of its own

        var read = ReplayFile.TryRead(ReplayFile.ToBytes(recording), out string problem) ?? throw new Xunit.Sdk.XunitException(problem);
        var replay = NewHost(read.Seed, Settings.InMemory(read.Settings));
        replay.Device.LocalNow = new DateTime(2001, 1, 1);
        var playback = new ReplayPlayback(replay.Runtime, read);
        playback.Begin();
        playback.PlayToEnd();

        Assert.Equal(recorded, WitnessOf(replay).Seen);
        // A recorded tap on a link is the recorded player's, not the watcher's: nothing opens while it plays.
        Assert.NotEmpty(host.Device.OpenedLinks);
        Assert.Empty(replay.Device.OpenedLinks);
    }

    [Fact]
    public void A_stopped_recording_keeps_its_frames_until_the_next_load_starts_another()
    {
        var host = NewHost(1, Settings.InMemory());
        host.Runtime.Recorder.Enabled = true;
        host.Runtime.Scenes.LoadNow("Field");
        host.Step(10);
        host.Runtime.Recorder.Stop();
        host.Step(10);
        Assert.Equal(10, host.Runtime.Recorder.Take(1, [])!.Frames.Count);

        host.Runtime.Scenes.ReloadActiveScene();
        host.Step(3);
        Assert.True(host.Runtime.Recorder.IsRecording);
        Assert.Equal(3, host.Runtime.Recorder.Take(1, [])!.Frames.Count);
    }

    [Fact]
    public void Recording_a_frame_allocates_nothing()
    {
        var host = NewHost(1, Settings.InMemory());
        host.Runtime.Scenes.Register("Empty", _ => { });
        host.Runtime.Recorder.Enabled = true;
        host.Runtime.Scenes.LoadNow("Empty");
        host.Input.Press(new Vec2(1f, 2f));
        // The same frames first unmeasured, so that code compiled or loaded on first use is not counted.
        Frames(host, 3_000);
        long allocated = ThreadAllocations.During(() => Frames(host, 3_000));
        Assert.Equal(6_000, host.Runtime.Recorder.FrameCount);
        Assert.Equal(0, allocated);

        // A moving pointer and a changing frame time, the dearest frames to write; within the buffer's first size.
        static void Frames(HeadlessHost host, int count)
        {
            for (int i = 0; i < count; i++)
            {
                host.Input.MoveTo(new Vec2(i, -i));
                host.Runtime.Tick(i % 2 == 0 ? 1f / 60f : 1f / 59f);
            }
        }
    }
}
