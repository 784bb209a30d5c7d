namespace GustGolf.Engine.Scenes;

/// <summary>
/// Marks a reference authored with the scene that its behaviour cannot do without. Each one still unset when the
/// behaviour starts is named in the log then, before anything can trip over it.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class RequiredAttribute : Attribute;
