namespace GustGolf.Engine.Scenes;

/// <summary>
/// Orders a behaviour's start-up and per-frame callbacks against other behaviours: lower runs earlier.
/// Behaviours without it have order 0; ties keep creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
