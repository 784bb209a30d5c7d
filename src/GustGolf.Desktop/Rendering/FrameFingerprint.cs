using System.Runtime.InteropServices;
using GustGolf.Engine.Maths;
using GustGolf.Engine.Ui;

namespace GustGolf.Desktop.Rendering;

/// <summary>
/// What a frame shows, written down as the values and objects its drawing reads, and compared with the frame before:
/// a frame that shows what the last one showed can keep the last one's pixels. Values are compared bit for bit,
/// objects by reference (texts by their characters, as a text rebuilt each frame is a new string).
/// </summary>
internal sealed class FrameFingerprint
{
    private List<int> _values = new(4096);
    private List<int> _lastValues = new(4096);
    private List<object?> _objects = new(512);
    private List<object?> _lastObjects = new(512);
    private bool _lastValid;

    public void Add(int value) => _values.Add(value);

    public void Add(float value) => _values.Add(BitConverter.SingleToInt32Bits(value));

    public void Add(bool value) => _values.Add(value ? 1 : 0);

    public void Add(Vec2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    public void Add(Vec3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(Rgba value)
    {
        Add(value.R);
        Add(value.G);
        Add(value.B);
        Add(value.A);
    }

    public void Add(Rect value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Width);
        Add(value.Height);
    }

    public void Add(in Matrix4x4 value)
    {
        Add(value.M11); Add(value.M12); Add(value.M13); Add(value.M14);
        Add(value.M21); Add(value.M22); Add(value.M23); Add(value.M24);
        Add(value.M31); Add(value.M32); Add(value.M33); Add(value.M34);
        Add(value.M41); Add(value.M42); Add(value.M43); Add(value.M44);
    }

    public void Add(UiShadow? shadow)
    {
        Add(shadow.HasValue);
        if (shadow is not { } s) return;
        Add(s.Color);
        Add(s.Offset);
        Add(s.Softness);
    }

    public void Add(UiOutline? outline)
    {
        Add(outline.HasValue);
        if (outline is not { } o) return;
        Add(o.Color);
        Add(o.Width);
    }

    public void AddObject(object? value) => _objects.Add(value);

    /// <summary>Ends this frame's record: whether it matches the last frame's, which it then becomes.</summary>
    public bool Finish()
    {
        bool same = _lastValid && _values.Count == _lastValues.Count && _objects.Count == _lastObjects.Count
            && SameValues() && SameObjects();
        (_values, _lastValues) = (_lastValues, _values);
        (_objects, _lastObjects) = (_lastObjects, _objects);
        _values.Clear();
        _objects.Clear();
        _lastValid = true;
        return same;
    }

    /// <summary>Drops this frame's record and makes the next frame match nothing, for a frame drawn some other way.</summary>
    public void Discard()
    {
        _values.Clear();
        _objects.Clear();
        _lastValid = false;
    }

    private bool SameValues() => CollectionsMarshal.AsSpan(_values).SequenceEqual(CollectionsMarshal.AsSpan(_lastValues));

    private bool SameObjects()
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            object? a = _objects[i], b = _lastObjects[i];
            if (!ReferenceEquals(a, b) && !(a is string s && s.Equals(b as string, StringComparison.Ordinal))) return false;
        }
        return true;
    }
}
