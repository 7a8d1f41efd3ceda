namespace GhostHouse.Game.Interaction;

/// <summary>Puts the crowbar at one of six prepared cellar spots, drawn when the house loads.</summary>
public class RandomCrowBarPlace : Script
{
    public SceneObject? crowBarPlace1;
    public SceneObject? crowBarPlace2;
    public SceneObject? crowBarPlace3;
    public SceneObject? crowBarPlace4;
    public SceneObject? crowBarPlace5;
    public SceneObject? crowBarPlace6;
    public int number;

    public override void onBegin()
    {
        // The engine's integer range leaves out its top, so 7 lets spot 6 come up.
        number = world.random.Range(1, 7);
        var place = number switch
        {
            1 => crowBarPlace1,
            2 => crowBarPlace2,
            3 => crowBarPlace3,
            4 => crowBarPlace4,
            5 => crowBarPlace5,
            _ => crowBarPlace6,
        };
        place!.SetActive(true);
    }
}
