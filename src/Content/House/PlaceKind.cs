/*
 * Sorts the plan's named places by the use each serves.
 */
namespace GhostHouse.Content.House;

public enum PlaceKind
{
    Spawn,
    FixedPoint,
    TransitionVolume,
    TriggerVolume,
    Fixture,
    CodeSpot,
    KeySpot,
    KeyPlace,
    CrowbarSpot,
    Scare,
}
