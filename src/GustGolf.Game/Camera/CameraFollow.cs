using GustGolf.Engine.Maths;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Timing;
using GustGolf.Game.Ball;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;
using EngineCamera = GustGolf.Engine.Rendering.Camera;

namespace GustGolf.Game.Camera;

/// <summary>
/// Keeps the camera still while a hole is played and glides it to the next hole when one is completed; at start-up it
/// publishes the visible width as the course width, so it must start before the strips.
/// </summary>
[ExecutionOrder(-100)]
public sealed class CameraFollow : Behaviour
{
    public GroundManager? groundManager;
    public EngineCamera? cam;
    public Vec3 start;
    public SceneObject? player;
    public bool isMoving;
    public float height;
    public float width;

    private RoutinePool<CameraGlide>? _glides;

    protected override void Start()
    {
        var t = GameManager.Instance!;
        player = Runtime.FindWithTag("Player");
        cam = Runtime.MainCamera;
        var ground2 = Runtime.FindWithTag("Ground2")!;
        Transform.Position = new Vec3(ground2.Transform.Position.X, t.len / 2 + cam!.OrthographicSize * 0.5f, 0f);
        start = Transform.Position;
        height = 2f * cam.OrthographicSize;
        width = height * cam.Aspect;
        t.width = width;
    }

    /// <summary>Starts the pan that brings the new tee to the left edge of the screen.</summary>
    public void Move()
    {
        var t = GameManager.Instance!;
        float cal = player!.Transform.Position.X - Transform.Position.X + width * 0.5f - t.startPointSize * 0.5f;
        _glides ??= new RoutinePool<CameraGlide>(this, () => new CameraGlide(this));
        var glide = _glides.Take();
        glide.Set(t.smoothTime, cal);
        _glides.Run(glide);
    }
}
