namespace GhostHouse.Content.Scenes;

/// <summary>One name a script's code relies on: what it is, the name, and the script's method that uses it.</summary>
internal readonly record struct NameUse(NameUseKind kind, string name, string method, Type? sibling = null);
