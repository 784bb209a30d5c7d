/*
 * Builds the daily-reward overlay once, as a tree of UI objects under the given root, and hands
 * back its backdrop object. Composition runs in one pass: the pictures, texts and button are
 * created first, then references to the moving parts are stored on a RewardUIController that sits
 * on the backdrop itself. The sunburst and the coin group each carry their own animator, while the
 * Collect button calls straight into the UIManager.
 */
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Art;
using GustGolf.Game.Ui;
using GustGolf.Game.Widgets;
using Moxa;
using static GustGolf.Game.Widgets.UiKit;

namespace GustGolf.Game.Scenes;

/// <summary>The daily-reward overlay: a gift box that shakes and bursts, the coins counted up, rays and a cheer.</summary>
public static class RewardScreen
{
    public static SceneObject Compose(SceneObject root, UIManager ui)
    {
        // Nearly opaque: the count-up is the only thing to look at, and the menus under it must not compete.
        var backdrop = Backdrop(root, "RewardUI", opacity: 0.88f);
        var b = backdrop.SceneObject;
        var sunburst = Picture(b, "Sunburst", UiArt.Sunburst(), UiAnchor.Center, new Vec2(0f, -60f), new Vec2(760f, 760f));
        // One full turn takes 12 seconds; 0 and 360 degrees look the same, so the loop has no
        // visible jump.
        var spin = new AnimationClip(12f, loop: true).Add(UiTracks.Rotation(Tween.Between(0f, 360f)));
        sunburst.SceneObject.AddComponent<Animator>().AddState("Spin", spin).DefaultState = "Spin";
        var gift = Picture(b, "GiftBox", UiArt.Gift(256), UiAnchor.Center, new Vec2(0f, -60f), new Vec2(260f, 260f));

        var reward = Group(b, "Reward", UiAnchor.Center, new Vec2(0f, -60f), new Vec2(420f, 160f));
        Picture(reward.SceneObject, "Coin", UiArt.Coin(128), UiAnchor.MiddleLeft, new Vec2(20f, 0f), new Vec2(120f, 120f));
        var amount = SceneryText(reward.SceneObject, "Amount", "0", 120f, UiAnchor.MiddleRight, new Vec2(-10f, 0f), new Vec2(260f, 160f));
        // Swells from 1 to 1.4 at 0.4 of the clip, 0.2 s in, then settles back to exactly 1, so
        // repeated cheers never leave the group scaled.
        var cheer = new AnimationClip(0.5f).Add(UiTracks.Scale(Tween.From(1f).To(0.4f, 1.4f, Ease.OutQuad).To(1f, 1f, Ease.OutBack)));
        reward.SceneObject.AddComponent<Animator>().AddState("Cheer", cheer, then: Animator.IdleState).AddTrigger("Reward", "Cheer");

        var congrats = Text(b, "Congrats", "Daily reward!", 64f, Palette.Gold, UiAnchor.Center, new Vec2(0f, -330f), new Vec2(640f, 90f), shadow: true);
        var collect = Button(b, "Collect", "COLLECT", UiAnchor.Center, new Vec2(0f, 300f), new Vec2(340f, 120f), Palette.Primary, 50f,
            ui.ButtonClickSound, ui.HideRewardUI);
        // Collect is the only button composed here, so back and keyboard focus both lead to it.
        collect.ClosesOnBack = true;
        b.AddComponent<UiFocusOrder>().Add(collect).RingColor = Palette.RingOnScenery;

        var controller = b.AddComponent<RewardUIController>();
        controller.animatedGiftBox = gift.Transform;
        controller.congratsText = congrats.SceneObject;
        controller.sunburst = sunburst.SceneObject;
        controller.reward = reward.SceneObject;
        controller.rewardText = amount;
        // Hidden last, once everything is wired; whoever shows the overlay must activate the
        // returned object.
        b.SetActive(false);
        return b;
    }
}
