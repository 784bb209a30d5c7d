/*
 * Supplies shared fractions that UiElement multiplies by the parent's size as anchors and by its
 * own size as pivots.
 */
namespace GustGolf.Engine.Ui;

/// <summary>Named anchor and pivot points in a parent's rectangle (0..1, origin top-left).</summary>
public static class UiAnchor
{
    public static readonly Vec2 TopLeft = new(0f, 0f);
    public static readonly Vec2 TopCenter = new(0.5f, 0f);
    public static readonly Vec2 TopRight = new(1f, 0f);
    public static readonly Vec2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vec2 Center = new(0.5f, 0.5f);
    public static readonly Vec2 MiddleRight = new(1f, 0.5f);
    public static readonly Vec2 BottomLeft = new(0f, 1f);
    /// <summary>
    /// On the 720 by 1280 screen this anchors at (360, 1280), as y grows downwards.
    /// </summary>
    public static readonly Vec2 BottomCenter = new(0.5f, 1f);
    public static readonly Vec2 BottomRight = new(1f, 1f);
}
