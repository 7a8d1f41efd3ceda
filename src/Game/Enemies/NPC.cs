namespace GhostHouse.Game.Enemies;

/// <summary>What the stalker is doing this frame.</summary>
public enum NPC : int
{
    Idle = 0,
    FreeRoam = 1,
    Chasing = 2,
    RunningAway = 3,
}
