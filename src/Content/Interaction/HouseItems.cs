using GhostHouse.Engine.Objects;

namespace GhostHouse.Content.Interaction;

/// <summary>
/// The things to take, as built. Every candidate of a random placement is saved inactive; the placement
/// scripts show the chosen ones at the start.
/// </summary>
public sealed class HouseItems
{
    /// <summary>paperPieces1 … 5: eight code pieces each.</summary>
    public required SceneObject[] pieceGroups;

    /// <summary>object1 … 7: the keys that come with each group of pieces.</summary>
    public required SceneObject[] groupKeys;

    /// <summary>KeyPlace1 … 3, each holding a key.</summary>
    public required SceneObject[] keyPlaces;

    /// <summary>The extra keys of key places 1 and 3.</summary>
    public required SceneObject key1;
    public required SceneObject key2;

    /// <summary>The creak volumes of the three key places.</summary>
    public required SceneObject[] knarr;

    /// <summary>Keys that are always there.</summary>
    public required SceneObject[] fixedKeys;

    /// <summary>crowBarPlace1 … 6 in the cellar, each holding a crowbar.</summary>
    public required SceneObject[] crowbarPlaces;

    /// <summary>The secret paper on the secret room's table ("secretPaper").</summary>
    public required SceneObject secretPaper;

    /// <summary>The chests that block the cellar stair once its door slams (`kistor`).</summary>
    public required SceneObject kistor;
}
