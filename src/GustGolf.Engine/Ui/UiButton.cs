using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Ui;

/// <summary>Makes the UI element on its object clickable: a press that began on it and is released over it fires <see cref="Clicked"/>.</summary>
/// <remarks>While held it shrinks the element (<see cref="UiElement.FeedbackScale"/>) and darkens it (<see cref="UiElement.Shade"/>).</remarks>
public sealed class UiButton : Behaviour
{
    private bool _interactable = true;

    public event Action? Clicked;

    /// <summary>A press landed on it while it was not interactable: a chance to say why nothing happens.</summary>
    public event Action? RefusedPress;

    /// <summary>Whether presses click it; a button that is not still takes presses, so taps on it do not reach the game.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshLook();
        }
    }

    /// <summary>
    /// A screen's close button: the back key clicks it when it is the topmost one the player could tap, so the key
    /// does exactly what the button does and never reaches a screen hidden under another.
    /// </summary>
    public bool ClosesOnBack { get; set; }

    /// <summary>Held down with the pointer over it.</summary>
    public bool IsPressed { get; private set; }

    public float PressedScale { get; set; } = 0.94f;
    public float PressedShade { get; set; } = 0.85f;

    /// <summary>Shade while not interactable.</summary>
    public float DisabledShade { get; set; } = 0.6f;

    /// <summary>The element this button hit-tests and gives feedback on: the first one on its object.</summary>
    public UiElement? Element => GetComponent<UiElement>();

    public void AddListener(Action onClick) => Clicked += onClick;

    public void RemoveListener(Action onClick) => Clicked -= onClick;

    public void RemoveAllListeners() => Clicked = null;

    /// <summary>Fires <see cref="Clicked"/> as a tap would: only when shown and interactable (bots and shortcuts use it).</summary>
    public void Click()
    {
        if (IsActiveAndEnabled && _interactable) Clicked?.Invoke();
    }

    internal void RefusePress() => RefusedPress?.Invoke();

    internal void SetPressed(bool pressed)
    {
        if (IsPressed == pressed) return;
        IsPressed = pressed;
        RefreshLook();
    }

    protected internal override void Start() => RefreshLook();

    protected internal override void OnDisable() => SetPressed(false);

    private void RefreshLook()
    {
        if (SceneObject is null || Element is not { } e) return;
        bool held = IsPressed && _interactable;
        e.FeedbackScale = held ? PressedScale : 1f;
        e.Shade = !_interactable ? DisabledShade : held ? PressedShade : 1f;
    }
}
