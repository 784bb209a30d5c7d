using GustGolf.Engine.Input;

namespace GustGolf.Engine.Ui;

/// <summary>
/// Which button the keys are on: one of the topmost screen's, chosen afresh (its first) when another screen comes up
/// or the focused button goes away (to the one shown in its place, if any, as when a switch swaps for its other half).
/// The confirm key presses it; the ring shows only while keys are in use. While the ring is hidden (the pointer was
/// used, or the focus has just come to a screen) the first key only shows it where the focus is, so no key moves or
/// presses a button the player has not seen focused.
/// </summary>
internal sealed class UiFocus
{
    /// <summary>An arrow goes further for a button off to the side than for one straight ahead, this many times.</summary>
    private const float SidewaysWeight = 2f;

    private UiFocusOrder? _screen;

    public UiButton? Focused { get; private set; }

    public UiFocusOrder? Screen => _screen;

    // Whether the player saw the ring on the focused button at the end of the last frame.
    private bool _ringSeen;

    /// <summary>A stick leaning all the way sweeps a focused slider across its range in this many seconds.</summary>
    private const float StickSweepSeconds = 1.5f;

    /// <summary>Follows the screens shown, then moves or presses as this frame's keys say; <paramref name="seconds"/> is the frame's.</summary>
    public void Frame(UiFocusOrder? screen, InputState input, float seconds)
    {
        if (screen != _screen)
        {
            _screen = screen;
            Focused = null;
        }
        if (screen is null || Focused is null) _ringSeen = false;
        if (screen is null) return;
        if (Focused is null || !CanFocus(Focused)) Focused = InPlaceOf(screen, Focused) ?? First(screen);
        if (Focused is null) return;
        if (!_ringSeen)
        {
            // This frame's key (if any) brings the ring up; the confirm key is still the UI's, not the game's.
            _ringSeen = input.KeysInUse;
            if (input.SubmitDown) input.TakeSubmit();
            return;
        }
        _ringSeen = input.KeysInUse;
        // A focused slider takes Left, Right and the stick's sideways lean.
        if (Focused.GetComponent<UiSlider>() is { } slider)
        {
            if (input.WentDown(InputButton.Left)) slider.Nudge(-1);
            else if (input.WentDown(InputButton.Right)) slider.Nudge(1);
            else if (MathF.Abs(input.Stick.X) > 0.25f) slider.Move(input.Stick.X * seconds / StickSweepSeconds);
        }
        bool sideways = screen.SidewaysForTheScreen || Focused.GetComponent<UiSlider>() is not null;
        if (input.WentDown(InputButton.Next)) Focused = Step(screen, +1);
        else if (input.WentDown(InputButton.Previous)) Focused = Step(screen, -1);
        else if (input.WentDown(InputButton.Up)) Focused = Toward(screen, new Vec2(0f, -1f)) ?? Focused;
        else if (input.WentDown(InputButton.Down)) Focused = Toward(screen, new Vec2(0f, 1f)) ?? Focused;
        else if (!sideways && input.WentDown(InputButton.Left)) Focused = Toward(screen, new Vec2(-1f, 0f)) ?? Focused;
        else if (!sideways && input.WentDown(InputButton.Right)) Focused = Toward(screen, new Vec2(1f, 0f)) ?? Focused;
        if (input.SubmitDown && !input.SubmitTakenByUi)
        {
            input.TakeSubmit();
            if (screen.ConfirmHeldFor <= 0f) Focused.Click();
        }
    }

    public static bool CanFocus(UiButton b) => b is { IsActiveAndEnabled: true, Interactable: true, Element.IsActiveAndEnabled: true };

    private static UiButton? First(UiFocusOrder screen)
    {
        foreach (var b in screen.Buttons)
            if (CanFocus(b)) return b;
        return null;
    }

    // A button now standing where the lost one stood: a switch's other half keeps the focus on the switch.
    private static UiButton? InPlaceOf(UiFocusOrder screen, UiButton? lost)
    {
        if (lost?.Element is not { } element) return null;
        var at = element.ScreenRect.Center;
        foreach (var b in screen.Buttons)
            if (b != lost && CanFocus(b) && b.Element!.ScreenRect.Contains(at)) return b;
        return null;
    }

    private UiButton Step(UiFocusOrder screen, int by)
    {
        var buttons = screen.Buttons;
        int at = IndexOf(buttons, Focused!);
        for (int i = 1; i <= buttons.Count; i++)
        {
            var b = buttons[((at + by * i) % buttons.Count + buttons.Count) % buttons.Count];
            if (CanFocus(b)) return b;
        }
        return Focused!;
    }

    private UiButton? Toward(UiFocusOrder screen, Vec2 way)
    {
        var from = Focused!.Element!.ScreenRect.Center;
        UiButton? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in screen.Buttons)
        {
            if (b == Focused || !CanFocus(b)) continue;
            var to = b.Element!.ScreenRect.Center - from;
            float ahead = Vector2.Dot(to, way);
            if (ahead <= 1f) continue;
            float aside = MathF.Abs(to.X * way.Y - to.Y * way.X);
            float score = ahead + SidewaysWeight * aside;
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        return best;
    }

    private static int IndexOf(IReadOnlyList<UiButton> buttons, UiButton b)
    {
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i] == b) return i;
        return 0;
    }
}
