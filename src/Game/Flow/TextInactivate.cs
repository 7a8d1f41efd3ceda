namespace GhostHouse.Game.Flow;

/// <summary>A hint text that hides itself five seconds after it first shows.</summary>
public class TextInactivate : Script
{
    public override void onBegin() => StartSequence(HideLater());

    public virtual IEnumerator<Wait> HideLater()
    {
        yield return Wait.Seconds(5f);
        sceneObject.SetActive(false);
    }
}
