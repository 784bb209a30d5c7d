using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using EngineCamera = GustGolf.Engine.Rendering.Camera;

namespace GustGolf.Game.Scenery;

/// <summary>
/// Three background panels serve an endless course: each time the camera passes the next milestone, the rearmost
/// panel leaps one pitch beyond the frontmost, turned half a turn so that it alternates its facing.
/// </summary>
public sealed class BackGroundScrollerController : Behaviour
{
    /// <summary>The panel pitch in world units.</summary>
    public const float Range = 120.9f;

    /// <summary>The panels, left to right, <see cref="Range"/> apart.</summary>
    public SceneObject[] backGround = [];

    /// <summary>Which panel is rear, middle and front.</summary>
    public Chain chain { get; private set; }

    /// <summary>Camera x at which the next leap happens.</summary>
    public float nextLeapX { get; private set; }

    private EngineCamera? _camera;

    protected override void Start()
    {
        chain = new Chain(0, 1, 2);
        nextLeapX = Range;
        _camera = Runtime.MainCamera;
    }

    protected override void Update()
    {
        if (_camera!.Transform.Position.X < nextLeapX) return;
        Leap();
    }

    private void Leap()
    {
        var head = backGround[chain.head].Transform.Position;
        var tail = backGround[chain.tail].Transform;
        var from = tail.Position;
        tail.Position = new Vec3(head.X + Range, from.Y, from.Z);
        var e = tail.EulerAngles;
        tail.EulerAngles = new Vec3(e.X, e.Y + 180f, e.Z);
        chain = new Chain(chain.current, chain.head, chain.tail);
        nextLeapX += Range;
    }
}
