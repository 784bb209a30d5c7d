using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Art;
using GustGolf.Game.Ui;
using GustGolf.Game.Widgets;
using static GustGolf.Game.Widgets.UiKit;

namespace GustGolf.Game.Scenes;

/// <summary>
/// What the in-game display adds to help and cheer the player: the first-launch aiming hint, the strength of the shot
/// being aimed, the sunk hole's strokes and hole-in-one banner, and the call of a ball out of bounds.
/// </summary>
public static class PlayHud
{
    private const string Hidden = "Hidden";

    public static void Compose(SceneObject root, UIManager ui)
    {
        ComposeAimHint(root);
        ComposeShotStrength(root);
        ComposeSunkHole(root, ui);
        ComposeOutOfBounds(root);
    }

    /// <summary>"OUT" over the middle of the screen, popping in and fading while the ball waits back on the tee.</summary>
    private static void ComposeOutOfBounds(SceneObject root)
    {
        var sign = SceneryText(root, "OutOfBounds", "OUT", 150f, UiAnchor.TopCenter, new Vec2(0f, 470f), new Vec2(500f, 180f));
        sign.Color = Palette.Primary;
        var show = new AnimationClip(1.3f)
            .Add(UiTracks.Scale(Tween.From(0.4f).To(0.12f, 1.15f, Ease.OutQuad).To(0.22f, 1f, Ease.InOutSine)))
            .Add(UiTracks.Alpha(Tween.From(0f).To(0.08f, 1f).To(0.75f, 1f).To(1f, 0f)));
        Hideable(sign, OutOfBoundsSign.ShowState, show);
        root.CreateChild("OutOfBoundsCall").AddComponent<OutOfBoundsSign>().sign = sign.GetComponent<Animator>();
    }

    /// <summary>A card in the sky, under the in-game boxes and clear of the course: a finger presses, pulls back and lets go while the arrow grows the other way.</summary>
    private static void ComposeAimHint(SceneObject root)
    {
        var holder = root.CreateChild("AimHint");
        var hint = holder.AddComponent<AimHint>();
        var card = Panel(holder, "HintCard", UiAnchor.TopCenter, new Vec2(0f, 330f), new Vec2(640f, 220f), Palette.Card, 40f);
        var c = card.SceneObject;
        ComposeAimDemo(c);
        string[] lines = ["Press anywhere,", "pull back to aim,", "let go to shoot"];
        for (int i = 0; i < lines.Length; i++)
            Text(c, $"Line{i}", lines[i], 42f, Palette.Ink, UiAnchor.TopLeft, new Vec2(240f, 28f + i * 56f), new Vec2(380f, 56f)).Align = TextAlign.Left;
        hint.card = c;
    }

    private static void ComposeAimDemo(SceneObject card)
    {
        var demo = Group(card, "Demo", UiAnchor.MiddleLeft, new Vec2(20f, 0f), new Vec2(210f, 200f));
        var d = demo.SceneObject;
        var press = new Vec2(95f, 110f);
        // The shot goes up and to the right; the finger pulls the other way.
        var way = Vector2.Normalize(new Vec2(1f, -0.8f));
        const float pull = 70f, reach = 95f;
        var spot = DemoImage(d, "PressSpot", CourseArt.Dot(), press, new Vec2(58f, 58f), Palette.Secondary.WithAlpha(0.3f));
        var shaft = DemoImage(d, "Shaft", CourseArt.ArrowBody(), press, new Vec2(0f, 16f), Palette.Secondary);
        shaft.Pivot = UiAnchor.MiddleLeft;
        float angle = MathF.Atan2(way.Y, way.X) * 180f / MathF.PI;
        shaft.Rotation = angle;
        var head = DemoImage(d, "Head", CourseArt.ArrowHead(), press, new Vec2(40f, 40f), Palette.Secondary);
        head.FlipX = true;
        head.Pivot = new Vec2(0.3f, 0.5f);
        head.Rotation = angle;
        var finger = DemoImage(d, "Finger", CourseArt.Dot(), press, new Vec2(44f, 44f), Palette.Primary);
        var loop = new AnimationClip(2.6f, loop: true).Add(t =>
        {
            // Press (to 0.12), pull back (to 0.55), hold, let go (0.7) and rest before the next go.
            float pressed = Smooth(t, 0f, 0.1f) * (1f - Smooth(t, 0.7f, 0.78f));
            float drawn = Smooth(t, 0.12f, 0.55f);
            float shown = 1f - Smooth(t, 0.72f, 0.86f);
            finger.Alpha = pressed;
            finger.Scale = 1.25f - 0.25f * Smooth(t, 0f, 0.1f);
            finger.Position = press - way * (pull * drawn);
            spot.Alpha = pressed;
            float length = reach * drawn;
            shaft.Size = new Vec2(length, 16f);
            shaft.Alpha = drawn > 0f ? shown : 0f;
            head.Position = press + way * length;
            head.Alpha = drawn > 0f ? shown : 0f;
        });
        var animator = d.AddComponent<Animator>().AddState("Show", loop);
        animator.DefaultState = "Show";
    }

    private static float Smooth(float t, float from, float to) => Ease.Smooth(MathUtil.InverseLerp(from, to, t));

    private static UiImage DemoImage(SceneObject parent, string name, Image image, Vec2 at, Vec2 size, Rgba tint)
    {
        var picture = Picture(parent, name, image, UiAnchor.TopLeft, at, size, tint);
        picture.Pivot = UiAnchor.Center;
        picture.PreserveAspect = false;
        return picture;
    }

    /// <summary>The percent over the screen, placed by its behaviour next to the arrow's head.</summary>
    private static void ComposeShotStrength(SceneObject root)
    {
        var holder = root.CreateChild("ShotStrength");
        var label = SceneryText(holder, "Percent", "0%", 48f, UiAnchor.TopLeft, Vec2.Zero, new Vec2(160f, 64f));
        label.Pivot = UiAnchor.Center;
        holder.AddComponent<ShotStrengthReadout>().label = label;
    }

    private static void ComposeSunkHole(SceneObject root, UIManager ui)
    {
        var moment = root.CreateChild("SunkHole").AddComponent<SunkHoleMoment>();
        // Just under the strokes box, rising into it.
        var earned = SceneryText(root, "StrokesEarned", "+3", 64f, UiAnchor.TopLeft, new Vec2(20f, 250f), new Vec2(200f, 80f));
        earned.Color = Palette.Gold;
        var rise = new AnimationClip(1.2f)
            .Add(UiTracks.OffsetY(Tween.From(40f).To(0.25f, 0f, Ease.OutBack).To(0.7f, -10f).To(1f, -60f, Ease.InQuad)))
            .Add(UiTracks.Alpha(Tween.From(0f).To(0.15f, 1f).To(0.7f, 1f).To(1f, 0f)))
            .Add(UiTracks.Scale(Tween.From(0.6f).To(0.25f, 1.1f, Ease.OutQuad).To(0.45f, 1f)));
        Hideable(earned, SunkHoleMoment.EarnedState, rise);
        // They reach the box as they rise into it and fade.
        moment.landingDelay = 0.8f * rise.Duration;

        var strokes = ui.strokeRemainingText!.SceneObject;
        var pop = new AnimationClip(0.45f)
            .Add(UiTracks.Scale(Tween.From(1f).To(0.35f, 1.45f, Ease.OutQuad).To(1f, 1f, Ease.OutBack)));
        strokes.AddComponent<Animator>().AddState(SunkHoleMoment.PopState, pop, then: Animator.IdleState);

        // Sized so that even at its biggest it stays inside the screen's width, and held for the whole pan.
        var banner = SceneryText(root, "HoleInOne", "HOLE IN ONE!", 80f, UiAnchor.TopCenter, new Vec2(0f, 330f), new Vec2(640f, 120f));
        banner.Color = Palette.Gold;
        var cheer = new AnimationClip(2.7f)
            .Add(UiTracks.Scale(Tween.From(0.3f).To(0.09f, 1.1f, Ease.OutQuad).To(0.16f, 1f, Ease.InOutSine).To(1f, 1.05f)))
            .Add(UiTracks.Alpha(Tween.From(0f).To(0.06f, 1f).To(0.86f, 1f).To(1f, 0f)));
        Hideable(banner, SunkHoleMoment.CheerState, cheer);

        moment.earned = earned;
        moment.strokesAnimator = strokes.GetComponent<Animator>();
        moment.holeInOne = banner;
        ui.sunkHole = moment;
    }

    /// <summary>Gives a text an animation that plays once and leaves it hidden, as it starts.</summary>
    private static void Hideable(UiText text, string state, AnimationClip clip)
    {
        var hidden = new AnimationClip(0f).Add(UiTracks.Alpha(Tween.Constant(0f)));
        var animator = text.SceneObject.AddComponent<Animator>()
            .AddState(Hidden, hidden)
            .AddState(state, clip, then: Hidden);
        animator.DefaultState = Hidden;
    }
}
