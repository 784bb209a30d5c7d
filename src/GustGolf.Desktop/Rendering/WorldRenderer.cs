using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using Raylib_cs;
using EngineCamera = GustGolf.Engine.Rendering.Camera;

namespace GustGolf.Desktop.Rendering;

/// <summary>Draws every live renderer of the scene through the main camera, back to front.</summary>
internal sealed class WorldRenderer(MeshDrawer meshes, SpriteDrawer sprites, TrailDrawer trails, ParticleDrawer particles)
{
    private readonly DrawList _list = new();

    /// <summary>Draws into the render target now begun, whose pixels are <paramref name="scale"/> logical pixels each.</summary>
    public void Draw(Runtime runtime, EngineCamera camera, float scale)
    {
        var view = WorldView.Of(camera);
        _list.Collect(runtime.Objects);
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1f);
        for (int i = 0; i < _list.Count; i++)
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
