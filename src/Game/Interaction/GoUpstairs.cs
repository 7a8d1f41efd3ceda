using GhostHouse.Game.Enemies;

namespace GhostHouse.Game.Interaction;

/// <summary>The volume at the top of the main stair: the player is on the upper floor, and so is the stalker's teleport height.</summary>
public class GoUpstairs : Script
{
    public SceneObject? ghostGirl;
    public SceneObject? mapHolder;

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag("Player")) return;
        ghostGirl!.GetScript<NPCMovement>()!.teleportPositionY = 9.463332f;
        mapHolder!.GetScript<MapButton>()!.floor = 2;
    }
}
