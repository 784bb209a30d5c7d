namespace GustGolf.Game.Tests.Support;

/// <summary>
/// Tests that weigh the whole process (its heap) run alone, after the others: every other game test runs in parallel,
/// each on an engine and a physics world of its own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "Process-wide";
}
