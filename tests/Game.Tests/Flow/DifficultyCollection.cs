namespace GhostHouse.Game.Tests.Flow;

/// <summary>The difficulty flags and the stored sensitivity are process-wide: tests that touch them run one at a time.</summary>
[CollectionDefinition("difficulty", DisableParallelization = true)]
public class DifficultyCollection;
