using GustGolf.Desktop.Cli;
using GustGolf.Game.Ads;
using Moxa;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>The start screen's balance as the window draws it, for the largest balance the wallet can hold.</summary>
[Collection(WindowCollection.Name)]
public class CoinBoxWindowTests(XServer display)
{
    private static readonly WindowSize Size = new(450, 800);

    [Fact]
    public void The_largest_balance_stays_inside_its_box_and_off_the_coin()
    {
        using var temp = new TempFolder();
        var small = CoinSide(temp, 7, "small");
        var largest = CoinSide(temp, int.MaxValue, "largest");

        // Digits run out of a box too narrow for them leftwards, over the coin and past the box's edge.
        int changed = small.StronglyDifferentPixels(largest);
        Assert.True(changed < 10, $"{changed} pixels of the coin's side of the box changed with {int.MaxValue} coins");
    }

    // The left part of the balance's box, where the coin is drawn, as the window shows it with this balance.
    private Png CoinSide(TempFolder temp, int coins, string name)
    {
        string data = temp.File(name);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{"{{CoinManager.PPK_COINS}}": {{coins}}, "{{LocalAdService.AgeKey}}": 18}""");
        var box = new GameLayout(Size, "Balance").Area("Balance");
        using var game = new GameProcess(display, "--data-dir", data, "--window", Size.ToString(), "--seed", "3");
        Thread.Sleep(1500);
        return X.Capture(game.Display, game.Window, (box.X, box.Y, box.Width * 28 / 100, box.Height), temp.File($"{name}.png"));
    }
}
