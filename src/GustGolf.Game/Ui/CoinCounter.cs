using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using Moxa;

namespace GustGolf.Game.Ui;

/// <summary>
/// Shows the wallet's balance on the text of its object, read every frame as the screens' other numbers are. While a
/// reward is being counted up, the balance rises with the count: the coins are already in the wallet, the number
/// catches up with them.
/// </summary>
public sealed class CoinCounter : Behaviour
{
    public RewardUIController? reward;

    private UiText? _text;

    protected override void Start() => _text = GetComponent<UiText>();

    protected override void Update() => _text!.SetNumber(CoinManager.Of(Runtime)!.Coins - (reward?.UncountedCoins ?? 0));
}
