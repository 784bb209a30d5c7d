namespace GustGolf.Engine.Tests;

/// <summary>Physics tests run one at a time: Aether keeps scratch shapes for chain contacts in statics shared by every world.</summary>
[CollectionDefinition("Runtime", DisableParallelization = true)]
public sealed class RuntimeCollection;
