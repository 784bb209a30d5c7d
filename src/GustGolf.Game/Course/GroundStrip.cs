using GustGolf.Engine.Physics;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Ball;
using GustGolf.Game.Camera;
using GustGolf.Game.Flow;
using Moxa;

namespace GustGolf.Game.Course;

/// <summary>
/// One of the two ground strips that take turns holding the hole in play: builds its hole as one outline (a filled mesh
/// and a collider of the same points), watches the ball while in play and hands over to its partner when the ball sinks.
/// </summary>
public abstract class GroundStrip : Behaviour
{
    /// <summary>Coefficient of the cup floor's parabola, from the tuning at start-up.</summary>
    public float cupCurvature { get; private set; }

    /// <summary>Where the ball is put at the start of this strip's hole and whenever it leaves the screen.</summary>
    public Vec3 teeSpot { get; private set; }

    /// <summary>While this strip is in play: the ball was outside the screen in the last frame.</summary>
    public bool isOutOfScreen { get; private set; }

    /// <summary>This strip's hole was completed; cleared by the partner when it completes its own.</summary>
    public bool isWon { get; private set; }

    /// <summary>This strip's completion has been handled; cleared by the partner when it completes its own.</summary>
    public bool isCompleted { get; private set; }

    /// <summary>Index of the cup-bottom vertex.</summary>
    public int middlePoint { get; private set; }

    /// <summary>The collider of the outline, added at start-up.</summary>
    public PolygonCollider? outlineCollider { get; private set; }

    /// <summary>The mesh of the outline, added at start-up.</summary>
    public Mesh? mesh { get; private set; }

    /// <summary>The outline, allocated at start-up and rewritten in place by every build.</summary>
    public Vec3[] vertices { get; private set; } = [];

    /// <summary>Index of the cup's near lip.</summary>
    public int startHolePoint { get; private set; }

    /// <summary>Index of the cup's far lip.</summary>
    public int endHolePoint { get; private set; }

    /// <summary>Index of the top-right corner.</summary>
    public int endPoint { get; private set; }

    /// <summary>The ground registry, found at start-up.</summary>
    public GroundManager? course { get; private set; }

    /// <summary>Where the next hole's tee starts, in the strip's own space.</summary>
    public Vec3 teeAnchor;

    private readonly StripGeometry _geometry = new();
    private SceneObject? _player;
    private ConnectorStrip? _connector;
    private Vec3 _sensorLeft;
    private Vec3 _sensorRight;
    private RaycastHit _sensorHit;
    private MeshRenderer? _renderer;
    private PlayerController? _ball;
    private CameraFollow? _pan;
    private int _playerMask;

    /// <summary>1 for <see cref="StripOne"/>, 2 for <see cref="StripTwo"/>: the value of currentGround while this strip is in play.</summary>
    protected abstract int Number { get; }

    /// <summary>The strip that takes over when this one's hole is completed.</summary>
    protected abstract GroundStrip Partner { get; }

    /// <summary>Added to the partner's x at hand-over, making up for the two strips' different local origins.</summary>
    protected abstract float HandOverOffset(float width);

    protected abstract void RaiseResetPositionPlayer();

    /// <summary>Looks up the partner strip by its tag.</summary>
    protected abstract void FindPartner();

    protected GameManager Tuning => GameManager.Of(Runtime)!;

    /// <summary>A hole was completed: raised right after its point is scored, with the hole as it stood then.</summary>
    public static event Action<SunkHole>? HoleSunk
    {
        add => GustGolf.Engine.Scenes.Runtime.Current.Local<Sunk>().HoleSunk += value;
        remove => GustGolf.Engine.Scenes.Runtime.Current.Local<Sunk>().HoleSunk -= value;
    }

    /// <summary>Steps 1 to 7 of the start-up that both strips share.</summary>
    protected void StartCommon()
    {
        FindPartner();
        _connector = Runtime.FindWithTag(GameTags.Ground3)!.GetComponent<ConnectorStrip>();
        var t = Tuning;
        cupCurvature = t.holeHeight * 0.5f / (t.holeWidth * 0.5f * t.holeWidth * 0.5f);
        vertices = new Vec3[t.surfacePointCount + 2 * t.cupSidePointCount + 3];
        _player = Runtime.FindWithTag(GameTags.Player);
        _renderer = SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        mesh = _renderer.Mesh;
        outlineCollider = SceneObject.AddComponent<PolygonCollider>();
        course = Runtime.FindWithTag(GameTags.GroundGenerator)!.GetComponent<GroundManager>();
        _playerMask = GameLayers.PlayerMask;
    }

    /// <summary>The first tee's anchor: (−width/2, len/2 in integer division, 0).</summary>
    protected Vec3 FirstAnchor() => new(-Width * 0.5f, Tuning.groundDepth / 2, 0f);

    /// <summary>The strip's width: what the camera shows.</summary>
    protected internal float Width => Pan.VisibleWidth;

    protected override void Update()
    {
        bool inPlay = course!.currentGround == Number;
        if (inPlay) CheckOffScreen();
        SenseCup(inPlay);
        if (_sensorHit.Hit && Ball.IsResting && !isCompleted && IsRunPlayed) CompleteHole();
    }

    // A run that is over keeps its score, strokes, best and hole, whatever its ball still does: the ball controller is
    // off then, so its rest flag is a stale one.
    private bool IsRunPlayed => Tuning.GameState == GameState.Playing;

    /// <summary>Builds the next hole with its tee from <paramref name="teeStart"/> to <paramref name="teeEnd"/>, after this strip was moved to the finished cup.</summary>
    public void Generate(Vec3 teeStart, Vec3 teeEnd)
    {
        BeforeGenerate();
        HoleBuilder.BuildFull(this, teeStart, teeEnd, Partner);
        Output(recalculateBounds: true);
        PlaceFlag();
        PlaceBallOnTee(teeStart, teeEnd);
        ApplyMaterial();
    }

    /// <summary>Draws the finished cup filled up to its near lip; the collider keeps the cup.</summary>
    public void FillFinishedCup()
    {
        int s = startHolePoint;
        int c = Tuning.cupSidePointCount;
        for (int i = s; i <= s + 2 * c; i++) vertices[i] = new Vec3(vertices[i].X, vertices[s].Y, 0f);
        mesh!.SetVertices(vertices);
    }

    /// <summary>Records where the build put the cup: its near lip at <paramref name="nearLip"/>, <paramref name="sidePoints"/> points each side of its bottom.</summary>
    internal void SetCupIndices(int nearLip, int sidePoints, int topRightCorner)
    {
        startHolePoint = nearLip;
        endHolePoint = nearLip + 2 * sidePoints;
        endPoint = topRightCorner;
        middlePoint = nearLip + sidePoints;
    }

    /// <summary>Puts the ball in the middle of the tee, at its height, at depth 5.</summary>
    public void PlaceBallOnTee(Vec3 start, Vec3 end)
    {
        var s = Transform.TransformPoint(start);
        var en = Transform.TransformPoint(end);
        teeSpot = new Vec3((s.X + en.X) * 0.5f, s.Y, 5f);
        _player!.Transform.Position = teeSpot;
    }

    /// <summary>Asks the connector strip to copy the finished strip; run by a delayed call.</summary>
    public void CopyToConnector() => _connector!.Generate();

    protected override Action? DelayedCallNamed(string methodName) =>
        methodName == nameof(CopyToConnector) ? CopyToConnector : base.DelayedCallNamed(methodName);

    protected virtual void BeforeGenerate() { }

    /// <summary>Mesh and collider from the vertex array, as every build ends.</summary>
    protected internal void Output(bool recalculateBounds)
    {
        _geometry.Build(vertices);
        mesh!.SetVertices(vertices);
        mesh.SetTriangles(_geometry.Triangles);
        if (recalculateBounds) mesh.RecalculateBounds();
        outlineCollider!.SetPath(_geometry.Outline);
    }

    protected internal void PlaceFlag()
    {
        var world = Transform.TransformPoint(vertices[middlePoint]);
        Tuning.flag!.Transform.Position = new Vec3(world.X, world.Y - Tuning.flagBelowCup, 5f);
    }

    protected internal void ApplyMaterial()
    {
        if (Tuning.spriteMaterial is { } m) _renderer!.Material = m;
    }

    private PlayerController Ball => _ball ??= _player!.GetComponent<PlayerController>()!;

    private CameraFollow Pan => _pan ??= Runtime.MainCamera!.GetComponent<CameraFollow>()!;

    private void CheckOffScreen()
    {
        var cam = Runtime.MainCamera!;
        var viewport = cam.WorldToViewportPoint(_player!.Transform.Position);
        isOutOfScreen = viewport.X >= 1f || viewport.X <= 0f || IsLostVertically(viewport.Y);
        if (!isOutOfScreen) return;
        RaiseResetPositionPlayer();
        _player.Transform.Position = teeSpot;
        _player.GetComponent<RigidBody>()!.Velocity = Vec2.Zero;
    }

    // A ball that has dropped far below the view (through or under the ground) or that rests above it can never come
    // back into play by itself; it goes back to the tee like a ball that left sideways.
    private bool IsLostVertically(float viewportY) =>
        viewportY < -1f || (viewportY > 1f && Ball.IsResting && !Pan.IsPanning);

    private void SenseCup(bool inPlay)
    {
        if (inPlay)
        {
            var p = Transform.Position;
            int m = middlePoint;
            _sensorLeft = new Vec3(vertices[m - 2].X + p.X, vertices[m - 2].Y + p.Y, 5f);
            _sensorRight = new Vec3(vertices[m + 2].X + p.X, vertices[m + 2].Y + p.Y, 5f);
        }
        else
        {
            _sensorLeft = Vec3.Zero;
            _sensorRight = Vec3.Zero;
        }
        _sensorHit = Runtime.Physics.Linecast(new Vec2(_sensorLeft.X, _sensorLeft.Y), new Vec2(_sensorRight.X, _sensorRight.Y), _playerMask);
        if (_sensorHit.Hit) Ball.BlockCup();
        // A ball that crossed the sensor and came to rest outside the cup gets its shot back; only a pan's arrival
        // would otherwise restore it, and no pan follows without a completion.
        else if (inPlay && Ball.IsResting && !Pan.IsPanning) Ball.UnblockCup();
    }

    private void CompleteHole()
    {
        var t = Tuning;
        isCompleted = true;
        var sounds = SoundManager.Instance!;
        sounds.PlaySound(sounds.win!, false, true, 1f);
        var score = ScoreManager.Instance!;
        score.AddScore(1);
        Runtime.Local<Sunk>().HoleSunk?.Invoke(new SunkHole(score.Score, Ball.ShotsOnHole, Tuning.flag!.Transform.Position));
        isWon = true;
        var partner = Partner;
        var x = Transform.Position;
        float step = Width / (t.surfacePointCount - 1);
        partner.Transform.Position = new Vec3(x.X + step * (startHolePoint - 1) + HandOverOffset(Width), x.Y, 5f);
        var t0 = new Vec3(partner.teeAnchor.X, vertices[startHolePoint].Y, 0f);
        partner.Generate(t0, t0 + new Vec3(t.holeWidth, 0f, 0f));
        Pan.Move();
        FillFinishedCup();
        partner.isWon = false;
        partner.isCompleted = false;
        course!.PassPlayTo(partner.Number);
        Ball.AddStrokes(t.strokesPerHole);
        Invoke(nameof(CopyToConnector), t.panSeconds * 0.5f);
    }

    /// <summary>The sunk-hole event's handlers, held by the engine running the strips.</summary>
    private sealed class Sunk
    {
        public Action<SunkHole>? HoleSunk;
    }
}
