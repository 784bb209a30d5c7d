using GustGolf.Engine.Scenes;

namespace Moxa;

/// <summary>The coin balance, stored at every change.</summary>
public sealed class CoinManager : PersistentSingleton<CoinManager>
{
    public const string PPK_COINS = "MOXA_COINS";

    public delegate void CoinsUpdatedHandler(int newCoins);

    public static event CoinsUpdatedHandler CoinsUpdated
    {
        add => Shared.CoinsUpdated += value;
        remove => Shared.CoinsUpdated -= value;
    }

    /// <summary>Balance of a device that has never stored one.</summary>
    public int initialCoins;

    private int _coins;

    public int Coins
    {
        get => _coins;
        set => _coins = value;
    }

    protected override void Start() => Reset();

    public void Reset()
    {
        int stored = Runtime.Settings.GetInt(PPK_COINS, initialCoins);
        if (stored < 0 && Runtime.Settings.HasKey(PPK_COINS))
        {
            // Only a hand edit stores a debt; it counts as none, and the file keeps a trace of it before it is replaced.
            Runtime.Log.Warning($"coins: stored balance {stored} is below zero; counting it as 0");
            Runtime.Settings.MarkUnusable(PPK_COINS);
            stored = 0;
        }
        _coins = stored;
    }

    public void AddCoins(int amount)
    {
        // A balance read at the top of the range (an edited file) stays there instead of wrapping round to a debt.
        _coins = (int)Math.Clamp((long)_coins + amount, int.MinValue, int.MaxValue);
        Runtime.Settings.SetInt(PPK_COINS, _coins);
        Own.CoinsUpdated?.Invoke(_coins);
    }

    /// <summary>Takes coins without checking the balance: callers compare with the price first.</summary>
    public void RemoveCoins(int amount)
    {
        _coins -= amount;
        Runtime.Settings.SetInt(PPK_COINS, _coins);
        Own.CoinsUpdated?.Invoke(_coins);
    }

    // The static members find the engine whose frame is running; the instance's own code asks its own engine.
    private static PerRuntime Shared => GustGolf.Engine.Scenes.Runtime.Current.Local<PerRuntime>();
    private PerRuntime Own => Runtime.Local<PerRuntime>();

    /// <summary>What would be statics of the wallet, held by the engine running it.</summary>
    private sealed class PerRuntime
    {
        public CoinsUpdatedHandler? CoinsUpdated = delegate { };
    }
}
