namespace GhostHouse.Game.Events;

/// <summary>Marks the horror girl's figure in the scene; she does nothing by herself.</summary>
public class HorrorGirl : Script
{
}
