namespace GhostHouse.Game.Interaction;

/// <summary>The volume at the top of the cellar stair: the map shows the ground floor again.</summary>
public class UpCellar : Script
{
    public SceneObject? mapHolder;

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag("Player")) return;
        mapHolder!.GetScript<MapButton>()!.floor = 1;
    }
}
