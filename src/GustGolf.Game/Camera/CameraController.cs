using GustGolf.Engine.Maths;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Timing;
using GustGolf.Game.Flow;
using EngineCamera = GustGolf.Engine.Rendering.Camera;

namespace GustGolf.Game.Camera;

/// <summary>
/// Effects on the camera it sits on: a smooth follow of a target while playing, a short random shake, and the
/// full-screen blur behind overlays. Scene controls call them; the game's own code does not.
/// </summary>
public sealed class CameraController : Behaviour
{
    [Required] public Transform? playerTransform;
    private Vec3 velocity;
    private Vec3 originalDistance;

    // Camera Follow Smooth-Time
    public float smoothTime = 0.1f;

    // Shaking Effect
    public float shakeDuration = 0.1f;
    public float shakeAmount = 0.2f;
    public float decreaseFactor = 0.3f;

    /// <summary>Where the camera was when the current shake began.</summary>
    public Vec3 shakeOrigin { get; private set; }

    private EngineCamera? _camera;
    private float currentShakeDuration;

    // Found as soon as the camera has this component: overlays composed with the scene may switch the blur before start-up.
    protected override void Awake() => _camera = GetComponent<EngineCamera>();

    protected override void Start()
    {
        _camera = GetComponent<EngineCamera>();
        _camera!.BlurEnabled = false;
        originalDistance = Transform.Position - playerTransform!.Position;
    }

    protected override void Update()
    {
        if (GameManager.Instance!.GameState != GameState.Playing) return;
        Transform.Position = MathUtil.SmoothDamp(Transform.Position, playerTransform!.Position + originalDistance, ref velocity,
            smoothTime, Time.DeltaTime);
    }

    /// <summary>Blurs the game behind an overlay, unless the player asked for reduced motion.</summary>
    public void EnableBlur() => _camera!.BlurEnabled = !DisplayOptions.ReducedMotion(Runtime);

    public void DisableBlur() => _camera!.BlurEnabled = false;

    /// <summary>Snaps the camera to the target at the follow's offset.</summary>
    public void FixPosition() => Transform.Position = playerTransform!.Position + originalDistance;

    public void ShakeCamera() => StartRoutine(Shake());

    private IEnumerator<Wait> Shake()
    {
        shakeOrigin = Transform.Position;
        currentShakeDuration = shakeDuration;
        while (currentShakeDuration > 0f)
        {
            // With reduced motion the shake draws the same numbers and moves nothing.
            var offset = InsideUnitSphere() * shakeAmount;
            Transform.Position = DisplayOptions.ReducedMotion(Runtime) ? shakeOrigin : shakeOrigin + offset;
            currentShakeDuration -= Time.DeltaTime * decreaseFactor;
            yield return Wait.NextFrame;
        }
        Transform.Position = shakeOrigin;
    }

    private Vec3 InsideUnitSphere()
    {
        var random = Runtime.Random;
        while (true)
        {
            var p = new Vec3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
