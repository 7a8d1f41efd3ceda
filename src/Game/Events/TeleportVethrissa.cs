using GhostHouse.Game.Enemies;

namespace GhostHouse.Game.Events;

/// <summary>A volume the stalker must not pass: walking into it sends her back to her retreat.</summary>
public class TeleportVethrissa : Script
{
    public SceneObject? vethrissa;

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag(GameTags.Vethrissa)) return;
        vethrissa!.transform.position = NPCMovement.RetreatPoint;
    }
}
