using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Ui;

/// <summary>Writes the wind's strength with one decimal under the wind arrow, only when it changes.</summary>
public sealed class WindReadout : Behaviour
{
    private UiText? _text;
    private GroundManager? _course;
    private int _shown = int.MinValue;
    // Every strength the tuning can draw, in tenths, written out once: the wind changes with every hole.
    private string[] _texts = [];

    protected override void Start()
    {
        _text = GetComponent<UiText>();
        var t = GameManager.Of(Runtime)!;
        int strongest = (int)MathF.Round(MathF.Max(MathF.Abs(t.minWindForce), MathF.Abs(t.maxWindForce)) * 10f);
        _texts = new string[strongest + 1];
        for (int tenths = 0; tenths <= strongest; tenths++) _texts[tenths] = Format(tenths);
    }

    protected override void Update()
    {
        _course ??= Runtime.FindWithTag(GameTags.GroundGenerator)!.GetComponent<GroundManager>()!;
        int tenths = (int)MathF.Round(MathF.Abs(_course.Wind) * 10f);
        if (tenths == _shown) return;
        _shown = tenths;
        _text!.Text = tenths < _texts.Length ? _texts[tenths] : Format(tenths);
    }

    private static string Format(int tenths) => tenths == 0 ? "calm" : $"{tenths / 10}.{tenths % 10}";
}
