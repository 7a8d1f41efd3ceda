using GhostHouse.Game.Enemies;

namespace GhostHouse.Game.Interaction;

/// <summary>The volume at the foot of the main stair: the player is back on the ground floor, and so is the stalker's teleport height.</summary>
public class GoDownStairs : Script
{
    public SceneObject? ghostGirl;
    public SceneObject? mapHolder;

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag("Player")) return;
        ghostGirl!.GetScript<NPCMovement>()!.teleportPositionY = 5.246263f;
        mapHolder!.GetScript<MapButton>()!.floor = 1;
    }
}
