namespace GhostHouse.Engine.Objects;

/// <summary>A script used an object that does not exist (destroyed, never set, or not found).</summary>
public sealed class MissingReferenceException(string message) : Exception(message);
