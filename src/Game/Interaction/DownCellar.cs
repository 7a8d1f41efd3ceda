namespace GhostHouse.Game.Interaction;

/// <summary>The volume at the foot of the cellar stair: the map shows the cellar.</summary>
public class DownCellar : Script
{
    public SceneObject? mapHolder;

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag("Player")) return;
        mapHolder!.GetScript<MapButton>()!.floor = 3;
    }
}
