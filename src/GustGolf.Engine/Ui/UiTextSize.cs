using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Ui;

/// <summary>
/// How large the host draws text, for one engine: every text's size times <see cref="Scale"/>, and never smaller
/// than capitals of <see cref="MinimumCapitalPixels"/> window pixels, however small the window.
/// </summary>
public sealed class UiTextSize
{
    /// <summary>A capital letter of the game's font is about this share of the font size.</summary>
    public const float CapitalShare = 0.7f;

    public float Scale { get; set; } = 1f;

    /// <summary>The smallest capital height in window pixels; 0 for none.</summary>
    public float MinimumCapitalPixels { get; set; }

    public static UiTextSize Of(Runtime runtime) => runtime.Local<UiTextSize>();

    /// <summary>The size a text is drawn at, in logical pixels, in a window showing <paramref name="windowScale"/> window pixels to one.</summary>
    public float Drawn(UiText text, float windowScale)
    {
        float size = text.FontSize * text.ScreenScale * Scale;
        if (MinimumCapitalPixels > 0f && windowScale > 0f) size = MathF.Max(size, MinimumCapitalPixels / (CapitalShare * windowScale));
        return size;
    }
}
