using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Ui;

/// <summary>Writes the wind's strength with one decimal under the wind arrow, only when it changes.</summary>
public sealed class WindReadout : Behaviour
{
    private UiText? _text;
    private int _shown = int.MinValue;

    protected override void Start() => _text = GetComponent<UiText>();

    protected override void Update()
    {
        int tenths = (int)MathF.Round(MathF.Abs(GameManager.Instance!.windForce) * 10f);
        if (tenths == _shown) return;
        _shown = tenths;
        _text!.Text = tenths == 0 ? "calm" : $"{tenths / 10}.{tenths % 10}";
    }
}
