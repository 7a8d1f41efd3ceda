using GhostHouse.Engine.Objects;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Content.Interaction;

/// <summary>Everything the house's interaction built, for the scene and the tests to reach without names.</summary>
public sealed class HouseInteractionResult
{
    public required HouseDoors doors;
    public required IReadOnlyList<OpeningFurniture> containers;
    public required HouseItems items;
    public required KeyCabinet keyCabinet;
    public required MessageTexts texts;
    public required Ending ending;

    /// <summary>The parent of the floor and cellar-door volumes.</summary>
    public required SceneObject stairVolumes;

    /// <summary>The volume before the front gate, tagged "Gate", that the player's `GateIsClosedText` meets.</summary>
    public required SceneObject gateTouch;

    public required OpenDoor openDoor;
    public required PickUpObjects pickUp;
    public required OpenLocker openLocker;
    public required Counter counter;
    public required CountKey countKey;

    /// <summary>The carrier of `CloseMapButton` and the inventory flags; the map screen fills its other fields.</summary>
    public required CloseMapButton mapHolder;

    public required RandomObjectPlace pieces;
    public required RandomKeyPlace keys;
    public required RandomCrowBarPlace crowbars;
}
