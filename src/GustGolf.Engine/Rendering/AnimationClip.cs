namespace GustGolf.Engine.Rendering;

/// <summary>A tween animation written in code: a duration in seconds, whether it loops, and the tracks it drives.</summary>
public sealed class AnimationClip(float duration, bool loop = false)
{
    private readonly List<AnimationTrack> _tracks = new();

    public float Duration { get; } = MathF.Max(0f, duration);
    public bool Loop { get; } = loop;
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    /// <summary>Adds game code called each frame with the clip's normalized time 0..1.</summary>
    public AnimationClip Add(Action<float> sample) => Add(AnimationTrack.Custom(Tween.Between(0f, 1f), sample));

    internal void Sample(Animator animator, float normalizedTime)
    {
        for (int i = 0; i < _tracks.Count; i++) _tracks[i].Sample(animator, normalizedTime);
    }

    internal void Reset(Animator animator)
    {
        for (int i = 0; i < _tracks.Count; i++) _tracks[i].Reset(animator);
    }
}
