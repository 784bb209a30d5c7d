using GustGolf.Engine.Hosting;
using GustGolf.Engine.Input;
using GustGolf.Game.Bot;

namespace GustGolf.Harness;

/// <summary>
/// A session of play recorded once from the bot and replayed exactly: the same seed and the same pointer give the same
/// game, so a benchmark measures the game's frames without the bot's own thinking in them.
/// </summary>
public sealed class RecordedPlay
{
    private readonly PointerSample[] _samples;

    private RecordedPlay(PointerSample[] samples) => _samples = samples;

    public int Frames => _samples.Length;

    /// <summary>Records <paramref name="frames"/> frames of the bot playing with an aim error of <paramref name="aimError"/> degrees.</summary>
    public static RecordedPlay Record(int seed, int frames, float aimError = 4f)
    {
        var bot = new AutoPlayer(aimError, seed);
        var recorder = new Recorder(bot, frames);
        var host = NewHost(seed, recorder);
        bot.Attach(host.Runtime);
        host.Step(frames);
        return new RecordedPlay(recorder.Samples.ToArray());
    }

    /// <summary>A fresh game on the same seed, driven by the recording; with <paramref name="record"/> its runs are recorded as the window records them.</summary>
    public (HeadlessHost Host, Replay Input) Start(int seed, bool record = false)
    {
        var replay = new Replay(_samples);
        return (NewHost(seed, replay, record), replay);
    }

    private static HeadlessHost NewHost(int seed, IInputBackend input, bool record = false) => HeadlessGame.Start(seed, input, record: record);

    private sealed class Recorder(IInputBackend inner, int capacity) : IInputBackend
    {
        public readonly List<PointerSample> Samples = new(capacity);

        public PointerSample Poll()
        {
            var s = inner.Poll();
            Samples.Add(s);
            return s;
        }
    }

    /// <summary>Plays the recorded pointer back, one sample a frame, then lets go.</summary>
    public sealed class Replay(PointerSample[] samples) : IInputBackend
    {
        private int _next;

        public PointerSample Poll() => _next < samples.Length ? samples[_next++] : default;
    }
}
