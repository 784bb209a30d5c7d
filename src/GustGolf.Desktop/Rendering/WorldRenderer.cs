using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using Raylib_cs;
using EngineCamera = GustGolf.Engine.Rendering.Camera;

namespace GustGolf.Desktop.Rendering;

/// <summary>
/// Draws every live renderer of the scene through the main camera, back to front. Particles are the world's moving
/// things: the rest of a still world can be kept as pictures behind and in front of them.
/// </summary>
internal sealed class WorldRenderer(MeshDrawer meshes, SpriteDrawer sprites, TrailDrawer trails, ParticleDrawer particles)
{
    private readonly DrawList _list = new();

    public int Count => _list.Count;

    /// <summary>Where the particle systems with live particles start in the list gathered last, or -1 without any.</summary>
    public int FirstMoving { get; private set; } = -1;

    /// <summary>Where the particle systems end (one past the last), or -1 without any.</summary>
    public int EndMoving { get; private set; } = -1;

    /// <summary>Whether the particle systems lie together in the list, with nothing still between them.</summary>
    public bool MovingTogether { get; private set; } = true;

    /// <summary>Gathers what this frame draws.</summary>
    public void Collect(Runtime runtime)
    {
        _list.Collect(runtime.Objects);
        FirstMoving = EndMoving = -1;
        MovingTogether = true;
        for (int i = 0; i < _list.Count; i++)
        {
            // A system with no live particles draws nothing, so lies between no two things.
            if (_list[i].Renderer is not ParticleSystem { Count: > 0 }) continue;
            if (FirstMoving < 0) FirstMoving = i;
            else if (EndMoving != i) MovingTogether = false;
            EndMoving = i + 1;
        }
    }

    /// <summary>Writes down what the still renderers gathered show; a particle system only by whether it shows any.</summary>
    public void Describe(EngineCamera camera, FrameFingerprint into)
    {
        var view = WorldView.Of(camera);
        into.Add(view.WorldToLogical);
        for (int i = 0; i < _list.Count; i++)
        {
            var renderer = _list[i].Renderer;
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
    }

    /// <summary>Marks the cells the particles cover, as they are drawn now.</summary>
    public void MarkMoving(EngineCamera camera, DirtyCells cells)
    {
        var view = WorldView.Of(camera);
        for (int i = Math.Max(FirstMoving, 0); i < EndMoving; i++)
            if (_list[i].Renderer is ParticleSystem system) ParticleDrawer.Mark(system, view, cells);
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
