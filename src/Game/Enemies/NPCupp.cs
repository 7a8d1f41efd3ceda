namespace GhostHouse.Game.Enemies;

/// <summary>The upper ghost girl's own list of states; she keeps hers in <see cref="NPC"/>, so nothing uses this.</summary>
public enum NPCupp : int
{
    Idle = 0,
    FreeRoam = 1,
    Chasing = 2,
    RunningAway = 3,
}
