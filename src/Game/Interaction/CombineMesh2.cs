namespace GhostHouse.Game.Interaction;

/// <summary>A marker the scenes may still carry; it does nothing.</summary>
public class CombineMesh2 : Script
{
}
