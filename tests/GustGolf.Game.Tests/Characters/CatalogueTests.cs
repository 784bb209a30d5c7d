/*
 * Checks the rules for buying and selecting characters together with what they leave in the
 * settings. Shop joins a wallet and a character manager on a bare host, without the character
 * screen, and Make adds characters to it. Most tests use settings held in memory; those about
 * write order and flushing open a temporary folder and read the file itself through StoredOnDisk,
 * because the live settings object could not show what has reached the disk.
 */
using System.Text.Json;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Storage;
using GustGolf.Game.Ads;
using GustGolf.Game.Characters;
using GustGolf.Game.Flow;
using Moxa;

namespace GustGolf.Game.Tests.Characters;

public sealed class CatalogueTests
{
    private sealed class Shop
    {
        public Shop(Settings settings, int coins)
        {
            // The balance goes into the settings before the wallet is created, so the wallet finds
            // it when it starts.
            settings.SetInt(CoinManager.PPK_COINS, coins);
            Host = new HeadlessHost(settings: settings);
            Wallet = Host.Runtime.CreateObject("coins").AddComponent<CoinManager>();
            Manager = Host.Runtime.CreateObject("characters").AddComponent<CharacterManager>();
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public CoinManager Wallet { get; }
        public CharacterManager Manager { get; }

        /// <summary>
        /// The fields are filled in before the component joins its object, so that whatever runs on
        /// joining already sees the name and price.
        /// </summary>
        public Character Make(string name, int price, bool isFree = false) =>
            Host.Runtime.CreateObject(name).AddComponent(new Character { characterName = name, price = price, isFree = isFree });
    }

    /// <summary>
    /// A balance of exactly 100 pays for the character and leaves 0, while 99 buys nothing. A
    /// character bought earlier unlocks again without a charge and keeps the 250. The free one
    /// unlocks on an empty wallet and stores no flag.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 100, false, true, 0, true)]
    [InlineData(false, 100, 99, false, false, 99, false)]
    [InlineData(false, 100, 250, true, true, 250, true)]
    [InlineData(true, 100, 0, false, true, 0, false)]
    public void Unlock_charges_only_a_locked_character_the_wallet_covers(bool isFree, int price, int balance, bool boughtBefore,
        bool unlocked, int balanceAfter, bool flagStored)
    {
        var settings = Settings.InMemory();
        // The flag is kept under the name in upper case, although the character is created as
        // "Rocket".
        if (boughtBefore) settings.SetInt("ROCKET", Character.BOUGHT);
        var shop = new Shop(settings, balance);
        var character = shop.Make("Rocket", price, isFree);
        var balances = new List<int>();
        shop.Host.Runtime.Within(() => CoinManager.CoinsUpdated += balances.Add);

        Assert.Equal(unlocked, shop.Host.Runtime.Within(() => character.Unlock()));
        Assert.Equal(unlocked, character.IsUnlocked);
        Assert.Equal(balanceAfter, shop.Wallet.Coins);
        Assert.Equal(balanceAfter, settings.GetInt(CoinManager.PPK_COINS));
        Assert.Equal(flagStored, settings.HasKey("ROCKET"));
        // Only a real purchase tells the wallet's listeners anything.
        Assert.Equal(flagStored && !boughtBefore ? [balanceAfter] : Array.Empty<int>(), balances);
    }

    [Fact]
    public void Names_differing_only_in_case_share_one_flag_and_only_the_value_1_counts_as_bought()
    {
        var settings = Settings.InMemory();
        var shop = new Shop(settings, 300);
        var lower = shop.Make("panda", 200);
        var mixed = shop.Make("Panda", 200);
        Assert.Equal("PANDA", mixed.characterName);

        Assert.True(shop.Host.Runtime.Within(() => lower.Unlock()));
        Assert.True(mixed.IsUnlocked);
        // The second unlock succeeds because the shared flag is already set, and it costs nothing:
        // 300 less a single 200 leaves 100.
        Assert.True(shop.Host.Runtime.Within(() => mixed.Unlock()));
        Assert.Equal(100, shop.Wallet.Coins);

        settings.SetInt("PANDA", 2);
        Assert.False(mixed.IsUnlocked);
    }

    [Fact]
    public void The_bought_flag_is_on_disk_before_the_coins_are_taken()
    {
        // A fresh folder for each run keeps parallel or aborted runs from seeing each other's
        // file.
        string dir = Path.Combine(Path.GetTempPath(), "gust-characters-" + Guid.NewGuid().ToString("N"));
        try
        {
            var settings = Settings.Open(dir, Log.Quiet());
            var shop = new Shop(settings, 500);
            var character = shop.Make("Comet", 120);
            var onDiskWhenPaid = new List<int?>();
            // The handler reads the file at the moment the balance changes. A flag written after
            // the payment would be recorded as null, and a second notification would add a second
            // entry.
            shop.Host.Runtime.Within(() => CoinManager.CoinsUpdated += _ => onDiskWhenPaid.Add(StoredOnDisk(dir, "COMET")));

            Assert.True(shop.Host.Runtime.Within(() => character.Unlock()));
            Assert.Equal([1], onDiskWhenPaid);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Without_a_wallet_a_purchase_fails_loudly_and_stores_nothing()
    {
        var shop = new Shop(Settings.InMemory(), 500);
        var character = shop.Make("Comet", 120);
        Engine.Scenes.Behaviour.Destroy(shop.Wallet.SceneObject);
        // The step lets the destruction take effect, so that Unlock finds no wallet.
        shop.Host.Step();

        Assert.Throws<InvalidOperationException>(() => character.Unlock());
        // A missing wallet has to be noticed before the flag is written, or the character would be
        // kept without payment.
        Assert.False(shop.Host.Settings.HasKey("COMET"));
    }

    /// <summary>
    /// The manager passes on values outside the catalogue unchanged; fitting them to the number of
    /// characters is left to its readers.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(9, 9)]
    [InlineData(-2, -2)]
    public void The_selection_reads_as_stored_and_0_when_absent(int? stored, int expected)
    {
        var settings = Settings.InMemory();
        if (stored is { } s) settings.SetInt(CharacterManager.CURRENT_CHARACTER_KEY, s);
        var shop = new Shop(settings, 0);
        Assert.Equal(expected, shop.Manager.CurrentCharacterIndex);
    }

    [Fact]
    public void A_new_selection_is_flushed_to_disk_at_once()
    {
        string dir = Path.Combine(Path.GetTempPath(), "gust-characters-" + Guid.NewGuid().ToString("N"));
        try
        {
            var shop = new Shop(Settings.Open(dir, Log.Quiet()), 0);
            shop.Manager.CurrentCharacterIndex = 4;
            // Nothing runs between the assignment and this read, so the setter itself must write
            // the file.
            Assert.Equal(4, StoredOnDisk(dir, CharacterManager.CURRENT_CHARACTER_KEY));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_games_catalogue_starts_free_and_its_names_collide_with_no_other_stored_key()
    {
        var entries = CharacterCatalog.Create();
        string[] otherKeys =
        [
            ScoreManager.HIGHSCORE, CoinManager.PPK_COINS, SoundManager.MUSIC_PREF_KEY, SoundManager.SOUND_PREF_KEY,
            LocalAdService.AgeKey, CharacterManager.CURRENT_CHARACTER_KEY,
        ];
        // Names are compared in upper case, the form in which their flags are stored. Two names
        // differing only in case would share one purchase, and a name equal to another key would
        // overwrite that setting.
        var keys = entries.Select(e => e.Name.ToUpperInvariant()).ToArray();

        Assert.True(entries.Length >= 8);
        Assert.True(entries[0].IsFree);
        Assert.All(entries.Skip(1), e => Assert.True(!e.IsFree && e.Price > 0));
        Assert.Equal(keys.Length, keys.Distinct().Count());
        Assert.DoesNotContain(keys, k => otherKeys.Contains(k, StringComparer.OrdinalIgnoreCase) || k.StartsWith("MOXA_"));
    }

    /// <summary>
    /// Returns null when the key is absent, which keeps a missing entry apart from a stored 0.
    /// </summary>
    private static int? StoredOnDisk(string dir, string key)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, Settings.FileName)));
        return json.RootElement.TryGetProperty(key, out var value) ? value.GetInt32() : null;
    }
}
