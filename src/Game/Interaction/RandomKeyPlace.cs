namespace GhostHouse.Game.Interaction;

/// <summary>Hides a key at one of three prepared places, with the creak that goes with it, drawn when the house loads.</summary>
public class RandomKeyPlace : Script
{
    public SceneObject? keyPlace1;
    public SceneObject? keyPlace2;
    public SceneObject? keyPlace3;
    public SceneObject? key1;
    public SceneObject? key2;
    public SceneObject? knarr1;
    public SceneObject? knarr2;
    public SceneObject? knarr3;
    public int number;

    public override void onBegin()
    {
        // The engine's integer range leaves out its top, so 4 lets place 3 come up.
        number = world.random.Range(1, 4);
        switch (number)
        {
            case 1:
                keyPlace1!.SetActive(true);
                key1!.SetActive(true);
                knarr1!.SetActive(true);
                break;
            case 2:
                // This place holds its key itself.
                keyPlace2!.SetActive(true);
                knarr2!.SetActive(true);
                break;
            default:
                keyPlace3!.SetActive(true);
                key2!.SetActive(true);
                knarr3!.SetActive(true);
                break;
        }
    }
}
