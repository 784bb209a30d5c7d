using GustGolf.Engine.Scenes;

namespace GustGolf.Game.Course;

/// <summary>The strip play starts on: its first hole is a full build from the first tee, anchored at local x −width/2.</summary>
public sealed class StripTwo : GroundStrip
{
    public static event Action? BallSentBackToTee
    {
        add => Shared.BallSentBackToTee += value;
        remove => Shared.BallSentBackToTee -= value;
    }

    private StripOne? _stripOne;

    protected override int Number => 2;
    protected override GroundStrip Partner => _stripOne!;

    protected override float HandOverOffset(float width) => -width * 0.5f;

    protected override void RaiseResetPositionPlayer() => Own.BallSentBackToTee?.Invoke();

    protected override void FindPartner()
    {
        _stripOne = Runtime.FindWithTag(GameTags.Ground1)!.GetComponent<StripOne>();
    }

    protected override void Start()
    {
        StartCommon();
        teeAnchor = FirstAnchor();
        var firstTeeEnd = teeAnchor + new Vec3(Tuning.teeWidth, 0f, 0f);
        GenerateFirst(teeAnchor, firstTeeEnd);
        PlaceBallOnTee(teeAnchor, firstTeeEnd);
    }

    /// <summary>The first hole of the run.</summary>
    public void GenerateFirst(Vec3 teeStart, Vec3 teeEnd)
    {
        HoleBuilder.BuildFull(this, teeStart, teeEnd, finished: null);
        Output(recalculateBounds: true);
        PlaceFlag();
        ApplyMaterial();
    }

    // The static members find the engine whose frame is running; the instance's own code asks its own engine.
    private static PerRuntime Shared => GustGolf.Engine.Scenes.Runtime.Current.Local<PerRuntime>();
    private PerRuntime Own => Runtime.Local<PerRuntime>();

    /// <summary>What would be statics of this strip, held by the engine running it.</summary>
    private sealed class PerRuntime
    {
        public Action? BallSentBackToTee;
    }
}
