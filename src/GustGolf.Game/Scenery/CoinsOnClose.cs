using GustGolf.Engine.Scenes;

namespace GustGolf.Game.Scenery;

/// <summary>On the reward screen: closing it (the coins are credited by then) sends the reward's coins to the wallet.</summary>
public sealed class CoinsOnClose : Behaviour
{
    [Required] public RewardCoins? coins;

    protected override void OnDisable()
    {
        // An unloading scene takes its screens down too; that is not the player closing this one.
        if (SceneObject.IsDestroyed) return;
        coins!.Release();
    }
}
