namespace GhostHouse.Game.Events;

/// <summary>Marks a head the scene places; it does nothing of its own.</summary>
public class TapHead : Script
{
}
