using GustGolf.Engine.Input;

namespace GustGolf.Engine.Tests.Input;

/// <summary>Every press and release reaches the game in order, however many arrive between two frames.</summary>
public sealed class InputEdgeTests
{
    /// <summary>A backend that saw each event, as a window does: a script of edges between frames, then the state.</summary>
    private sealed class EventBackend : IInputBackend
    {
        private readonly List<InputEdge> _edges = new();
        private PointerSample _now;

        public void Edge(bool down, float x, InputButton button = InputButton.Fire1)
        {
            _edges.Add(new InputEdge(button, down, new Vec2(x, 0f)));
            if (button == InputButton.Fire1) _now = _now with { Pressed = down, Pointer = new Vec2(x, 0f) };
            else if (button == InputButton.Submit) _now = _now with { Submit = down };
            else _now = _now with { Back = down };
        }

        public PointerSample Poll() => _now;

        public void TakeEdges(List<InputEdge> into)
        {
            into.AddRange(_edges);
            _edges.Clear();
        }
    }

    /// <summary>What the game sees of Fire1 in one frame: "down@x", "up@x", "held" or "-".</summary>
    private static string Frame(InputState input) =>
        input.Fire1Down ? $"down@{input.PointerPosition.X}"
        : input.Fire1Up ? $"up@{input.PointerPosition.X}"
        : input.Fire1Held ? "held"
        : "-";

    private static List<string> Frames(InputState input, int count)
    {
        var seen = new List<string>();
        for (int i = 0; i < count; i++)
        {
            input.BeginFrame();
            seen.Add(Frame(input));
        }
        return seen;
    }

    [Theory]
    // A click shorter than a frame: down one frame, up the next, each where it happened.
    [InlineData("d1 u2", "down@1 up@2 - -")]
    // A double click inside one frame: both clicks, in order.
    [InlineData("d1 u2 d3 u4", "down@1 up@2 down@3 up@4")]
    // Pressed again before the frame ended: the last press is still held afterwards.
    [InlineData("d1 u2 d3", "down@1 up@2 down@3 held")]
    // A release and a new press while held: the old press ends, the new one begins.
    [InlineData("d1 | u2 d3", "down@1 up@2 down@3 held")]
    public void Edges_between_two_frames_reach_the_game_one_a_frame_in_order(string script, string expected)
    {
        var backend = new EventBackend();
        var input = new InputState(backend);
        var seen = new List<string>();
        foreach (string batch in script.Split('|'))
        {
            foreach (string step in batch.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                backend.Edge(step[0] == 'd', float.Parse(step[1..]));
            seen.AddRange(Frames(input, 1));
        }
        seen.AddRange(Frames(input, expected.Split(' ').Length - seen.Count));

        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void A_backend_that_only_samples_still_gives_an_edge_for_each_change_of_state()
    {
        var script = new ScriptedInputWithoutEdges();
        var input = new InputState(script);

        script.Now = new PointerSample(true, new Vec2(5f, 0f));
        var pressed = Frames(input, 2);
        script.Now = new PointerSample(false, new Vec2(6f, 0f));
        var released = Frames(input, 2);

        Assert.Equal(["down@5", "held", "up@6", "-"], pressed.Concat(released));
    }

    private sealed class ScriptedInputWithoutEdges : IInputBackend
    {
        public PointerSample Now { get; set; }
        public PointerSample Poll() => Now;
    }

    [Fact]
    public void A_flood_of_clicks_is_cut_to_whole_clicks_and_never_leaves_the_button_held()
    {
        var backend = new EventBackend();
        var input = new InputState(backend);
        for (int i = 0; i < 1000; i++)
        {
            backend.Edge(true, i);
            backend.Edge(false, i);
        }

        var seen = Frames(input, 200);

        int edges = seen.Count(s => s != "-");
        Assert.InRange(edges, 2, 64);
        Assert.Equal(0, edges % 2);
        var active = seen.Take(edges).ToList();
        for (int i = 0; i < active.Count; i++) Assert.StartsWith(i % 2 == 0 ? "down@" : "up@", active[i]);
        // The clicks kept are the latest ones: the game does not replay what it could not keep up with.
        Assert.Equal("up@999", active[^1]);
        Assert.All(seen.Skip(edges), s => Assert.Equal("-", s));
    }

    [Theory]
    [InlineData(InputButton.Submit)]
    [InlineData(InputButton.Back)]
    public void A_key_tap_shorter_than_a_frame_is_one_press_of_that_key_only(InputButton key)
    {
        var backend = new EventBackend();
        var input = new InputState(backend);
        backend.Edge(true, 0, key);
        backend.Edge(false, 0, key);

        input.BeginFrame();
        var first = (input.SubmitDown, input.BackDown);
        input.BeginFrame();

        Assert.Equal((key == InputButton.Submit, key == InputButton.Back), first);
        Assert.False(input.SubmitDown || input.BackDown);
        Assert.False(input.Fire1Down);
    }
}
