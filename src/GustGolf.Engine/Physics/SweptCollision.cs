using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace GustGolf.Engine.Physics;

/// <summary>
/// The engine's own continuous collision for bodies made of circles, in place of Aether's time-of-impact pass, which
/// builds new shape proxies (small arrays) for every contact it looks at, every step. Before an Aether step it notes
/// where each moving circle body is; after it, each circle is swept along the straight line from there to where the step
/// left it, against the static pieces the body has contacts with (Aether makes one for every edge the body's swept
/// bounds overlapped). If a circle sank into one further than a contact's skin, or went through it, the body is put
/// back to where it first got that deep, keeping its velocity, and the next step's contact stops or bounces it. The body
/// loses the rest of that step, at most a piece of one, since a fast body's step is cut into pieces.
/// This knows only circles against still ground: while a moving body is anything else, or a bullet shares the world
/// with another body that is not static, Aether's own pass runs for the whole world instead.
/// </summary>
internal sealed class SweptCollision
{
    // A circle is stopped three linear slops into an edge's skin, Box2D's time-of-impact target (a resting contact sits
    // one slop in); an edge it starts within a quarter slop of that depth is left to the step's own contact.
    private static readonly float StopDepth = 3f * Settings.LinearSlop;
    private static readonly float Tolerance = 0.25f * Settings.LinearSlop;

    private readonly List<Start> _moving = new();

    /// <summary>Notes the moving circle bodies, and switches Aether's own pass on or off for every body.</summary>
    public void BeforeStep(AetherWorld world)
    {
        _moving.Clear();
        var bodies = world.BodyList;
        bool aetherPass = false;
        for (int i = 0; i < bodies.Count && !aetherPass; i++)
            aetherPass = Moves(bodies[i]) && (!IsCircles(bodies[i]) || bodies[i].IsBullet && SharesTheWorld(world, bodies[i]));
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            body.IgnoreCCD = !aetherPass;
            if (!aetherPass && Moves(body)) _moving.Add(new Start(body, body.Position, body.Rotation, body.WorldCenter));
        }
    }

    /// <summary>Puts back every circle body that the step took into or through the ground.</summary>
    public void AfterStep()
    {
        foreach (var start in _moving)
        {
            float t = FirstImpact(start);
            if (t < 1f) Rewind(start, t);
        }
        _moving.Clear();
    }

    private static bool Moves(Body body) => body.BodyType != BodyType.Static && body.Enabled && body.Awake;

    private static bool IsCircles(Body body)
    {
        if (body.BodyType != BodyType.Dynamic) return false;
        var fixtures = body.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
            if (!fixtures[i].IsSensor && fixtures[i].Shape is not CircleShape) return false;
        return true;
    }

    // Another body that is not static could be met while both move, which this sweep does not follow.
    private static bool SharesTheWorld(AetherWorld world, Body bullet)
    {
        var bodies = world.BodyList;
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i] != bullet && bodies[i].BodyType != BodyType.Static && bodies[i].Enabled) return true;
        return false;
    }

    /// <summary>The earliest fraction of the step at which one of the body's circles got too deep into an edge; 1 if none did.</summary>
    private static float FirstImpact(Start start)
    {
        var body = start.Body;
        float first = 1f;
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (edge.Other.BodyType != BodyType.Static || !contact.Enabled) continue;
            bool mineIsA = contact.FixtureA.Body == body;
            var mine = mineIsA ? contact.FixtureA : contact.FixtureB;
            var theirs = mineIsA ? contact.FixtureB : contact.FixtureA;
            if (mine.IsSensor || theirs.IsSensor || mine.Shape is not CircleShape circle) continue;
            var from = start.WorldPoint(circle.Position);
            var to = body.GetWorldPoint(circle.Position);
            first = MathF.Min(first, CircleSweep.Impact(from, to, circle.Radius - StopDepth, theirs, mineIsA ? contact.ChildIndexB : contact.ChildIndexA, Tolerance));
        }
        return first;
    }

    // Part way along the step: the centre of mass on its straight line, the turn in proportion.
    private static void Rewind(Start start, float t)
    {
        var body = start.Body;
        var centre = start.Centre + (body.WorldCenter - start.Centre) * t;
        float angle = start.Angle + (body.Rotation - start.Angle) * t;
        body.SetTransform(centre - Start.Rotate(body.LocalCenter, angle), angle);
    }

    private readonly record struct Start(Body Body, AVec2 Position, float Angle, AVec2 Centre)
    {
        public AVec2 WorldPoint(AVec2 local) => Position + Rotate(local, Angle);

        public static AVec2 Rotate(AVec2 v, float angle)
        {
            var (sin, cos) = MathF.SinCos(angle);
            return new AVec2(cos * v.X - sin * v.Y, sin * v.X + cos * v.Y);
        }
    }
}
