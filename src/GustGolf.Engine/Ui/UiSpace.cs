using GustGolf.Engine.Input;
using GustGolf.Engine.Rendering;

namespace GustGolf.Engine.Ui;

/// <summary>UI coordinates: the logical 720×1280 screen, origin top-left, y down, and the crossings from input and world points.</summary>
/// <remarks>Input and cameras use the same pixels with the origin bottom-left, y up.</remarks>
public static class UiSpace
{
    public const float Width = Camera.ScreenWidth;
    public const float Height = Camera.ScreenHeight;

    /// <summary>The whole screen as a UI rectangle.</summary>
    public static Rect Screen => new(0f, 0f, Width, Height);

    /// <summary>A screen point (origin bottom-left, y up) as a UI point.</summary>
    public static Vec2 FromScreen(Vec2 screenPoint) => new(screenPoint.X, Height - screenPoint.Y);

    /// <summary>A UI point as a screen point (origin bottom-left, y up).</summary>
    public static Vec2 ToScreen(Vec2 uiPoint) => new(uiPoint.X, Height - uiPoint.Y);

    /// <summary>This frame's pointer as a UI point.</summary>
    public static Vec2 Pointer(InputState input) => FromScreen(input.PointerPosition);

    /// <summary>Where a world point shows on the UI through a camera (to pin a label over a moving object, say).</summary>
    public static Vec2 FromWorld(Camera camera, Vec3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return FromScreen(new Vec2(s.X, s.Y));
    }
}
