namespace GhostHouse.Game.Interaction;

/// <summary>On a wardrobe: once it opens, neither of its two doors answers a tap any more.</summary>
public class GarderobOpen : Script
{
    public bool doorVopen;
    public bool doorHopen;
    public SceneObject? doorV;
    public SceneObject? doorH;

    // Found once: the wardrobes ask every frame.
    private AnimationPlayer? clips;

    public override void onTick()
    {
        clips ??= sceneObject.GetScript<AnimationPlayer>()!;
        if (!doorVopen && clips.IsPlaying("openDoor"))
        {
            doorVopen = true;
            doorV!.tag = "Untagged";
        }
        if (!doorHopen && clips.IsPlaying("openDoor"))
        {
            doorHopen = true;
            doorH!.tag = "Untagged";
        }
    }
}
