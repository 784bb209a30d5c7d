using GustGolf.Engine.Physics;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Timing;
using Moxa;

namespace GustGolf.Game.Scenery;

/// <summary>
/// The coins of a claimed daily reward on their way to the wallet: once the reward screen closes they appear in a
/// row across the view, bob and spin for a moment, then fly up one after another. The reward screen has already
/// credited them; these only show it.
/// </summary>
public sealed class RewardCoins : Behaviour
{
    /// <summary>The coins, inactive under this object until shown; a coin sent to the wallet stays there.</summary>
    public CoinController[] coins = [];
    public float spacing = 4f;
    public float showSeconds = 0.8f;
    public float staggerSeconds = 0.1f;

    /// <summary>Shows the coins still held here and sends them off.</summary>
    public void Release()
    {
        int held = 0;
        foreach (var coin in coins)
            if (IsHeld(coin)) held++;
        if (held == 0) return;
        int slot = 0;
        foreach (var coin in coins)
        {
            if (!IsHeld(coin)) continue;
            coin.Transform.LocalPosition = new Vec3((slot++ - (held - 1) * 0.5f) * spacing, 0f, 0f);
            coin.SceneObject.SetActive(true);
            coin.StartRoutine(coin.Rotate());
        }
        StartRoutine(CRSendToWallet());
    }

    private bool IsHeld(CoinController coin) => coin.Transform.Parent == Transform && !coin.SceneObject.ActiveSelf;

    private IEnumerator<Wait> CRSendToWallet()
    {
        yield return Wait.Seconds(showSeconds);
        foreach (var coin in coins)
        {
            if (coin.Transform.Parent != Transform || coin.stop) continue;
            // Collected coins touch nothing on their way up; parked, their collider is on again.
            coin.GetComponent<Collider>()!.Enabled = false;
            coin.GoUp();
            if (SoundManager.Of(Runtime) is { coin: { } chime } sounds) sounds.PlaySound(chime);
            yield return Wait.Seconds(staggerSeconds);
        }
    }
}
