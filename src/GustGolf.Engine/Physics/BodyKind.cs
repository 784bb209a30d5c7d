namespace GustGolf.Engine.Physics;

/// <summary>How a rigid body takes part in the simulation.</summary>
public enum BodyKind
{
    /// <summary>Never moves by itself; code may still place it.</summary>
    Static,

    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by the velocity code gives it; pushes dynamic bodies but feels nothing.</summary>
    Kinematic,
}
