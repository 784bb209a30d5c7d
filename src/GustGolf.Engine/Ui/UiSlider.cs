using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Ui;

/// <summary>
/// A value from 0 to 1 set along its element's width: dragged with the pointer, stepped with Left and Right (or the
/// D-pad) while it has the focus, moved with the stick. Needs a <see cref="UiButton"/> on its object, which takes its
/// presses and the focus.
/// </summary>
public sealed class UiSlider : Behaviour
{
    private float _value;

    /// <summary>How far a key press moves it.</summary>
    public float Step { get; set; } = 0.1f;

    public float Value
    {
        get => _value;
        set => _value = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player moved it; the value it has now.</summary>
    public event Action<float>? Changed;

    /// <summary>Moves by whole steps, landing on a multiple of the step.</summary>
    public void Nudge(int steps) => Set(MathF.Round(_value / Step + steps) * Step);

    /// <summary>Moves continuously by <paramref name="amount"/> of its range.</summary>
    public void Move(float amount) => Set(_value + amount);

    /// <summary>Puts the value where a UI point lies along the element, as a drag does.</summary>
    public void DragTo(Vec2 uiPoint)
    {
        if (GetComponent<UiElement>() is not { } element) return;
        var r = element.ScreenRect;
        if (r.Width > 0f) Set((uiPoint.X - r.X) / r.Width);
    }

    private void Set(float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (value == _value) return;
        _value = value;
        Changed?.Invoke(value);
    }
}
