using GustGolf.Engine.Scenes;
using Moxa;

namespace GustGolf.Game.Characters;

/// <summary>One ball character: its place in the catalogue, its name (also the settings key of its unlock flag) and its price.</summary>
public sealed class Character : Behaviour
{
    /// <summary>The stored value that marks a character as bought; anything else reads as locked.</summary>
    public const int BOUGHT = 1;

    public int characterSequenceNumber;
    public string characterName = "";
    public int price;
    public bool isFree;

    public bool IsUnlocked => isFree || Runtime.Settings.GetInt(characterName) == BOUGHT;

    // Names are keys: "Panda" and "PANDA" must be the same purchase.
    protected override void Awake() => characterName = characterName.ToUpperInvariant();

    /// <summary>Buys the character if the wallet covers its price; true when it is unlocked now (bought earlier or free).</summary>
    public bool Unlock()
    {
        if (IsUnlocked) return true;
        var wallet = CoinManager.Instance ?? throw new InvalidOperationException("no CoinManager to pay for a character with");
        if (price > wallet.Coins) return false;
        // The purchase is made durable before the coins go: a crash in between gives the character away rather than taking coins for nothing.
        Runtime.Settings.SetInt(characterName, BOUGHT);
        Runtime.Settings.Flush();
        wallet.RemoveCoins(price);
        return true;
    }
}
