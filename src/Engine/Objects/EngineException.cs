namespace GhostHouse.Engine.Objects;

/// <summary>An engine rule was broken by a script (unknown tag, unknown scene, unknown method name...).</summary>
public sealed class EngineException(string message) : Exception(message);
