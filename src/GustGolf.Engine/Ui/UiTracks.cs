using GustGolf.Engine.Rendering;

namespace GustGolf.Engine.Ui;

/// <summary>Animation tracks for the UI element on an animator's object; values are absolute (scale 1, alpha 1 and offset 0 are neutral).</summary>
public static class UiTracks
{
    /// <summary>Drives <see cref="UiElement.Alpha"/>.</summary>
    public static AnimationTrack Alpha(Tween tween) => new UiTrack(tween, UiChannel.Alpha);

    /// <summary>Drives <see cref="UiElement.Scale"/>.</summary>
    public static AnimationTrack Scale(Tween tween) => new UiTrack(tween, UiChannel.Scale);

    /// <summary>Drives the x of <see cref="UiElement.AnimationOffset"/>, in pixels.</summary>
    public static AnimationTrack OffsetX(Tween tween) => new UiTrack(tween, UiChannel.OffsetX);

    /// <summary>Drives the y of <see cref="UiElement.AnimationOffset"/>, in pixels, down.</summary>
    public static AnimationTrack OffsetY(Tween tween) => new UiTrack(tween, UiChannel.OffsetY);

    /// <summary>Drives <see cref="UiImage.Rotation"/> in degrees, clockwise.</summary>
    public static AnimationTrack Rotation(Tween tween) => new UiTrack(tween, UiChannel.Rotation);

    private enum UiChannel { Alpha, Scale, OffsetX, OffsetY, Rotation }

    private sealed class UiTrack(Tween tween, UiChannel channel)
        : AnimationTrack(tween, channel is UiChannel.Alpha or UiChannel.Scale ? 1f : 0f)
    {
        internal override void Apply(Animator animator, float value)
        {
            if (channel == UiChannel.Rotation)
            {
                if (animator.GetComponent<UiImage>() is { } image) image.Rotation = value;
                return;
            }
            if (animator.GetComponent<UiElement>() is not { } e) return;
            switch (channel)
            {
                case UiChannel.Alpha: e.Alpha = value; break;
                case UiChannel.Scale: e.Scale = value; break;
                case UiChannel.OffsetX: e.AnimationOffset = e.AnimationOffset with { X = value }; break;
                case UiChannel.OffsetY: e.AnimationOffset = e.AnimationOffset with { Y = value }; break;
            }
        }
    }
}
