namespace GustGolf.Engine.Tests;

/// <summary>Tests that build a runtime share the process-wide current runtime, so they run one at a time.</summary>
[CollectionDefinition("Runtime", DisableParallelization = true)]
public sealed class RuntimeCollection;
