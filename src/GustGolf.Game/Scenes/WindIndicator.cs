using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Art;
using GustGolf.Game.Ball;
using GustGolf.Game.Ui;
using GustGolf.Game.Widgets;

namespace GustGolf.Game.Scenes;

/// <summary>The wind box's arrow: a shaft from the middle towards where the wind blows, a head at its end, and the strength.</summary>
public static class WindIndicator
{
    private static readonly Rgba Arrow = Rgba.FromHex("#3a86ff");

    public static WindArrow Compose(SceneObject box)
    {
        var indicator = UiKit.Group(box, "WindArrow", UiAnchor.Center, new Vec2(0f, 2f), new Vec2(150f, 36f));
        var body = indicator.SceneObject.CreateChild("Body").AddComponent<UiPanel>();
        body.Place(UiAnchor.Center, Vec2.Zero, new Vec2(80f, 10f));
        body.Color = Arrow;
        body.CornerRadius = 6f;
        var head = body.SceneObject.CreateChild("Head").AddComponent<UiImage>();
        head.Anchor = UiAnchor.MiddleRight;
        head.Pivot = new Vec2(0.3f, 0.5f);
        head.Size = new Vec2(30f, 30f);
        head.Image = CourseArt.ArrowHead();
        head.Tint = Arrow;
        var readout = UiKit.Text(box, "Strength", "0.0", 36f, Palette.Ink, UiAnchor.BottomCenter, new Vec2(0f, -8f), new Vec2(200f, 42f));
        readout.SceneObject.AddComponent<WindReadout>();
        var animator = indicator.SceneObject.AddComponent<Animator>();
        animator.AddState(WindArrow.WindLeft, Blowing(body, head, left: true));
        animator.AddState(WindArrow.WindRight, Blowing(body, head, left: false));
        var arrow = indicator.SceneObject.AddComponent<WindArrow>();
        arrow.body = body.SceneObject;
        arrow.head = head.SceneObject;
        return arrow;
    }

    /// <summary>Puts the head at the end the wind blows towards and lets the arrow sway a little, like a windsock.</summary>
    private static AnimationClip Blowing(UiPanel body, UiImage head, bool left) => new AnimationClip(1.1f, loop: true).Add(t =>
    {
        head.Anchor = left ? UiAnchor.MiddleLeft : UiAnchor.MiddleRight;
        head.Pivot = left ? new Vec2(0.7f, 0.5f) : new Vec2(0.3f, 0.5f);
        head.FlipX = !left;
        float sway = MathF.Sin(t * MathF.Tau) * 5f;
        body.AnimationOffset = new Vec2(left ? -sway : sway, 0f);
    });
}
