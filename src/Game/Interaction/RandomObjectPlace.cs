namespace GhostHouse.Game.Interaction;

/// <summary>Lays out one of five prepared groups of code pieces, with what goes with each, drawn when the house loads.</summary>
public class RandomObjectPlace : Script
{
    public SceneObject? object1;
    public SceneObject? object2;
    public SceneObject? object3;
    public SceneObject? object4;
    public SceneObject? object5;
    public SceneObject? object6;
    public SceneObject? object7;
    public SceneObject? paperPieces1;
    public SceneObject? paperPieces2;
    public SceneObject? paperPieces3;
    public SceneObject? paperPieces4;
    public SceneObject? paperPieces5;
    public int number;

    public override void onBegin()
    {
        // The engine's integer range leaves out its top, so 6 lets group 5 come up.
        number = world.random.Range(1, 6);
        switch (number)
        {
            case 1:
                paperPieces1!.SetActive(true);
                object1!.SetActive(true);
                object2!.SetActive(true);
                break;
            case 2:
                paperPieces2!.SetActive(true);
                object3!.SetActive(true);
                object4!.SetActive(true);
                break;
            case 3:
                paperPieces3!.SetActive(true);
                object5!.SetActive(true);
                break;
            case 4:
                paperPieces4!.SetActive(true);
                object6!.SetActive(true);
                break;
            default:
                paperPieces5!.SetActive(true);
                object7!.SetActive(true);
                break;
        }
    }
}
