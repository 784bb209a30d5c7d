using GustGolf.Engine.Scenes;

namespace GustGolf.Game.Course;

/// <summary>The strip play starts on: its first hole is a full build from the first tee, anchored at local x −width/2.</summary>
public sealed class PlaneGen2 : GroundStrip
{
    public static event Action? ResetPositionPlayer;

    public SceneObject? ground1;
    public PlaneGen1? g1;
    public Vec3 b;

    protected override int Number => 2;
    protected override GroundStrip Partner => g1!;

    protected override float HandOverOffset(float width) => -width * 0.5f;

    protected override void RaiseResetPositionPlayer() => ResetPositionPlayer?.Invoke();

    protected override void FindPartner()
    {
        ground1 = Runtime.FindWithTag("Ground1");
        g1 = ground1!.GetComponent<PlaneGen1>();
    }

    protected override void Start()
    {
        StartCommon();
        a = FirstAnchor();
        b = a + new Vec3(Tuning.startPointSize, 0f, 0f);
        GenerateFirst(a, b);
        GetPlayerPosition(a, b);
    }

    /// <summary>The first hole of the run.</summary>
    public void GenerateFirst(Vec3 vertices0, Vec3 vertices1)
    {
        HoleBuilder.BuildFull(this, vertices0, vertices1, finished: null);
        Output(recalculateBounds: true);
        PlaceFlag();
        ApplyMaterial();
    }

    internal static void ResetStatics() => ResetPositionPlayer = null;
}
