namespace GustGolf.Engine.Rendering;

/// <summary>Easing functions over 0..1 (0 maps to 0, 1 to 1) for tweens; pass them as <c>Ease.OutBack</c>.</summary>
public static class Ease
{
    private const float BackOvershoot = 1.70158f;

    public static float Linear(float t) => t;

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => 1f - (1f - t) * (1f - t);

    /// <summary>Smoothstep: flat at both ends.</summary>
    public static float Smooth(float t) => t * t * (3f - 2f * t);

    public static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);

    public static float OutCubic(float t)
    {
        float u = 1f - t;
        return 1f - u * u * u;
    }

    public static float InSine(float t) => 1f - MathF.Cos(t * MathF.PI * 0.5f);

    public static float OutSine(float t) => MathF.Sin(t * MathF.PI * 0.5f);

    public static float InOutSine(float t) => 0.5f - 0.5f * MathF.Cos(t * MathF.PI);

    /// <summary>Pulls back a little before setting off.</summary>
    public static float InBack(float t) => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);

    /// <summary>Overshoots the end a little and settles back: the classic pop.</summary>
    public static float OutBack(float t)
    {
        float u = t - 1f;
        return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot);
    }

    /// <summary>Springs past the end and rings down.</summary>
    public static float OutElastic(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
    }

    /// <summary>Lands and bounces to rest.</summary>
    public static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
