using GustGolf.Engine.Maths;

namespace GustGolf.Engine.Rendering;

/// <summary>One animated value of a clip: a tween over the clip's normalized time, applied to the animator's object.</summary>
/// <remarks>
/// Transform tracks work relative to the object's rest pose (scale multiplies it; offsets and rotation add to it). UI
/// tracks are in <c>UiTracks</c>.
/// </remarks>
public abstract class AnimationTrack
{
    private readonly float _neutral;

    private protected AnimationTrack(Tween tween, float neutral)
    {
        Tween = tween;
        _neutral = neutral;
    }

    public Tween Tween { get; }

    /// <summary>Uniform scale, a multiple of the rest scale.</summary>
    public static AnimationTrack Scale(Tween tween) => new TransformTrack(tween, TransformChannel.Scale);

    public static AnimationTrack ScaleX(Tween tween) => new TransformTrack(tween, TransformChannel.ScaleX);

    public static AnimationTrack ScaleY(Tween tween) => new TransformTrack(tween, TransformChannel.ScaleY);

    /// <summary>Local x offset from the rest position, in world units.</summary>
    public static AnimationTrack OffsetX(Tween tween) => new TransformTrack(tween, TransformChannel.OffsetX);

    public static AnimationTrack OffsetY(Tween tween) => new TransformTrack(tween, TransformChannel.OffsetY);

    /// <summary>Degrees about z added to the rest rotation (counter-clockwise in the world).</summary>
    public static AnimationTrack RotationZ(Tween tween) => new TransformTrack(tween, TransformChannel.RotationZ);

    /// <summary>Hands the tween's value to game code each frame; an animator never resets what it drives.</summary>
    public static AnimationTrack Custom(Tween tween, Action<float> apply) => new CustomTrack(tween, apply);

    internal void Sample(Animator animator, float normalizedTime) => Apply(animator, Tween.Evaluate(normalizedTime));

    /// <summary>Puts the value back to its neutral pose (rest transform, scale 1, alpha 1, no offset).</summary>
    internal virtual void Reset(Animator animator) => Apply(animator, _neutral);

    internal abstract void Apply(Animator animator, float value);

    private enum TransformChannel { Scale, ScaleX, ScaleY, OffsetX, OffsetY, RotationZ }

    private sealed class TransformTrack(Tween tween, TransformChannel channel)
        : AnimationTrack(tween, channel is TransformChannel.OffsetX or TransformChannel.OffsetY or TransformChannel.RotationZ ? 0f : 1f)
    {
        internal override void Apply(Animator animator, float value)
        {
            var rest = animator.RestPose;
            var t = animator.Transform;
            switch (channel)
            {
                case TransformChannel.Scale: t.LocalScale = rest.Scale * value; break;
                case TransformChannel.ScaleX: t.LocalScale = t.LocalScale with { X = rest.Scale.X * value }; break;
                case TransformChannel.ScaleY: t.LocalScale = t.LocalScale with { Y = rest.Scale.Y * value }; break;
                case TransformChannel.OffsetX: t.LocalPosition = t.LocalPosition with { X = rest.Position.X + value }; break;
                case TransformChannel.OffsetY: t.LocalPosition = t.LocalPosition with { Y = rest.Position.Y + value }; break;
                case TransformChannel.RotationZ:
                    t.LocalRotation = rest.Rotation * Quaternion.CreateFromAxisAngle(Vec3.UnitZ, value * MathUtil.Deg2Rad);
                    break;
            }
        }
    }

    private sealed class CustomTrack(Tween tween, Action<float> apply) : AnimationTrack(tween, 0f)
    {
        internal override void Apply(Animator animator, float value) => apply(value);

        internal override void Reset(Animator animator) { }
    }
}
