using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Flow;

/// <summary>Leaves for the menu: a click, every sound halted, the fade shown, and the menu four seconds later.</summary>
public class ClickOK : Script
{
    public SceneObject? audioStop;
    public SceneObject? fadeOut;
    public AudioClip? KlickLjud;

    public virtual void clickOK()
    {
        AudioSource.PlayClipAtPoint(world, KlickLjud, transform.position);
        audioStop!.GetScript<StopAllSound>()!.stopSounds();
        fadeOut!.SetActive(true);
        StartSequence(mainMenu());
    }

    public virtual IEnumerator<Wait> mainMenu()
    {
        yield return Wait.Seconds(4f);
        world.scenes.LoadScene(SceneNames.MainMenu);
    }
}
