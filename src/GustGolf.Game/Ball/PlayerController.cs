using GustGolf.Engine.Maths;
using GustGolf.Engine.Physics;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Timing;
using GustGolf.Game.Camera;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;
using Moxa;

namespace GustGolf.Game.Ball;

/// <summary>
/// The ball: turns press-drag-release, or an aim set with keys or a gamepad and confirmed, into a shot, counts strokes, applies the wind in the air, decides when the ball
/// rests, and reports the end of the run when it rests with no strokes left.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public static event Action? PlayerDied
    {
        add => Shared.PlayerDied += value;
        remove => Shared.PlayerDied -= value;
    }

    /// <summary>A shot that counts left the ball, from where it lay; raised once its force and stroke are counted.</summary>
    public static event Action<Vec3>? ShotStruck
    {
        add => Shared.ShotStruck += value;
        remove => Shared.ShotStruck -= value;
    }

    /// <summary>The ball was moving and now rests, where it lies.</summary>
    public static event Action<Vec3>? CameToRest
    {
        add => Shared.CameToRest += value;
        remove => Shared.CameToRest -= value;
    }

    private Vec3 _dragStart;
    private Vec3 _dragEnd;
    private bool _isDragging;
    private float _nextRestCheck;
    private Vec3 _lastCheckedPosition;
    private TrailRenderer? _trail;
    private float _trailTime;
    private GameManager? _tuning;

    private SpriteRenderer? _bodySprite;
    private SpriteRenderer? _headSprite;
    private SceneObject? _body;
    private SceneObject? _head;
    private CameraFollow? _pan;
    private GroundManager? _course;
    private readonly BallRest _rest = new();
    private readonly KeyAim _keyAim = new();
    private bool _keyAiming;
    private bool _runOverReported;
    private Routine? _outOfStrokesWatch;

    /// <summary>The ball's body, found at start-up.</summary>
    public RigidBody? rigidBody { get; private set; }

    /// <summary>The ground test of the last frame found ground under the ball.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>A drag (or a key aim) is in progress.</summary>
    public bool isDragging => _isDragging;

    /// <summary>Where the drag being aimed began, in the world.</summary>
    public Vec3 dragStart => _dragStart;

    // The tuning the ball plays by, read from the record rather than copied at start-up.
    public float force => Tuning.force;
    public float restCheckInterval => Tuning.restCheckInterval;
    public float checkGroundRadius => Tuning.checkGroundRadius;
    public SceneObject? targetArrow => Tuning.targetArrow;
    private SceneObject? arrow => Tuning.dragArrow;
    private SceneObject? invisibleArrow => Tuning.invisibleArrow;
    private SceneObject? targetInArrow => Tuning.targetInArrow;
    private GameManager Tuning => _tuning ??= GameManager.Of(Runtime)!;

    /// <summary>The ball lies still, as its last rest check found.</summary>
    public bool IsResting { get; private set; } = true;

    /// <summary>Strokes left in the run.</summary>
    public int Strokes { get; private set; }

    /// <summary>The ball is on the cup's sensor, or the cup it sank in waits for the pan to the next hole to end.</summary>
    public bool IsCupBlocked { get; private set; }

    /// <summary>A press that began while the camera panned is still held; it is ignored until let go.</summary>
    public bool IsPressHeldOverPan { get; private set; }

    /// <summary>Counted shots taken on the hole in play; a new hole starts again from none.</summary>
    public int ShotsOnHole { get; private set; }

    /// <summary>The player is aiming: a drag is in progress and its arrow is shown.</summary>
    public bool IsAiming => _isDragging && arrow is { ActiveSelf: true };

    /// <summary>The drag being aimed was set with keys or a gamepad rather than the pointer.</summary>
    public bool IsKeyAiming => _keyAiming;

    /// <summary>The aim keys and the stick steer; it stays as it was left from one shot to the next.</summary>
    public KeyAim KeyAim => _keyAim;

    /// <summary>How long the drag being aimed is, in world units: what the shot's strength grows with.</summary>
    public float DragLength => (_dragEnd - _dragStart).Length();

    /// <summary>Whether a release now would shoot.</summary>
    public bool MayShoot => ShotRule.MayShoot(IsResting, Pan.IsPanning, IsCupBlocked, Strokes, IsPressHeldOverPan);

    /// <summary>The course calls this while the ball lies on the cup's sensor and when a hole is completed.</summary>
    public void BlockCup() => IsCupBlocked = true;

    /// <summary>Gives the shot back: the ball left the sensor at rest, or the pan to the next hole ended.</summary>
    public void UnblockCup() => IsCupBlocked = false;

    /// <summary>Adds strokes to the run (a completed hole's bonus); a negative count takes them away.</summary>
    public void AddStrokes(int count) => Strokes += count;

    /// <summary>Raises <see cref="PlayerDied"/>.</summary>
    public void Die() => Own.PlayerDied?.Invoke();

    protected override void OnEnable()
    {
        _trail = SceneObject.GetComponentInChildren<TrailRenderer>();
        if (_trail is not null) _trailTime = _trail.Time;
        _rest.Restart(Time.Time);
        StripOne.BallSentBackToTee += ClearTrail;
        StripTwo.BallSentBackToTee += ClearTrail;
    }

    protected override void OnDisable()
    {
        StripOne.BallSentBackToTee -= ClearTrail;
        StripTwo.BallSentBackToTee -= ClearTrail;
    }

    protected override void Start()
    {
        var t = Tuning;
        Strokes = t.startStrokes;
        var p = Transform.Position;
        Transform.Position = new Vec3(p.X, p.Y, 5f);
        _nextRestCheck = (float)Time.Time;
        rigidBody = GetComponent<RigidBody>();
        arrow!.SetActive(false);
        var material = GetComponent<CircleCollider>()!.SharedMaterial!;
        material.Friction = t.friction;
        material.Bounciness = t.bounciness;
        _body = arrow.Transform.Find("Body")!.SceneObject;
        _head = arrow.Transform.Find("Head")!.SceneObject;
        _bodySprite = _body.GetComponent<SpriteRenderer>();
        _headSprite = _head.GetComponent<SpriteRenderer>();
        // The sunk cup stays blocked from the pan's start to its end: the shot comes back on the next tee.
        Pan.PanStarted += BlockCup;
        Pan.PanEnded += UnblockCup;
        Pan.PanStarted += StartNewHole;
    }

    protected override void OnDestroy()
    {
        if (_pan is null) return;
        _pan.PanStarted -= BlockCup;
        _pan.PanEnded -= UnblockCup;
        _pan.PanStarted -= StartNewHole;
    }

    private void StartNewHole() => ShotsOnHole = 0;

    protected override void Update()
    {
        var g = Tuning.groundProbe!.Position;
        isGrounded = Runtime.Physics.OverlapCircle(new Vec2(g.X, g.Y), checkGroundRadius, Tuning.groundMask) is not null;
        _rest.Frame(isGrounded, rigidBody!.Velocity, Time.Time);
        CheckRest();
        // A held ball is resting, wherever it lies: the wind would only wake it.
        if (!isGrounded && rigidBody!.IsAwake) rigidBody.AddForce(new Vec2(-Course.Wind, 0f));
        // One watch at a time: a routine a frame would end the run at the same moment, as the first one started
        // decides it, but a resting ball with no strokes would start sixty a second until game over.
        if (IsResting && Strokes == 0 && _outOfStrokesWatch is not { IsDone: false })
            _outOfStrokesWatch = StartRoutine(ReportRunOverWhenOutOfStrokes());
        MouseInput();
        KeyInput();
        if (IsPressHeldOverPan && Runtime.Input.Fire1Up) IsPressHeldOverPan = false;
        if (Pan.IsPanning) arrow!.SetActive(false);
        // An aim kept by keys has no release to end it: the pan to the next hole does.
        if (Pan.IsPanning && _keyAiming) _isDragging = _keyAiming = false;
    }

    private CameraFollow Pan => _pan ??= Runtime.MainCamera!.GetComponent<CameraFollow>()!;

    private GroundManager Course => _course ??= Runtime.FindWithTag(GameTags.GroundGenerator)!.GetComponent<GroundManager>()!;

    private void CheckRest()
    {
        if (Time.Time <= _nextRestCheck) return;
        var now = Transform.Position;
        if (_rest.Check(!rigidBody!.IsAwake, _lastCheckedPosition, now, rigidBody.Velocity, Time.Time))
        {
            // Held where it lies, so that it stays resting: it cannot creep on into the cup after the run ended or drift
            // off while the player aims. The next shot's force, or moving the ball, lets it go.
            if (rigidBody.IsAwake) rigidBody.Sleep();
            if (Pan.IsPanning)
            {
                IsResting = false;
                if (Runtime.Input.Fire1Held) IsPressHeldOverPan = true;
            }
            else
            {
                if (!IsResting) Own.CameToRest?.Invoke(now);
                IsResting = true;
            }
        }
        else
        {
            IsResting = false;
        }
        _lastCheckedPosition = now;
        _nextRestCheck = (float)Time.Time + restCheckInterval;
    }

    private IEnumerator<Wait> ReportRunOverWhenOutOfStrokes()
    {
        yield return Wait.Seconds(0.5f);
        if (!IsResting) yield break;
        yield return Wait.Seconds(0.5f);
        if (Strokes == 0 && !_runOverReported)
        {
            _runOverReported = true;
            Die();
        }
    }

    private void MouseInput()
    {
        if (IsPressHeldOverPan) return;
        var input = Runtime.Input;
        if (input.Fire1Down && !input.PressTakenByUi) BeginDrag();
        if (input.Fire1Up && _isDragging && !_keyAiming) Release();
        if (_isDragging && !_keyAiming) Track();
    }

    // A keyboard or gamepad shot is a drag like any other: its vector pulls back from the ball against the aim, and
    // the same release shoots it. The first press shows the arrow (where the last such shot was aimed); the confirm
    // key shoots.
    private void KeyInput()
    {
        var input = Runtime.Input;
        if ((_isDragging && !_keyAiming) || Pan.IsPanning) return;
        bool steered = _keyAim.Steer(input, Time.UnscaledDeltaTime);
        bool confirm = input.SubmitDown && !input.SubmitTakenByUi;
        if (_keyAiming && confirm)
        {
            _keyAiming = false;
            Release();
            return;
        }
        if (!_keyAiming)
        {
            if (!steered && !confirm) return;
            _keyAiming = _isDragging = true;
            arrow!.SetActive(true);
        }
        TrackKeys();
    }

    private void TrackKeys()
    {
        var cam = Runtime.MainCamera!;
        var ball = cam.WorldToScreenPoint(Transform.Position);
        _dragStart = cam.ScreenToWorldPoint(new Vec3(ball.X, ball.Y, 0f));
        var pull = -_keyAim.Direction * (_keyAim.Strength * ShotStrength.StrongestDrag(cam.OrthographicSize, cam.HalfWidth));
        _dragEnd = _dragStart + new Vec3(pull.X, pull.Y, 0f);
        arrow!.Transform.Position = _dragStart;
        ShowArrow(_keyAim.Angle + 180f);
    }

    private void BeginDrag()
    {
        _isDragging = true;
        _keyAiming = false;
        arrow!.SetActive(true);
        _dragStart = PointerWorld();
        invisibleArrow!.Transform.Position = Transform.Position;
        arrow.Transform.Position = _dragStart;
    }

    private void Release()
    {
        _isDragging = false;
        var toTarget = targetInArrow!.Transform.Position - Transform.Position;
        var d = new Vec2(toTarget.X, toTarget.Y);
        d = d.LengthSquared() > 0f ? Vector2.Normalize(d) : Vec2.Zero;
        if (MayShoot)
        {
            float l = DragLength;
            rigidBody!.AddForce(d * force * l);
            // A ball just shot is no longer resting. Its force moves it only at the next physics step, which may come
            // after the next frame: until the ball has had time to move, no rest check may take it as resting and hold
            // it, which would drop the force.
            IsResting = false;
            _rest.Restart(Time.Time);
            _nextRestCheck = (float)Time.Time + restCheckInterval;
            Strokes--;
            ShotsOnHole++;
            Own.ShotStruck?.Invoke(Transform.Position);
            var sounds = SoundManager.Instance!;
            sounds.PlaySound(sounds.hit!, false, true, 1f);
        }
        // A release that does not count leaves the ball alone: even a zero force would let a held ball go.
        arrow!.SetActive(false);
    }

    private void Track()
    {
        var cam = Runtime.MainCamera!;
        _dragEnd = PointerWorld();
        var pointer = Runtime.Input.PointerPosition;
        var anchor = cam.WorldToScreenPoint(_dragStart);
        ShowArrow(MathF.Atan2(pointer.Y - anchor.Y, pointer.X - anchor.X) * 57.29578f);
    }

    /// <summary>Turns the arrows to the drag's angle (degrees, the way the drag goes) and sizes the visible one to its length.</summary>
    private void ShowArrow(float angle)
    {
        var turn = MathUtil.Euler(0f, 0f, angle);
        invisibleArrow!.Transform.Rotation = turn;
        invisibleArrow.Transform.Position = Transform.Position;
        arrow!.Transform.Rotation = turn;
        var bodyScale = _body!.Transform.LocalScale;
        _body.Transform.LocalScale = new Vec3(DragLength, bodyScale.Y, 1f);
        _head!.Transform.Position = targetArrow!.Transform.Position;
        var tint = IsResting && Strokes >= 1 ? Tuning.shotColor : Tuning.blockedShotColor;
        if (_bodySprite is not null) _bodySprite.Color = tint;
        if (_headSprite is not null) _headSprite.Color = tint;
    }

    private Vec3 PointerWorld()
    {
        var p = Runtime.Input.PointerPosition;
        return Runtime.MainCamera!.ScreenToWorldPoint(new Vec3(p.X, p.Y, 0f));
    }

    private void ClearTrail() => StartRoutine(ClearTrailForAMoment());

    private IEnumerator<Wait> ClearTrailForAMoment()
    {
        _trail!.Time = 0f;
        yield return Wait.Seconds(_trailTime + 0.03f);
        _trail.Time = _trailTime;
    }

    // The static members find the engine whose frame is running; the instance's own code asks its own engine.
    private static PerRuntime Shared => GustGolf.Engine.Scenes.Runtime.Current.Local<PerRuntime>();
    private PerRuntime Own => Runtime.Local<PerRuntime>();

    /// <summary>What would be statics of the ball, held by the engine running it.</summary>
    private sealed class PerRuntime
    {
        public Action? PlayerDied;
        public Action<Vec3>? ShotStruck;
        public Action<Vec3>? CameToRest;
    }
}
