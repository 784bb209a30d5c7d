using EngineCamera = GustGolf.Engine.Rendering.Camera;

namespace GustGolf.Desktop.Input;

/// <summary>
/// Where the logical screen sits in the window: scaled to fit without distortion, centred, bars on the spare sides.
/// Maps window points (pixels, origin top-left) back to logical ones (origin bottom-left, y up).
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public const int LogicalWidth = EngineCamera.ScreenWidth;
    public const int LogicalHeight = EngineCamera.ScreenHeight;

    public float Width => LogicalWidth * Scale;
    public float Height => LogicalHeight * Scale;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(Math.Max(windowWidth, 1) / (float)LogicalWidth, Math.Max(windowHeight, 1) / (float)LogicalHeight);
        return new Letterbox(scale, (windowWidth - LogicalWidth * scale) / 2f, (windowHeight - LogicalHeight * scale) / 2f);
    }

    /// <summary>
    /// The logical point under a window point, y flipped to point up. A point on a bar maps to the nearest edge,
    /// so a drag that strays off the picture keeps steering.
    /// </summary>
    public Vec2 ToLogical(Vector2 window)
    {
        float x = (window.X - OffsetX) / Scale;
        float yDown = (window.Y - OffsetY) / Scale;
        return new Vec2(Math.Clamp(x, 0f, LogicalWidth), Math.Clamp(LogicalHeight - yDown, 0f, LogicalHeight));
    }
}
