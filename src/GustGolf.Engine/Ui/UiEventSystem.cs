using GustGolf.Engine.Input;
using GustGolf.Engine.Maths;
using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Ui;

/// <summary>Routes the pointer and the keys to the UI before game code sees them, and clicks buttons.</summary>
/// <remarks>
/// A press on a button or a blocking element is taken from the game (<see cref="InputState.TakePress"/>), the pressed
/// button is tracked while held, and its click fires on release over it. The keys move a focus between the buttons of
/// the topmost screen that has a <see cref="UiFocusOrder"/> and press the focused one (a screen that blocks every
/// press but has none takes the focus away). One per runtime is live; later copies switch themselves off.
/// </remarks>
[ExecutionOrder(-1000)]
[RunsWhilePaused]
public sealed class UiEventSystem : Behaviour
{
    private readonly UiDrawOrder _order = new();
    private readonly UiFocus _focus = new();
    private UiButton? _pressed;

    /// <summary>The button a press began on and is still held, if any.</summary>
    public UiButton? PressedButton => _pressed;

    /// <summary>The button the keys are on, if the topmost screen has any.</summary>
    public UiButton? FocusedButton => _focus.Focused;

    /// <summary>Whether the focus ring is to be drawn: there is a focused button and the player uses keys, not the pointer.</summary>
    public bool FocusRingShown => _focus.Focused is not null && Runtime.Input.KeysInUse;

    /// <summary>The focused screen's ring colour.</summary>
    public Rgba FocusRingColor => _focus.Screen?.RingColor ?? Rgba.White;

    /// <summary>The focused screen's colour for the ring's edges, if its ring has them.</summary>
    public Rgba? FocusRingEdgeColor => _focus.Screen?.RingEdgeColor;

    /// <summary>The runtime's event system, creating one (kept across scene loads) when there is none.</summary>
    public static UiEventSystem Ensure(Runtime runtime)
    {
        if (runtime.FindComponent<UiEventSystem>() is { } existing) return existing;
        var obj = runtime.CreateObject("UiEventSystem");
        runtime.SurviveLoads(obj);
        return obj.AddComponent<UiEventSystem>();
    }

    /// <summary>Whether a UI point is over an element that takes presses.</summary>
    public bool IsPointerOverUi(Vec2 uiPoint) => HitTest(uiPoint) is not null;

    /// <summary>The topmost shown element taking presses (a button's, or one marked <see cref="UiElement.RaycastTarget"/>) under a UI point.</summary>
    public UiElement? HitTest(Vec2 uiPoint)
    {
        _order.Collect(Runtime);
        return TopmostAt(uiPoint);
    }

    // Over the elements as last collected.
    private UiElement? TopmostAt(Vec2 uiPoint)
    {
        for (int i = _order.Count - 1; i >= 0; i--)
        {
            var e = _order[i];
            if (TakesPresses(e) && e.HitTest(uiPoint)) return e;
        }
        return null;
    }

    protected internal override void Awake()
    {
        var objects = Runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].IsDestroyed || objects[i].GetComponent<UiEventSystem>() is not { } other || other == this) continue;
            Enabled = false;
            return;
        }
    }

    protected internal override void OnDisable() => Release();

    protected internal override void Update()
    {
        var input = Runtime.Input;
        if (input.BackDown) CloseTopmostScreen();
        _order.Collect(Runtime);
        _focus.Frame(TopmostScreen(), input, Runtime.Time.UnscaledDeltaTime);
        if (input.Fire1Down) Press(input);
        else if (_pressed is not null) Follow(input);
    }

    private void Press(InputState input)
    {
        Release();
        var hit = HitTest(UiSpace.Pointer(input));
        if (hit is null) return;
        input.TakePress();
        if (ButtonOf(hit) is not { } button) return;
        if (!button.Interactable)
        {
            button.RefusePress();
            return;
        }
        _pressed = button;
        button.SetPressed(true);
        button.GetComponent<UiSlider>()?.DragTo(UiSpace.Pointer(input));
    }

    // The topmost screen with a focus order, unless one that blocks the whole screen lies over it.
    private UiFocusOrder? TopmostScreen()
    {
        for (int i = _order.Count - 1; i >= 0; i--)
        {
            var e = _order[i];
            if (e.GetComponent<UiFocusOrder>() is { IsActiveAndEnabled: true } screen) return screen;
            if (e.RaycastTarget && e.ScreenRect is { Width: >= UiSpace.Width - 1f, Height: >= UiSpace.Height - 1f }) return null;
        }
        return null;
    }

    // The topmost close button not covered by something else that takes presses: the one a tap would reach.
    private void CloseTopmostScreen()
    {
        _order.Collect(Runtime);
        for (int i = _order.Count - 1; i >= 0; i--)
        {
            if (_order[i].GetComponent<UiButton>() is not { ClosesOnBack: true, IsActiveAndEnabled: true } button) continue;
            var reached = TopmostAt(_order[i].ScreenRect.Center);
            if (reached is null || ButtonOf(reached) != button) return;
            Runtime.Input.TakeBack();
            button.Click();
            return;
        }
    }

    private void Follow(InputState input)
    {
        var button = _pressed!;
        if (!button.IsActiveAndEnabled || !button.Interactable || button.Element is not { IsActiveAndEnabled: true } element)
        {
            Release();
            return;
        }
        bool over = element.HitTest(UiSpace.Pointer(input));
        // A slider follows the pointer wherever it goes while held.
        if (button.GetComponent<UiSlider>() is { } slider) slider.DragTo(UiSpace.Pointer(input));
        if (input.Fire1Up || !input.Fire1Held)
        {
            // Forget the press before calling out, so a throwing handler cannot leave the button stuck down.
            Release();
            if (over && input.Fire1Up) button.Click();
            return;
        }
        button.SetPressed(over);
    }

    private void Release()
    {
        _pressed?.SetPressed(false);
        _pressed = null;
    }

    private static bool TakesPresses(UiElement e) => e.RaycastTarget || e.GetComponent<UiButton>() is { IsActiveAndEnabled: true };

    // A press on a button's label or icon belongs to the button.
    private static UiButton? ButtonOf(UiElement hit)
    {
        for (Transform? t = hit.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<UiButton>() is { IsActiveAndEnabled: true } b) return b;
        return null;
    }
}
