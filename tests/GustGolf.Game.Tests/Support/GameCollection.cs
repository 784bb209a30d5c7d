namespace GustGolf.Game.Tests.Support;

/// <summary>
/// Game tests run one at a time: each game keeps its own state in its engine, but Aether keeps the scratch shapes of
/// its chain contacts in statics that every world in the process shares, so two worlds must not step at once.
/// </summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection;
