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
    /// <summary>World units per second of the vertical settle after the glide.</summary>
    private const float SettleSpeed = 30f;

    public GroundManager? groundManager;
    public EngineCamera? cam;
    public Vec3 start;
    public SceneObject? player;
    public bool isMoving;
    public float height;
    public float width;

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
        StartRoutine(CRMoving(t.smoothTime, cal));
    }

    private IEnumerator<Wait> CRMoving(float moveTime, float cal)
    {
        isMoving = true;
        double t0 = Time.Time;
        while (Time.Time - t0 < moveTime)
        {
            isMoving = true;
            Transform.Position = Vec3.Lerp(start, start + new Vec3(cal, 0f, 0f), (float)((Time.Time - t0) / moveTime));
            yield return Wait.NextFrame;
        }
        float targetY = groundManager!.GetCenterY(groundManager.currentGround) + GameManager.Instance!.distanceBottoCam;
        while (Transform.Position.Y != targetY)
        {
            var c = Transform.Position;
            Transform.Position = new Vec3(c.X, MathUtil.MoveTowards(c.Y, targetY, SettleSpeed * Time.DeltaTime), c.Z);
            yield return Wait.NextFrame;
        }
        isMoving = false;
        start = Transform.Position;
        player!.GetComponent<PlayerController>()!.canHit = true;
    }
}
