using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Ui;

/// <summary>A rectangle of the UI in logical pixels (origin top-left, y down), laid out inside its parent element or the screen.</summary>
/// <remarks>
/// The plain element draws nothing: it groups and positions children.
/// Layout works as anchors do in most UI kits: <see cref="AnchorMin"/>..<see cref="AnchorMax"/> pick a region of the
/// parent (a point when equal), <see cref="Size"/> is added to that region's size, and <see cref="Position"/> moves the
/// element's <see cref="Pivot"/> away from the matching point of the region. <see cref="Scale"/> then shrinks or grows
/// the element and everything under it about the pivot; the object's local x and y scale stretch the element's own size.
/// Hidden means the object is inactive.
/// </remarks>
public class UiElement : Behaviour
{
    public Vec2 AnchorMin { get; set; } = UiAnchor.Center;
    public Vec2 AnchorMax { get; set; } = UiAnchor.Center;

    /// <summary>Sets both anchors to one point of the parent; reads <see cref="AnchorMin"/>.</summary>
    public Vec2 Anchor
    {
        get => AnchorMin;
        set
        {
            AnchorMin = value;
            AnchorMax = value;
        }
    }

    /// <summary>The point of this element (0..1 of its size) that is placed, and that scale and rotation turn about.</summary>
    public Vec2 Pivot { get; set; } = UiAnchor.Center;

    /// <summary>Offset in pixels of the pivot from its anchor point.</summary>
    public Vec2 Position { get; set; }

    /// <summary>Pixels added to the anchored region: the plain size when the anchors meet at a point.</summary>
    public Vec2 Size { get; set; } = new(100f, 100f);

    /// <summary>Scale about the pivot for this element and its children (animations, pops).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Opacity of this element and, multiplied down, its children.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Takes presses, so they do not reach elements below or the game (a modal backdrop); buttons always do.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Extra pixel offset driven by animations, kept apart from the layout's <see cref="Position"/>.</summary>
    public Vec2 AnimationOffset { get; set; }

    /// <summary>Scale from press feedback about the element's centre, set by a button on this object while it is held.</summary>
    public float FeedbackScale { get; internal set; } = 1f;

    /// <summary>Brightness factor for this element's own colours (1 normal), set by a button on this object.</summary>
    public float Shade { get; internal set; } = 1f;

    /// <summary>The nearest element on an ancestor object, or null for a root laid out on the screen.</summary>
    public UiElement? ParentElement => ElementAbove(SceneObject);

    /// <summary>Where the element is drawn on screen, after parents, scales and feedback.</summary>
    public Rect ScreenRect => Frame(withFeedback: true).Rect;

    /// <summary>The pivot's screen point.</summary>
    public Vec2 ScreenPivot => Frame(withFeedback: true).Pivot;

    /// <summary>Product of every scale down to this element: multiply font sizes, radii and outline widths by it.</summary>
    public float ScreenScale => Frame(withFeedback: true).Scale;

    /// <summary><see cref="Alpha"/> times every parent's.</summary>
    public float EffectiveAlpha => Alpha * (ParentElement?.EffectiveAlpha ?? 1f);

    /// <summary>Whether the object is active with all its parents.</summary>
    public bool IsShown => SceneObject.ActiveInHierarchy;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Places the element at an anchor point of its parent, pivoting about the same point of itself.</summary>
    public void Place(Vec2 anchor, Vec2 position, Vec2 size)
    {
        Anchor = anchor;
        Pivot = anchor;
        Position = position;
        Size = size;
    }

    /// <summary>Fills the parent, less an inset on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = UiAnchor.TopLeft;
        AnchorMax = UiAnchor.BottomRight;
        Pivot = UiAnchor.Center;
        Position = Vec2.Zero;
        Size = new Vec2(-2f * inset, -2f * inset);
    }

    /// <summary>Whether a UI point falls on the element, ignoring press feedback so a held button does not shrink away from the finger.</summary>
    public bool HitTest(Vec2 uiPoint) => Frame(withFeedback: false).Rect.Contains(uiPoint);

    internal static UiElement? ElementAbove(SceneObject obj)
    {
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<UiElement>() is { } e) return e;
        return null;
    }

    // Children are laid out in the parent's unscaled size and then mapped through its origin and scale.
    private LayoutFrame Frame(bool withFeedback)
    {
        var parent = ParentElement?.Frame(withFeedback) ?? LayoutFrame.Screen;
        var span = (AnchorMax - AnchorMin) * parent.Size;
        // The object's own x and y scale stretch this element alone (a gauge, an arrow's shaft); zero hides it.
        var local = Transform.LocalScale;
        var size = (span + Size) * new Vec2(local.X, local.Y);
        var pivotInParent = AnchorMin * parent.Size + span * Pivot + Position + AnimationOffset;
        float scale = parent.Scale * Scale;
        var pivot = parent.Origin + pivotInParent * parent.Scale;
        var origin = pivot - Pivot * size * scale;
        if (!withFeedback || FeedbackScale == 1f) return new LayoutFrame(origin, size, scale, pivot);
        // A pressed button sinks towards its middle whatever its pivot, as a finger pushes it.
        var centre = origin + size * scale * 0.5f;
        scale *= FeedbackScale;
        origin = centre - size * scale * 0.5f;
        return new LayoutFrame(origin, size, scale, origin + Pivot * size * scale);
    }

    private readonly record struct LayoutFrame(Vec2 Origin, Vec2 Size, float Scale, Vec2 Pivot)
    {
        public static LayoutFrame Screen => new(Vec2.Zero, new Vec2(UiSpace.Width, UiSpace.Height), 1f, Vec2.Zero);

        public Rect Rect => new(Origin.X, Origin.Y, Size.X * Scale, Size.Y * Scale);
    }
}
