namespace Marrowvale.Desktop.Tests.Scenarios;

/// <summary>The game keeps process-wide state (its singletons), so tests that boot it run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameProcessState
{
    public const string Name = "game process state";
}
