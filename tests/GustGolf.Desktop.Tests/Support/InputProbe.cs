using GustGolf.Engine.Scenes;

namespace GustGolf.Desktop.Tests.Support;

/// <summary>Records what the engine saw of Fire1 each frame: went down, went up, and where.</summary>
public sealed class InputProbe : Behaviour
{
    public readonly record struct Seen(long Frame, string What, Vec2 At);

    public List<Seen> Events { get; } = new();
    public int HeldFrames { get; private set; }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.Fire1Down) Events.Add(new Seen(Time.FrameCount, "down", input.PointerPosition));
        if (input.Fire1Up) Events.Add(new Seen(Time.FrameCount, "up", input.PointerPosition));
        if (input.Fire1Held) HeldFrames++;
    }
}
