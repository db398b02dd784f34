namespace ChromaStrike.Game.Tests.Support;

/// <summary>The game keeps its shared state in statics, so game tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
