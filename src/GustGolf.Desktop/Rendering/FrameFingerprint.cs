using System.Runtime.InteropServices;
using GustGolf.Engine.Maths;
using GustGolf.Engine.Ui;

namespace GustGolf.Desktop.Rendering;

/// <summary>
/// What a frame shows, written down as the values and objects its drawing reads, thing by thing, and compared with
/// the frame before: the things that show what they showed last frame can keep last frame's pixels. Values are
/// compared bit for bit, objects by reference (texts by their characters, as a text rebuilt each frame is a new string).
/// What is written before the first thing is the frame's own (its size, its camera).
/// </summary>
internal sealed class FrameFingerprint
{
    private List<int> _values = new(4096);
    private List<int> _lastValues = new(4096);
    private List<object?> _objects = new(512);
    private List<object?> _lastObjects = new(512);
    private List<(int Values, int Objects)> _items = new(512);
    private List<(int Values, int Objects)> _lastItems = new(512);
    private bool _lastValid;

    /// <summary>Starts the next thing: what is written from here on is its own.</summary>
    public void BeginItem() => _items.Add((_values.Count, _objects.Count));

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

    /// <summary>
    /// Ends this frame's record, which then becomes the last: false when the frame itself or its number of things
    /// differ from the last frame's; otherwise true, with the things that differ in <paramref name="changed"/>.
    /// </summary>
    public bool Finish(List<int> changed)
    {
        changed.Clear();
        bool comparable = _lastValid && _items.Count == _lastItems.Count && Same(Header(_items, _values.Count, _objects.Count),
            Header(_lastItems, _lastValues.Count, _lastObjects.Count));
        if (comparable)
        {
            for (int i = 0; i < _items.Count; i++)
                if (!Same(Segment(_items, i, _values.Count, _objects.Count), Segment(_lastItems, i, _lastValues.Count, _lastObjects.Count)))
                    changed.Add(i);
        }
        (_values, _lastValues) = (_lastValues, _values);
        (_objects, _lastObjects) = (_lastObjects, _objects);
        (_items, _lastItems) = (_lastItems, _items);
        _values.Clear();
        _objects.Clear();
        _items.Clear();
        _lastValid = true;
        return comparable;
    }

    private readonly record struct Span(int Values, int ValueEnd, int Objects, int ObjectEnd);

    private static Span Header(List<(int Values, int Objects)> items, int values, int objects) =>
        items.Count == 0 ? new Span(0, values, 0, objects) : new Span(0, items[0].Values, 0, items[0].Objects);

    private static Span Segment(List<(int Values, int Objects)> items, int i, int values, int objects) =>
        i + 1 < items.Count
            ? new Span(items[i].Values, items[i + 1].Values, items[i].Objects, items[i + 1].Objects)
            : new Span(items[i].Values, values, items[i].Objects, objects);

    /// <summary>Whether a span of this frame's record holds what the same span of the last frame's held.</summary>
    private bool Same(Span now, Span last)
    {
        var values = CollectionsMarshal.AsSpan(_values)[now.Values..now.ValueEnd];
        if (!values.SequenceEqual(CollectionsMarshal.AsSpan(_lastValues)[last.Values..last.ValueEnd])) return false;
        if (now.ObjectEnd - now.Objects != last.ObjectEnd - last.Objects) return false;
        for (int i = 0; i < now.ObjectEnd - now.Objects; i++)
        {
            object? a = _objects[now.Objects + i], b = _lastObjects[last.Objects + i];
            if (!ReferenceEquals(a, b) && !(a is string s && s.Equals(b as string, StringComparison.Ordinal))) return false;
        }
        return true;
    }

    /// <summary>Drops this frame's record and makes the next frame match nothing, for a frame drawn some other way.</summary>
    public void Discard()
    {
        _values.Clear();
        _objects.Clear();
        _items.Clear();
        _lastValid = false;
    }
}
