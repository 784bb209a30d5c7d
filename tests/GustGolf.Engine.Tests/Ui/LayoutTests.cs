/*
 * Checks UI geometry and bookkeeping: screen rectangles, inherited alpha, draw order, image
 * fitting and text versions. Tests build a small tree on a UiStage, whose canvas is 720 by 1280,
 * and read results with no Step after the setup, so values must be current without a frame having
 * run. Layouts feeds the rectangle test, which applies each Placement to an element and compares
 * its ScreenRect.
 */
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Ui;

namespace GustGolf.Engine.Tests.Ui;

public sealed class LayoutTests
{
    /// <summary>Anchors, pivot, offset and size of one element.</summary>
    public sealed record Placement(Vec2 AnchorMin, Vec2 AnchorMax, Vec2 Pivot, Vec2 Position, Vec2 Size, float Scale = 1f)
    {
        /// <summary>
        /// One point serves as both anchors, so w and h are the full size before scaling. With
        /// anchors apart, Size is added to the span between them: a width of -40 across 720 gives
        /// 680.
        /// </summary>
        public static Placement At(Vec2 anchor, Vec2 pivot, float x, float y, float w, float h, float scale = 1f) =>
            new(anchor, anchor, pivot, new Vec2(x, y), new Vec2(w, h), scale);

        public void ApplyTo(UiElement e)
        {
            e.AnchorMin = AnchorMin;
            e.AnchorMax = AnchorMax;
            e.Pivot = Pivot;
            e.Position = Position;
            e.Size = Size;
            e.Scale = Scale;
        }
    }

    /// <summary>
    /// Position is anchor point plus offset minus pivot times size; the first row gives x = 360 + 0
    /// - 0.5 * 200 = 260. A null parent means the canvas. In the last row the parent grows to 400
    /// by 200 with its corner at 160, 540, so the child's offset of 10 counts as 20 and lands at
    /// 180, 560.
    /// </summary>
    public static TheoryData<Placement?, Placement, Rect> Layouts => new()
    {
        // On the screen.
        { null, Placement.At(UiAnchor.TopCenter, UiAnchor.TopCenter, 0, 40, 200, 80), new Rect(260, 40, 200, 80) },
        { null, Placement.At(UiAnchor.BottomRight, UiAnchor.BottomRight, -20, -20, 100, 50), new Rect(600, 1210, 100, 50) },
        { null, Placement.At(UiAnchor.Center, UiAnchor.Center, 10, -10, 100, 100), new Rect(320, 580, 100, 100) },
        { null, Placement.At(UiAnchor.TopLeft, UiAnchor.Center, 0, 0, 100, 60), new Rect(-50, -30, 100, 60) },
        { null, new Placement(UiAnchor.TopLeft, UiAnchor.TopRight, UiAnchor.TopCenter, Vec2.Zero, new Vec2(0, 120)), new Rect(0, 0, 720, 120) },
        { null, new Placement(UiAnchor.TopLeft, UiAnchor.BottomRight, UiAnchor.Center, Vec2.Zero, new Vec2(-40, -40)), new Rect(20, 20, 680, 1240) },
        // Scale about the pivot.
        { null, Placement.At(UiAnchor.Center, UiAnchor.Center, 0, 0, 200, 100, 1.5f), new Rect(210, 565, 300, 150) },
        { null, Placement.At(UiAnchor.TopLeft, UiAnchor.TopLeft, 10, 10, 200, 100, 0.5f), new Rect(10, 10, 100, 50) },
        // Inside a parent at (100, 200, 400, 300).
        {
            Placement.At(UiAnchor.TopLeft, UiAnchor.TopLeft, 100, 200, 400, 300),
            Placement.At(UiAnchor.BottomRight, UiAnchor.BottomRight, -10, -10, 50, 50), new Rect(440, 440, 50, 50)
        },
        {
            Placement.At(UiAnchor.TopLeft, UiAnchor.TopLeft, 100, 200, 400, 300),
            new Placement(UiAnchor.TopLeft, UiAnchor.BottomRight, UiAnchor.Center, Vec2.Zero, new Vec2(-20, -20)), new Rect(110, 210, 380, 280)
        },
        // Inside a parent scaled 2x about its centre: offsets and sizes scale with it.
        {
            Placement.At(UiAnchor.Center, UiAnchor.Center, 0, 0, 200, 100, 2f),
            Placement.At(UiAnchor.TopLeft, UiAnchor.TopLeft, 10, 10, 20, 20), new Rect(180, 560, 40, 40)
        },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Screen_rect_follows_anchor_pivot_offset_size_and_every_scale_above(Placement? parent, Placement child, Rect expected)
    {
        var stage = new UiStage();
        UiElement holder = stage.Canvas;
        if (parent is not null)
        {
            holder = stage.Canvas.SceneObject.CreateChild("Parent").AddComponent<UiPanel>();
            parent.ApplyTo(holder);
        }
        // A plain object between parent and child must not break the chain.
        var element = holder.SceneObject.CreateChild("Plain").CreateChild("Child").AddComponent<UiElement>();
        child.ApplyTo(element);

        var rect = element.ScreenRect;
        Assert.Equal(expected.X, rect.X, 3);
        Assert.Equal(expected.Y, rect.Y, 3);
        Assert.Equal(expected.Width, rect.Width, 3);
        Assert.Equal(expected.Height, rect.Height, 3);
    }

    [Fact]
    public void Alpha_multiplies_down_the_tree()
    {
        var stage = new UiStage();
        var panel = stage.Add<UiPanel>(stage.Canvas, 0, 0, 100, 100);
        var text = stage.Add<UiText>(panel, 0, 0, 50, 50);
        panel.Alpha = 0.5f;
        text.Alpha = 0.5f;
        Assert.Equal(0.25f, text.EffectiveAlpha, 5);
    }

    [Fact]
    public void Draw_order_puts_roots_by_sort_order_then_parents_before_children_and_skips_hidden()
    {
        var stage = new UiStage();
        // Front is created before back, and both after stage.Canvas, so creation order alone would
        // give a different list.
        var front = stage.AddCanvas(10);
        var back = stage.AddCanvas(-1);
        var a = stage.Add<UiPanel>(stage.Canvas, 0, 0, 10, 10);
        var a1 = stage.Add<UiText>(a, 0, 0, 10, 10);
        var b = stage.Add<UiImage>(stage.Canvas, 0, 0, 10, 10);
        var hidden = stage.Add<UiPanel>(stage.Canvas, 0, 0, 10, 10);
        stage.Add<UiText>(hidden, 0, 0, 10, 10);
        // Hiding the panel must drop its text child too, though that child was not hidden itself.
        hidden.Hide();
        var f = stage.Add<UiPanel>(front, 0, 0, 10, 10);
        var k = stage.Add<UiPanel>(back, 0, 0, 10, 10);

        var order = new UiDrawOrder();
        order.Collect(stage.Host.Runtime);
        var seen = new List<UiElement>();
        foreach (var e in order) seen.Add(e);

        // Canvases are entries themselves, and a1 follows its parent a before the sibling b.
        Assert.Equal(new UiElement[] { back, k, stage.Canvas, a, a1, b, front, f }, seen);
    }

    [Fact]
    public void Preserved_aspect_fits_the_image_centred_in_the_rect()
    {
        var stage = new UiStage();
        var image = stage.Add<UiImage>(stage.Canvas, 100, 100, 200, 100);
        image.Image = new Image("wide", 40, 10);
        image.PreserveAspect = true;
        // The smaller of 200 / 40 and 100 / 10 is 5, so the picture is 200 by 50 with 25 free
        // above and below. The tall one also scales by 5, to 50 by 100, with 75 free on either
        // side.
        Assert.Equal(new Rect(100, 125, 200, 50), image.ContentRect);
        image.Image = new Image("tall", 10, 20);
        Assert.Equal(new Rect(175, 100, 50, 100), image.ContentRect);
    }

    [Fact]
    public void Text_version_moves_only_when_the_shown_text_changes()
    {
        var stage = new UiStage();
        var text = stage.Add<UiText>(stage.Canvas, 0, 0, 100, 40);
        text.SetNumber(1234);
        var shown = text.Text;
        int version = text.Version;

        text.SetNumber(1234);
        // The same string object is required, so repeating a number must not build a new string.
        Assert.Same(shown, text.Text);
        Assert.Equal(version, text.Version);

        text.Text = "Best";
        // 1234 was also the last number set, so SetNumber can't skip its work on that alone.
        text.SetNumber(1234);
        Assert.Equal("1234", text.Text);
        // Equal characters in a new object must not count as a change, which a comparison by
        // reference would get wrong. Only Best and the return to 1234 count, hence version + 2.
        text.Text = new string("1234".ToCharArray());
        Assert.Equal(version + 2, text.Version);
    }
}
