using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Ball;
using GustGolf.Game.Camera;
using GustGolf.Game.Course;

namespace GustGolf.Game.Ui;

/// <summary>
/// Where the ball went on the last shot of this hole: its middle sampled every <see cref="spacing"/> world units from
/// the shot until it rests (or is sent back to the tee), in a buffer made once. A new shot starts it afresh; a new hole
/// empties it.
/// </summary>
public sealed class ShotPath : Behaviour
{
    public const int Capacity = 128;

    /// <summary>The point followed: the ball's middle.</summary>
    [Required] public Transform? follow;

    /// <summary>World units between samples.</summary>
    public float spacing = 1.4f;

    private readonly Vec3[] _points = new Vec3[Capacity];
    private PlayerController? _ball;
    private CameraFollow? _pan;

    /// <summary>Samples now held.</summary>
    public int Count { get; private set; }

    /// <summary>The shot is still on its way: what is held is not the whole path yet.</summary>
    public bool IsRecording { get; private set; }

    /// <summary>Bumped whenever the samples change, so a drawer lays them out only then.</summary>
    public int Version { get; private set; }

    /// <summary>Sample <paramref name="index"/>, 0 where the shot began.</summary>
    public Vec3 GetPoint(int index)
    {
        if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
        return _points[index];
    }

    protected override void Start()
    {
        _ball = GetComponent<PlayerController>();
        PlayerController.ShotStruck += Begin;
        _pan = Runtime.MainCamera!.GetComponent<CameraFollow>();
        _pan!.PanStarted += Clear;
        StripOne.BallSentBackToTee += Stop;
        StripTwo.BallSentBackToTee += Stop;
    }

    protected override void OnDestroy()
    {
        if (_ball is null) return;
        PlayerController.ShotStruck -= Begin;
        _pan!.PanStarted -= Clear;
        StripOne.BallSentBackToTee -= Stop;
        StripTwo.BallSentBackToTee -= Stop;
    }

    protected override void Update()
    {
        if (!IsRecording) return;
        var at = follow!.Position;
        float gone = Vec3.Distance(_points[Count - 1], at);
        // The shot's own frame has not moved the ball yet, so the rest flag is still the one the shot cleared.
        bool resting = _ball!.IsResting;
        if (Count < Capacity && (gone >= spacing || (resting && gone >= spacing * 0.3f))) Add(at);
        if (resting) Stop();
    }

    private void Begin(Vec3 from)
    {
        Count = 0;
        Add(follow!.Position);
        IsRecording = true;
    }

    private void Add(Vec3 point)
    {
        _points[Count++] = point;
        Version++;
    }

    private void Stop()
    {
        if (!IsRecording) return;
        IsRecording = false;
        Version++;
    }

    private void Clear()
    {
        IsRecording = false;
        Count = 0;
        Version++;
    }
}
