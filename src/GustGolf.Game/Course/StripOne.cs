using GustGolf.Engine.Scenes;

namespace GustGolf.Game.Course;

/// <summary>The strip that waits first: its first strip is a placeholder, its later holes are anchored at local x 0.</summary>
public sealed class StripOne : GroundStrip
{
    public static event Action? BallSentBackToTee
    {
        add => Shared.BallSentBackToTee += value;
        remove => Shared.BallSentBackToTee -= value;
    }

    private StripTwo? _stripTwo;

    protected override int Number => 1;
    protected override GroundStrip Partner => _stripTwo!;

    protected override float HandOverOffset(float width) => width * 0.5f;

    protected override void RaiseResetPositionPlayer() => Own.BallSentBackToTee?.Invoke();

    protected override void FindPartner()
    {
        _stripTwo = Runtime.FindWithTag(GameTags.Ground2)!.GetComponent<StripTwo>();
    }

    protected override void Start()
    {
        StartCommon();
        var p = FirstAnchor();
        GenerateFirst(p, p);
    }

    /// <summary>The placeholder strip, never played.</summary>
    public void GenerateFirst(Vec3 teeStart, Vec3 teeEnd)
    {
        HoleBuilder.BuildSimplified(this, teeStart, teeEnd);
        Output(recalculateBounds: false);
        ApplyMaterial();
    }

    // This strip's mesh is rebuilt on every other hole: hint the renderer to keep it in dynamic buffers.
    protected override void BeforeGenerate() => mesh!.MarkDynamic();

    // The static members find the engine whose frame is running; the instance's own code asks its own engine.
    private static PerRuntime Shared => GustGolf.Engine.Scenes.Runtime.Current.Local<PerRuntime>();
    private PerRuntime Own => Runtime.Local<PerRuntime>();

    /// <summary>What would be statics of this strip, held by the engine running it.</summary>
    private sealed class PerRuntime
    {
        public Action? BallSentBackToTee;
    }
}
