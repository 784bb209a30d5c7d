/*
 * Checks the scenery of the assembled play scene: how the background panels are laid out, and how
 * the reward screen's coins behave. The tests run on SceneryHarness, so they measure the real
 * scene's objects. The coin tests open the reward screen, then either close it or restart the
 * scene under it, and compare the coins and the wallet before and after.
 */
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Scenery;
using GustGolf.Game.Scenes;
using Moxa;

namespace GustGolf.Game.Tests.Scenery;

public sealed class MainSceneryTests
{
    [Fact]
    public void The_panels_tile_the_course_from_the_first_hole_between_the_ground_and_the_sky()
    {
        var h = new SceneryHarness();
        var panels = h.Scroller.backGround;
        var ground = h.Host.Runtime.FindWithTag(GameTags.Ground3)!.Transform.Position.Z;
        var sky = h.Camera.Transform.Find("Sky")!.Position.Z;
        float firstHole = h.Game.groundDepth / 2;
        for (int i = 0; i < panels.Length; i++)
        {
            var at = panels[i].Transform.Position;
            Assert.Equal(i * BackGroundScrollerController.Range, at.X, 3);
            // Greater Z is further away, so each panel stands at least one unit behind the ground
            // and one in front of the sky.
            Assert.InRange(at.Z, ground + 1f, sky - 1f);
            var picture = Layer(panels[i], "Image");
            foreach (var layer in new[] { picture, Layer(panels[i], "Bottom") })
                Assert.True(layer.Size.X >= BackGroundScrollerController.Range, $"panel {i} leaves a gap");
            // The picture starts under the course and rises well into the view above it.
            Assert.InRange(firstHole - at.Y, 1f, picture.Size.Y - 20f);
        }
        Assert.True(h.Camera.HalfWidth * 2f < BackGroundScrollerController.Range, "a view wider than a panel would see one leap");
    }

    [Fact]
    public void Closing_the_reward_screen_sends_its_coins_up_to_the_wallet_without_crediting_them_again()
    {
        var h = new SceneryHarness();
        var wallet = CoinManager.Of(h.Host.Runtime)!;
        var coins = h.Host.Runtime.FindComponent<RewardCoins>()!.coins;
        Assert.All(coins, c => Assert.False(c.SceneObject.ActiveSelf));
        h.Host.Runtime.Within(() => h.Screens.ShowRewardUI(15));
        h.Host.StepSeconds(8f);
        // The balance is read after the reward's count-up but before the coins fly, so any change
        // by the end would come from their flight.
        int credited = wallet.Coins;
        h.Screens.HideRewardUI();
        h.Host.Step();
        Assert.All(coins, c => Assert.True(c.SceneObject.ActiveSelf));
        h.Host.StepSeconds(3f);
        Assert.All(coins, c =>
        {
            // A coin that has arrived is inactive and hangs under the wallet.
            Assert.False(c.SceneObject.ActiveSelf);
            Assert.Same(wallet.Transform, c.Transform.Parent);
        });
        Assert.Equal(credited, wallet.Coins);
    }

    [Fact]
    public void A_scene_unloading_with_the_reward_screen_open_sends_no_coins()
    {
        var h = new SceneryHarness();
        // The coins are fetched before the restart, so the assertions look at the unloaded scene's
        // coins and not at those of its successor.
        var coins = h.Host.Runtime.FindComponent<RewardCoins>()!.coins;
        h.Host.Runtime.Within(() => h.Screens.ShowRewardUI(15));
        h.Host.Step();
        h.Runtime.Within(() => h.Game.RestartGame(0f));
        h.Host.Step(2);
        Assert.All(coins, c => Assert.False(c.SceneObject.ActiveSelf));
        // The unloading itself must also raise no fault while the screen is open.
        Assert.Equal(0, h.Host.Runtime.FaultCount);
    }

    /// <summary>
    /// The null-forgiving operators check nothing at run time: a missing child or renderer throws
    /// here and fails the calling test.
    /// </summary>
    private static Sprite Layer(SceneObject panel, string name) =>
        panel.Transform.Find(name)!.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!;
}
