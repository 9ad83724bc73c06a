namespace Strikeline.Game.Tests.Missions;

/// <summary>
/// The mission rules keep their state in process-wide fields (the level index, the win flag, the
/// registered controller), as the game does across scene loads, so these tests run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedStateCollection
{
    public const string Name = "Mission shared state";
}
