/*
 * Checks the score, the best score and the coin wallet, both in memory and in Settings. Start puts
 * a ScoreManager and a CoinManager into a headless game on the given Settings, so a test can plant
 * stored values first and inspect them afterwards. The update events are static, so tests
 * subscribe inside Runtime.Within to hear the managers of that one game.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Storage;
using GustGolf.Game.Flow;
using Moxa;

namespace GustGolf.Game.Tests.Moxa;

public sealed class ScoreAndCoinTests
{
    private static (HeadlessHost, ScoreManager, CoinManager) Start(Settings settings)
    {
        var host = new HeadlessHost(settings: settings);
        var score = host.Runtime.CreateObject("score").AddComponent<ScoreManager>();
        var coins = host.Runtime.CreateObject("coins").AddComponent<CoinManager>();
        host.Step();
        return (host, score, coins);
    }

    [Fact]
    public void First_point_on_a_fresh_device_is_a_new_best_and_is_stored()
    {
        var settings = Settings.InMemory();
        var (_, score, _) = Start(settings);
        var highs = new List<int>();
        score.Runtime.Within(() => ScoreManager.HighscoreUpdated += highs.Add);
        score.Runtime.Within(() => score.AddScore(1));
        // Nothing stored counts as a best of 0, so a single point already beats it.
        Assert.Equal((1, 1, true), (score.Score, score.HighScore, score.HasNewHighScore));
        Assert.Equal(1, settings.GetInt(ScoreManager.HIGHSCORE));
        Assert.Equal([1], highs);
    }

    [Fact]
    public void Equalling_the_best_is_not_a_new_best_and_passing_it_rewrites_it_each_point()
    {
        var settings = Settings.InMemory();
        // The old best has to be stored before Start, so that the manager finds it when it comes
        // up.
        settings.SetInt(ScoreManager.HIGHSCORE, 5);
        var (_, score, _) = Start(settings);
        var highs = new List<int>();
        var scores = new List<(int, bool)>();
        score.Runtime.Within(() =>
        {
            ScoreManager.HighscoreUpdated += highs.Add;
            ScoreManager.ScoreUpdated += s => scores.Add((s, score.HasNewHighScore));
        });
        // The fifth point makes 5 against a best of 5, which must not count as a new best. These
        // calls still reach the listeners without Within: the sixth point is found at index 5
        // below.
        for (int i = 0; i < 5; i++) score.AddScore(1);
        Assert.False(score.HasNewHighScore);
        Assert.Empty(highs);
        score.Runtime.Within(() => score.AddScore(1));
        score.Runtime.Within(() => score.AddScore(1));
        // Points six and seven each raise the event and are stored, so the best keeps up with the
        // running score.
        Assert.Equal([6, 7], highs);
        Assert.Equal(7, settings.GetInt(ScoreManager.HIGHSCORE));
        // Listeners of the score see the old badge: the best is settled after they are told.
        Assert.Equal((6, false), scores[5]);
        score.Reset();
        // Reset clears the score and the badge but keeps the best of 7.
        Assert.Equal((0, 7, false), (score.Score, score.HighScore, score.HasNewHighScore));
    }

    [Fact]
    public void A_second_manager_in_a_reloaded_scene_is_discarded_and_the_first_keeps_its_state()
    {
        var (host, score, _) = Start(Settings.InMemory());
        score.Runtime.Within(() => score.AddScore(3));
        var copy = host.Runtime.CreateObject("again").AddComponent<ScoreManager>();
        // The copy removes itself during this frame, so the checks have to wait for it.
        host.Step();
        Assert.Same(score, ScoreManager.Of(host.Runtime));
        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.Equal(3, score.Score);
    }

    [Fact]
    public void Wallet_reads_initial_coins_until_stored_and_stores_every_change()
    {
        var settings = Settings.InMemory();
        var (_, _, coins) = Start(settings);
        Assert.Equal(0, coins.Coins);
        Assert.False(settings.HasKey(CoinManager.PPK_COINS));
        var updates = new List<int>();
        coins.Runtime.Within(() => CoinManager.CoinsUpdated += updates.Add);
        coins.AddCoins(0);
        // Adding nothing still writes the balance and raises the event, which is why the list of
        // updates below begins with 0.
        Assert.True(settings.HasKey(CoinManager.PPK_COINS));
        coins.AddCoins(25);
        coins.RemoveCoins(25);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, settings.GetInt(CoinManager.PPK_COINS, -1));
        Assert.Equal([0, 25, 0], updates);
    }

    [Fact]
    public void Stored_balance_wins_over_initial_coins()
    {
        var settings = Settings.InMemory();
        settings.SetInt(CoinManager.PPK_COINS, 40);
        var host = new HeadlessHost(settings: settings);
        // The starting amount is set before the component joins the game, so it is known when the
        // wallet first reads its balance; the stored 40 must still win over the 100.
        var coins = host.Runtime.CreateObject("coins").AddComponent(new CoinManager { initialCoins = 100 });
        host.Step();
        Assert.Equal(40, coins.Coins);
    }
}
