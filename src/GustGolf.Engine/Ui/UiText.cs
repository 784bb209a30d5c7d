using System.Globalization;
using GustGolf.Engine.Maths;

namespace GustGolf.Engine.Ui;

/// <summary>A line of text in the element's rectangle.</summary>
/// <remarks>
/// <see cref="Version"/> changes only when the text really does, so hosts can cache its layout; <see cref="SetNumber"/>
/// turns a number into text only when the number changes.
/// </remarks>
public sealed class UiText : UiElement
{
    private string _text = "";
    private int _number;
    private bool _showsNumber;

    public string Text
    {
        get => _text;
        set
        {
            if (Assign(value)) _showsNumber = false;
        }
    }

    /// <summary>Glyph height in pixels before <see cref="UiElement.ScreenScale"/>.</summary>
    public float FontSize { get; set; } = 36f;

    public Rgba Color { get; set; } = Rgba.White;
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A line wider than the rectangle is drawn smaller to fit it, rather than past its edges.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Centre the line vertically in the rectangle; otherwise it sits at the top.</summary>
    public bool CenterVertically { get; set; } = true;

    public UiShadow? Shadow { get; set; }
    public UiOutline? Outline { get; set; }

    /// <summary>Bumped whenever <see cref="Text"/> changes value.</summary>
    public int Version { get; private set; }

    /// <summary>Shows an integer; the same number again costs nothing (no new string).</summary>
    public void SetNumber(int value)
    {
        if (_showsNumber && value == _number) return;
        Assign(value.ToString(CultureInfo.InvariantCulture));
        _number = value;
        _showsNumber = true;
    }

    /// <summary>Stores a new text; false when it equals the current one.</summary>
    private bool Assign(string? value)
    {
        value ??= "";
        if (string.Equals(_text, value, StringComparison.Ordinal)) return false;
        _text = value;
        Version++;
        return true;
    }
}
