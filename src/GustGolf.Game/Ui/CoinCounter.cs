using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using Moxa;

namespace GustGolf.Game.Ui;

/// <summary>Shows the wallet's balance on the text of its object, read every frame as the screens' other numbers are.</summary>
public sealed class CoinCounter : Behaviour
{
    private UiText? _text;

    protected override void Start() => _text = GetComponent<UiText>();

    protected override void Update() => _text!.SetNumber(CoinManager.Instance!.Coins);
}
