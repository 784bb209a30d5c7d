using Raylib_cs;

namespace GustGolf.Desktop.Rendering;

/// <summary>How drawing mixes into a target. Changing it flushes raylib's batch, so a change is made only when needed.</summary>
internal enum Blend
{
    /// <summary>Straight alpha over; the target's own alpha stays opaque.</summary>
    Straight,

    /// <summary>Premultiplied alpha over, for textures uploaded premultiplied.</summary>
    Premultiplied,

    /// <summary>
    /// Replaces the target's pixels, alpha included: copies between render targets. Blending is off for it, which
    /// gives the same pixels as a one-zero blend, but a software renderer then never reads the target back.
    /// </summary>
    Copy,
}

/// <summary>Tracks the blend mode in force so the draw code can ask for one freely.</summary>
internal sealed class BlendState
{
    private const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private Blend? _current;

    /// <summary>Sets raylib's custom factors once; they stay set for the life of the GL context.</summary>
    public BlendState()
    {
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        // Raylib's own alpha mode blends alpha like colour, which turns an opaque target translucent wherever a
        // translucent shape lands; then the picture would show the bars through it when presented.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
    }

    public void Use(Blend blend)
    {
        if (_current == blend) return;
        // Switching blending on or off is not part of raylib's batch: what is batched so far goes out first.
        bool copying = blend == Blend.Copy, wasCopying = _current == Blend.Copy;
        if (copying != wasCopying) Rlgl.DrawRenderBatchActive();
        _current = blend;
        Raylib.BeginBlendMode(blend switch
        {
            Blend.Premultiplied => BlendMode.AlphaPremultiply,
            Blend.Copy => BlendMode.Custom,
            _ => BlendMode.CustomSeparate,
        });
        if (copying) Rlgl.DisableColorBlend();
        else if (wasCopying) Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Forgets the mode in force, after code that may have changed it behind this tracker, and leaves blending on as
    /// raylib expects it; between frames, when nothing is batched.
    /// </summary>
    public void Reset()
    {
        _current = null;
        Rlgl.EnableColorBlend();
    }
}
