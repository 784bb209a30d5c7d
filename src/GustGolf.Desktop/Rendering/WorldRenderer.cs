using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using Raylib_cs;
using EngineCamera = GustGolf.Engine.Rendering.Camera;

namespace GustGolf.Desktop.Rendering;

/// <summary>Draws every live renderer of the scene through the main camera, back to front.</summary>
internal sealed class WorldRenderer(MeshDrawer meshes, SpriteDrawer sprites, TrailDrawer trails, ParticleDrawer particles)
{
    private readonly DrawList _list = new();

    public int Count => _list.Count;

    /// <summary>Gathers what this frame draws.</summary>
    public void Collect(Runtime runtime) => _list.Collect(runtime.Objects);

    /// <summary>Writes down how the camera shows the world.</summary>
    public static void DescribeView(EngineCamera camera, FrameFingerprint into) => into.Add(WorldView.Of(camera).WorldToLogical);

    /// <summary>Writes down what the renderer at <paramref name="index"/> shows; a particle system only by whether it shows any.</summary>
    public void Describe(int index, FrameFingerprint into)
    {
        var renderer = _list[index].Renderer;
        into.AddObject(renderer);
        switch (renderer)
        {
            case MeshRenderer mesh:
                MeshDrawer.Describe(mesh, into);
                break;
            case SpriteRenderer sprite:
                SpriteDrawer.Describe(sprite, into);
                break;
            case TrailRenderer trail:
                TrailDrawer.Describe(trail, into);
                break;
            case ParticleSystem system:
                into.Add(system.Count > 0);
                break;
        }
    }

    /// <summary>Whether the renderer at <paramref name="index"/> is particles with some alive.</summary>
    public bool HasLiveParticles(int index) => _list[index].Renderer is ParticleSystem { Count: > 0 };

    /// <summary>Marks the cells the renderer at <paramref name="index"/> covers, as it is drawn now.</summary>
    public void Mark(int index, EngineCamera camera, DirtyCells cells)
    {
        var view = WorldView.Of(camera);
        switch (_list[index].Renderer)
        {
            case MeshRenderer mesh:
                MeshDrawer.Mark(mesh, view, cells);
                break;
            case SpriteRenderer sprite:
                SpriteDrawer.Mark(sprite, view, cells);
                break;
            case TrailRenderer trail:
                TrailDrawer.Mark(trail, view, cells);
                break;
            case ParticleSystem system:
                ParticleDrawer.Mark(system, view, cells);
                break;
        }
    }

    /// <summary>
    /// Draws the gathered renderers from <paramref name="from"/> up to <paramref name="to"/> into the render target
    /// now begun, whose pixels are <paramref name="scale"/> logical pixels each.
    /// </summary>
    public void Draw(EngineCamera camera, float scale, int from, int to)
    {
        var view = WorldView.Of(camera);
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1f);
        for (int i = from; i < to; i++)
        {
            switch (_list[i].Renderer)
            {
                case MeshRenderer mesh:
                    meshes.Draw(mesh, view);
                    break;
                case SpriteRenderer sprite:
                    sprites.Draw(sprite, view);
                    break;
                case TrailRenderer trail:
                    trails.Draw(trail, view);
                    break;
                case ParticleSystem system:
                    particles.Draw(system, view);
                    break;
            }
        }
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
