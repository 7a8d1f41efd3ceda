namespace GhostHouse.Game.Interaction;

/// <summary>The tap handler for doors and containers, on the main camera.</summary>
public class OpenDoor : Script
{
    public bool mapOpen;
}
