using GustGolf.Engine.Physics;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Ball;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Bot;

/// <summary>
/// Chooses a shot by trying candidates in a private copy of the physics world: the strips' colliders and the ball as
/// they stand, the shot's force, the wind while airborne, until the ball rests.
/// </summary>
public sealed class ShotPlanner
{
    private readonly Runtime _runtime;

    public ShotPlanner(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>The shot that ends nearest the cup: a direction (unit, the way the ball goes) and a drag length in world units.</summary>
    public (Vec2 Direction, float Length) Plan(PlayerController ball, GroundStrip hole)
    {
        var search = Begin(ball, hole);
        search.Run();
        return search.Result;
    }

    /// <summary>
    /// Sets a search up from the game as it stands now, on the game's thread; <see cref="ShotSearch.Run"/> then needs
    /// nothing of the game, so it may run on a worker, and however the game moves meanwhile it ends with the shot
    /// <see cref="Plan"/> would give now.
    /// </summary>
    public ShotSearch Begin(PlayerController ball, GroundStrip hole)
    {
        // A scratch world of the search's own: one given up on may still be finishing a candidate on its worker.
        var scratch = new PhysicsScratch(_runtime.Physics.Gravity);
        foreach (var strip in _runtime.Objects)
            if (strip.GetComponent<PolygonCollider>() is { HasShape: true } collider) scratch.AddCopy(collider);
        scratch.AddCopy(ball.rigidBody!);
        var cam = _runtime.MainCamera!;
        var game = GameManager.Of(_runtime)!;
        var setting = new ShotSearch.Setting(
            Left: cam.Transform.Position.X - cam.HalfWidth,
            Right: cam.Transform.Position.X + cam.HalfWidth,
            Wind: _runtime.FindWithTag(GameTags.GroundGenerator)!.GetComponent<GroundManager>()!.Wind,
            Cup: CupBottom(hole),
            HoleWidth: game.holeWidth,
            HoleHeight: game.holeHeight,
            Force: ball.force,
            RestCheckInterval: ball.restCheckInterval,
            GroundRadius: ball.checkGroundRadius);
        return new ShotSearch(scratch, setting);
    }

    private static Vec2 CupBottom(GroundStrip hole)
    {
        var w = hole.Transform.TransformPoint(hole.vertices[hole.middlePoint]);
        return new Vec2(w.X, w.Y);
    }
}
