namespace GhostHouse.Content.Tests.Characters;

/// <summary>The difficulty flags are process-wide: tests that touch them run one at a time.</summary>
[CollectionDefinition("difficulty", DisableParallelization = true)]
public class DifficultyCollection;
