using GhostHouse.Engine.Objects;

namespace GhostHouse.Content.Interaction;

/// <summary>The door leaves as built, by the plan's door names: each is the hinge object that carries the tag, the collider and the clips.</summary>
public sealed class HouseDoors(IReadOnlyDictionary<string, SceneObject> byName)
{
    public IReadOnlyDictionary<string, SceneObject> byName { get; } = byName;

    public SceneObject this[string name] =>
        byName.TryGetValue(name, out var door) ? door : throw new KeyNotFoundException($"The house has no door leaf '{name}'.");

    /// <summary>The cellar door off the west corridor, opened with the cellar key and slammed from the stair.</summary>
    public SceneObject cellar => this[DoorBuilder.CellarDoor];

    /// <summary>The boarded door at the east end of the cellar corridor.</summary>
    public SceneObject boarded => this[DoorBuilder.BoardedDoor];

    /// <summary>The boarded door's frame, which plays the break and holds the boards.</summary>
    public SceneObject breakAnimation => boarded.transform.parent!.sceneObject;

    /// <summary>The door behind it, to the secret-paper room.</summary>
    public SceneObject secret => this[DoorBuilder.SecretDoor];

    /// <summary>The nursery door the upper corridor's scare slams and bangs.</summary>
    public SceneObject slamming => this[DoorBuilder.SlammingDoor];
}
