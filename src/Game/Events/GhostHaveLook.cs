namespace GhostHouse.Game.Events;

/// <summary>
/// The tappable ghost: once it looks round, it can no longer be tapped, a figure steps up close to the
/// player facing them, and five seconds later the ghost is gone.
/// </summary>
public class GhostHaveLook : Script
{
    public bool ghostlooked;
    public SceneObject? ghost;
    public Transform? Player;
    public Transform? closerPlayer;
    public SceneObject? obj;

    public override void onTick()
    {
        if (ghostlooked || !GetScript<AnimationPlayer>()!.IsPlaying("Ghostlook")) return;
        ghostlooked = true;
        sceneObject.tag = "Untagged";
        var t = obj!.transform;
        t.LookAt(Player!);
        t.position = closerPlayer!.position;
        StartSequence(ghostactive());
    }

    public virtual IEnumerator<Wait> ghostactive()
    {
        yield return Wait.Seconds(5f);
        ghost!.SetActive(false);
    }
}
