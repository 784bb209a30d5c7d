using GustGolf.Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;

namespace GustGolf.Engine.Physics;

/// <summary>
/// One Aether body and the scene object it stands for. Before a step it goes where code put the object; after a step a
/// moving body's pose is written back to the object. It stays in the world until disposed; "inactive" means disabled.
/// </summary>
internal sealed class BodyHost
{
    private readonly PhysicsWorld _world;
    private Vec2 _writtenPosition;
    private float _writtenAngle;

    public BodyHost(PhysicsWorld world, SceneObject owner, BodyType type, RigidBody? rigid)
    {
        _world = world;
        Owner = owner;
        Rigid = rigid;
        // Created disabled with no fixtures: Aether would otherwise make broad-phase entries for it on adding.
        Body = new Body { BodyType = type, Tag = this, Enabled = false };
        PlaceAtOwner();
        world.Add(this);
    }

    public Body Body { get; }
    public SceneObject Owner { get; }

    /// <summary>The rigid body behaviour this body belongs to; null for a collider's implicit static body.</summary>
    public RigidBody? Rigid { get; }

    public bool IsActive => Body.World is not null && Body.Enabled;

    public void Activate()
    {
        if (Body.World is null || Body.Enabled) return;
        Body.Enabled = true;
        FollowOwner();
    }

    public void Deactivate()
    {
        if (Body.World is not null) Body.Enabled = false;
    }

    public void Dispose() => _world.Remove(this);

    /// <summary>Teleports the body when code has moved or turned its object since the body last wrote it.</summary>
    public void FollowOwner()
    {
        var t = Owner.Transform;
        if (Planar(t.Position) == _writtenPosition && Angle(t.Rotation) == _writtenAngle) return;
        PlaceAtOwner();
        WakeAfterMove();
    }

    /// <summary>
    /// Tells the broad phase that a fixture's shape changed in place, and wakes whatever rests on it: the body is set
    /// where its object now is, which refits every fixture's bounds.
    /// </summary>
    public void Resynchronize()
    {
        PlaceAtOwner();
        WakeAfterMove();
    }

    /// <summary>Writes a moving body's position (keeping the object's depth) and turn back to its object.</summary>
    public void WriteToOwner()
    {
        // Asleep or not: a body falls asleep at the end of a step that still moved it a little.
        if (Body.BodyType == BodyType.Static || !IsActive) return;
        var t = Owner.Transform;
        var p = Body.Position;
        t.Position = new Vec3(p.X, p.Y, t.Position.Z);
        t.Rotation = Quaternion.CreateFromAxisAngle(Vec3.UnitZ, Body.Rotation);
        Remember();
    }

    // A body that code puts somewhere must settle there rather than hang asleep where it was put, and a body resting
    // on a static body that code moves away must fall.
    private void WakeAfterMove()
    {
        if (Body.BodyType == BodyType.Dynamic) Body.Awake = true;
        for (var edge = Body.ContactList; edge is not null; edge = edge.Next) edge.Other.Awake = true;
    }

    private void PlaceAtOwner()
    {
        var t = Owner.Transform;
        var position = Planar(t.Position).ToAether();
        float angle = Angle(t.Rotation);
        if (Body.World is null)
        {
            Body.Position = position;
            Body.Rotation = angle;
        }
        else
        {
            Body.SetTransform(position, angle);
        }
        Remember();
    }

    // What the transform reads back after a write, so float round trips through a parent never look like a move by code.
    private void Remember()
    {
        var t = Owner.Transform;
        _writtenPosition = Planar(t.Position);
        _writtenAngle = Angle(t.Rotation);
    }

    private static Vec2 Planar(Vec3 v) => new(v.X, v.Y);

    /// <summary>The turn about the view axis, in radians; objects of a side view turn about nothing else.</summary>
    internal static float Angle(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W);
}
