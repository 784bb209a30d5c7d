using GustGolf.Engine.Maths;
using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Rendering;

/// <summary>A fading ribbon behind a moving object: its recent world positions, for the host to draw as a strip.</summary>
/// <remarks>Points keep their birth times in a fixed ring, so recording costs nothing per frame.</remarks>
// Late in the frame, so the point is laid where game code and physics left the object.
[ExecutionOrder(1000)]
public sealed class TrailRenderer : Behaviour
{
    public const int DefaultCapacity = 256;

    private Vec3[] _positions = new Vec3[DefaultCapacity];
    private double[] _births = new double[DefaultCapacity];
    private int _oldest;
    private int _count;

    /// <summary>Game seconds a point lives; 0 or less keeps no points at all (a quick way to wipe and pause the trail).</summary>
    public new float Time { get; set; } = 5f;

    public Rgba StartColor { get; set; } = Rgba.White;
    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0f);

    /// <summary>Width in world units at the newest point.</summary>
    public float StartWidth { get; set; } = 1f;

    /// <summary>Width in world units at the oldest point.</summary>
    public float EndWidth { get; set; }

    /// <summary>Whether new points are laid; existing ones keep ageing either way.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>A new point is laid only once the object is this far (world units) from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Most points kept; when full the oldest is dropped. Changing it reallocates, so set it while building.</summary>
    public int Capacity
    {
        get => _positions.Length;
        set => Resize(Math.Max(2, value));
    }

    /// <summary>Points now alive.</summary>
    public int Count => _count;

    /// <summary>Point <paramref name="index"/>, 0 the oldest and <see cref="Count"/> - 1 the newest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        int slot = Slot(index);
        return new TrailPoint(_positions[slot], AgeOf(_births[slot], Runtime.Time.Time));
    }

    /// <summary>The colour at an age from <see cref="GetPoint"/>.</summary>
    public Rgba ColorAt(float age) => Rgba.Lerp(StartColor, EndColor, Math.Clamp(age, 0f, 1f));

    /// <summary>The width at an age from <see cref="GetPoint"/>.</summary>
    public float WidthAt(float age) => MathUtil.Lerp(StartWidth, EndWidth, age);

    /// <summary>Drops every point, as after a teleport.</summary>
    public void Clear()
    {
        _oldest = 0;
        _count = 0;
    }

    protected internal override void Update()
    {
        double now = Runtime.Time.Time;
        DropExpired(now);
        if (Emitting && Time > 0f) Record(Transform.Position, now);
    }

    private void DropExpired(double now)
    {
        while (_count > 0 && (Time <= 0f || now - _births[_oldest] >= Time))
        {
            _oldest = (_oldest + 1) % _positions.Length;
            _count--;
        }
    }

    private void Record(Vec3 position, double now)
    {
        if (_count > 0 && Vec3.Distance(_positions[Slot(_count - 1)], position) < MinVertexDistance) return;
        if (_count == _positions.Length)
        {
            _oldest = (_oldest + 1) % _positions.Length;
            _count--;
        }
        int slot = Slot(_count);
        _positions[slot] = position;
        _births[slot] = now;
        _count++;
    }

    private float AgeOf(double birth, double now) => Time <= 0f ? 1f : Math.Clamp((float)((now - birth) / Time), 0f, 1f);

    private int Slot(int index) => (_oldest + index) % _positions.Length;

    private void Resize(int capacity)
    {
        if (capacity == _positions.Length) return;
        var positions = new Vec3[capacity];
        var births = new double[capacity];
        int keep = Math.Min(_count, capacity);
        for (int i = 0; i < keep; i++)
        {
            int slot = Slot(_count - keep + i);
            positions[i] = _positions[slot];
            births[i] = _births[slot];
        }
        _positions = positions;
        _births = births;
        _oldest = 0;
        _count = keep;
    }
}
