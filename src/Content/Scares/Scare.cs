using GhostHouse.Engine.Objects;

namespace GhostHouse.Content.Scares;

/// <summary>One scare as built: the volume the player walks into (or taps, for the playroom girl) and the figure it shows.</summary>
public sealed record Scare(SceneObject trigger, SceneObject figure);
