using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Ball;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;
using EngineCamera = GustGolf.Engine.Rendering.Camera;

namespace GustGolf.Game.Camera;

/// <summary>
/// Keeps the camera still while a hole is played and glides it to the next hole when one is completed; at panStart-up it
/// publishes the visible width the strips are built to, so it must panStart before them. It alone says whether it is
/// panning, and announces a pan's panStart and end.
/// </summary>
[ExecutionOrder(-100)]
public sealed class CameraFollow : Behaviour
{
    public GroundManager? groundManager;

    /// <summary>Where the camera rests between pans; every pan starts from it.</summary>
    public Vec3 panStart { get; private set; }

    private SceneObject? _player;

    /// <summary>The world width the camera shows; every strip is this wide.</summary>
    public float VisibleWidth { get; private set; }

    /// <summary>From <see cref="Move"/> until the camera has settled on the next hole.</summary>
    public bool IsPanning { get; private set; }

    public event Action? PanStarted;

    public event Action? PanEnded;

    private RoutinePool<CameraGlide>? _glides;

    protected override void Start()
    {
        var t = GameManager.Instance!;
        _player = Runtime.FindWithTag(GameTags.Player);
        var cam = Runtime.MainCamera!;
        var ground2 = Runtime.FindWithTag(GameTags.Ground2)!;
        Transform.Position = new Vec3(ground2.Transform.Position.X, t.groundDepth / 2 + cam.OrthographicSize * 0.5f, 0f);
        panStart = Transform.Position;
        float height = 2f * cam.OrthographicSize;
        VisibleWidth = height * cam.Aspect;
    }

    /// <summary>Starts the pan that brings the new tee to the left edge of the screen.</summary>
    public void Move()
    {
        var t = GameManager.Instance!;
        float distance = _player!.Transform.Position.X - Transform.Position.X + VisibleWidth * 0.5f - t.teeWidth * 0.5f;
        _glides ??= new RoutinePool<CameraGlide>(this, () => new CameraGlide(this));
        var glide = _glides.Take();
        glide.Set(t.panSeconds, distance);
        IsPanning = true;
        PanStarted?.Invoke();
        _glides.Run(glide);
    }

    /// <summary>The glide has settled at <paramref name="at"/>: the next pan starts from there.</summary>
    internal void EndPan(Vec3 at)
    {
        panStart = at;
        IsPanning = false;
        PanEnded?.Invoke();
    }
}
