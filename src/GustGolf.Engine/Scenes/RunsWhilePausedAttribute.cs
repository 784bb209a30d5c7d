namespace GustGolf.Engine.Scenes;

/// <summary>
/// Marks a behaviour that keeps its start-up and per-frame callbacks while the game is paused
/// (<see cref="Runtime.Paused"/>): the widgets and screens the player handles then. Every other behaviour waits.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunsWhilePausedAttribute : Attribute;
