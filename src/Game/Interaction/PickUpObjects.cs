namespace GhostHouse.Game.Interaction;

/// <summary>The tap handler for items, on the main camera beside the door handler.</summary>
public class PickUpObjects : Script
{
    public bool mapOpen;
}
