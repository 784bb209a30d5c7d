namespace GustGolf.Game.Tests.Support;

/// <summary>Game tests share the process-wide game state (registered managers, static events), so they run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection;
