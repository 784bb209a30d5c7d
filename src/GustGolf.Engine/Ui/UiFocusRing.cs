namespace GustGolf.Engine.Ui;

/// <summary>Where the focus ring goes around a button: a band just outside it, following its corners.</summary>
public static class UiFocusRing
{
    /// <summary>Logical pixels between the button's edge and the ring.</summary>
    public const float Gap = 6f;

    /// <summary>The ring's width in logical pixels, drawn outward from <see cref="Inside"/>.</summary>
    public const float Width = 6f;

    /// <summary>The ring's inner edge.</summary>
    public static Rect Inside(UiElement button)
    {
        var r = button.ScreenRect;
        float gap = Gap * button.ScreenScale;
        return new Rect(r.X - gap, r.Y - gap, r.Width + 2f * gap, r.Height + 2f * gap);
    }

    /// <summary>The width of the edge a ring may have on each side, in logical pixels.</summary>
    public const float Edge = 2f;

    /// <summary>The corner radius of the ring's inner edge.</summary>
    public static float Radius(UiElement button) => ((button as UiPanel)?.CornerRadius ?? 0f) * button.ScreenScale + Gap * button.ScreenScale;
}
