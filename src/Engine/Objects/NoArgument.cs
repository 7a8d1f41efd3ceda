namespace GhostHouse.Engine.Objects;

/// <summary>The argument of a hook that takes none.</summary>
internal readonly struct NoArgument;
