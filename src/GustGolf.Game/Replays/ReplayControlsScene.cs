/*
 * Builds in code the interface laid over a playback. Open registers Compose as a scene, loads it
 * and returns the ReplayControls that Compose attached to the root. Compose and ComposeEndCard
 * fill that component's fields, which its ShowPlaying and ShowEnd later write to. The speed and
 * skip buttons only record a request there, for the host to take.
 */
using GustGolf.Engine.Maths;
using GustGolf.Engine.Replays;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Widgets;
using static GustGolf.Game.Widgets.UiKit;

namespace GustGolf.Game.Replays;

/// <summary>The scene of the controls over a playback, for the engine of their own the host makes for them.</summary>
public static class ReplayControlsScene
{
    public const string Name = "ReplayControls";

    private const float BarTop = 1164f;

    /// <summary>Makes the controls' engine show them, and hands them to the host.</summary>
    public static IReplayControls Open(Runtime runtime)
    {
        // Registering comes first because the load finds Compose by this name; the lookup below
        // needs the scene already built.
        runtime.Scenes.Register(Name, Compose);
        runtime.Scenes.LoadNow(Name);
        return runtime.FindComponent<ReplayControls>()!;
    }

    private static void Compose(Scene scene)
    {
        var root = scene.Create("Replay");
        root.AddComponent<UiCanvas>().SortOrder = 500;
        var controls = root.AddComponent<ReplayControls>();
        var bar = Panel(root, "Bar", UiAnchor.TopCenter, new Vec2(0f, BarTop), new Vec2(700f, 96f), Palette.Backdrop.WithAlpha(0.8f), 30f);
        var b = bar.SceneObject;
        var badge = Panel(b, "Badge", UiAnchor.MiddleLeft, new Vec2(14f, 0f), new Vec2(200f, 64f), Palette.Gold, 32f, shadow: false);
        controls.badge = Text(badge.SceneObject, "Label", "REPLAY", 32f, Palette.Ink, UiAnchor.Center, Vec2.Zero, new Vec2(200f, 64f));
        controls.speedButtons = new UiButton[ReplayControls.Speeds.Length];
        for (int i = 0; i < controls.speedButtons.Length; i++)
        {
            // A local for each pass, so each click handler keeps its own speed; capturing i would
            // leave them all with its final value.
            int speed = ReplayControls.Speeds[i];
            // Left edges fall at 232, 328 and 424, so the third button ends at 508, just short of
            // the skip button at 700 - 14 - 160 = 526. A fourth speed would overlap it.
            controls.speedButtons[i] = Button(b, $"Speed{speed}", $"x{speed}", UiAnchor.MiddleLeft, new Vec2(232f + i * 96f, 0f), new Vec2(84f, 64f),
                Palette.Muted, 32f, () => controls.AskSpeed(speed));
        }
        controls.skipButton = Button(b, "Skip", "TO 1ST SHOT", UiAnchor.MiddleRight, new Vec2(-14f, 0f), new Vec2(160f, 64f), Palette.Secondary, 26f,
            controls.AskSkip);
        ComposeEndCard(root, controls);
        var focus = root.AddComponent<UiFocusOrder>().Add([.. controls.speedButtons, controls.skipButton]);
        focus.RingColor = Palette.RingOnScenery;
    }

    private static void ComposeEndCard(SceneObject root, ReplayControls controls)
    {
        var backdrop = Backdrop(root, "End");
        var card = Panel(backdrop.SceneObject, "Card", UiAnchor.Center, Vec2.Zero, new Vec2(600f, 520f), Palette.Card, 40f);
        var c = card.SceneObject;
        Text(c, "Title", "Replay over", 56f, Palette.Ink, UiAnchor.TopCenter, new Vec2(0f, 36f), new Vec2(560f, 76f));
        controls.verdict = Text(c, "Verdict", "", 32f, Palette.Secondary, UiAnchor.TopCenter, new Vec2(0f, 118f), new Vec2(560f, 48f));
        // Three lines to match what RunReplay.Summary returns; ShowEnd blanks any line without
        // text and ignores surplus text.
        controls.summaryLines = new UiText[3];
        for (int i = 0; i < controls.summaryLines.Length; i++)
            controls.summaryLines[i] = Text(c, $"Summary{i}", "", 36f, Palette.Ink, UiAnchor.TopCenter, new Vec2(0f, 188f + i * 56f), new Vec2(560f, 52f));
        var leave = Button(c, "Leave", "CLOSE", UiAnchor.BottomCenter, new Vec2(0f, -36f), new Vec2(300f, 100f), Palette.Primary, 44f, controls.Leave);
        leave.ClosesOnBack = true;
        // The focus order must sit on the same object as endCard, where ShowEnd looks it up.
        backdrop.SceneObject.AddComponent<UiFocusOrder>().Add(leave).RingColor = Palette.RingOnCard;
        controls.endCard = backdrop.SceneObject;
        // Hidden until ShowEnd activates it.
        backdrop.SceneObject.SetActive(false);
    }
}
