using GustGolf.Engine.Maths;
using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down -z at its object's position. Screen points are logical pixels with the
/// origin bottom-left; viewport points run 0..1 over the screen.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The logical screen every host renders (portrait 9:16).</summary>
    public const int ScreenWidth = 720;
    public const int ScreenHeight = 1280;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    public int PixelWidth => ScreenWidth;
    public int PixelHeight => ScreenHeight;

    /// <summary>Whether this is the camera the game is drawn through.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>Colour behind everything.</summary>
    public Rgba Background { get; set; } = new(0.5f, 0.75f, 0.95f);

    /// <summary>Full-screen blur of the drawn world (UI stays sharp).</summary>
    public bool BlurEnabled { get; set; }

    public float HalfWidth => OrthographicSize * Aspect;

    public Vec3 WorldToViewportPoint(Vec3 world)
    {
        var c = Transform.Position;
        return new Vec3((world.X - c.X) / (2f * HalfWidth) + 0.5f, (world.Y - c.Y) / (2f * OrthographicSize) + 0.5f, world.Z - c.Z);
    }

    public Vec3 ViewportToWorldPoint(Vec3 viewport)
    {
        var c = Transform.Position;
        return new Vec3(c.X + (viewport.X - 0.5f) * 2f * HalfWidth, c.Y + (viewport.Y - 0.5f) * 2f * OrthographicSize, c.Z + viewport.Z);
    }

    public Vec3 WorldToScreenPoint(Vec3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vec3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    public Vec3 ScreenToWorldPoint(Vec3 screen) =>
        ViewportToWorldPoint(new Vec3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));
}
