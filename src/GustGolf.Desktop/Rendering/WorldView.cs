using EngineCamera = GustGolf.Engine.Rendering.Camera;

namespace GustGolf.Desktop.Rendering;

/// <summary>
/// The main camera as a transform from world units to logical pixels with the origin top-left and y down, the
/// space raylib draws in.
/// </summary>
internal readonly struct WorldView
{
    private WorldView(Matrix4x4 worldToLogical, float pixelsPerUnit)
    {
        WorldToLogical = worldToLogical;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Matrix4x4 WorldToLogical { get; }

    /// <summary>Logical pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    public static WorldView Of(EngineCamera camera)
    {
        var centre = camera.Transform.Position;
        float k = camera.PixelHeight / (2f * MathF.Max(camera.OrthographicSize, 1e-4f));
        var m = Matrix4x4.CreateTranslation(-centre.X, -centre.Y, 0f)
                * Matrix4x4.CreateScale(k, -k, 1f)
                * Matrix4x4.CreateTranslation(camera.PixelWidth / 2f, camera.PixelHeight / 2f, 0f);
        return new WorldView(m, k);
    }

    public Vector2 ToLogical(Vec3 world)
    {
        var p = Vector3.Transform(world, WorldToLogical);
        return new Vector2(p.X, p.Y);
    }
}
