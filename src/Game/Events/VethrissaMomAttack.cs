namespace GhostHouse.Game.Events;

/// <summary>
/// Her mother leaps out when the player walks in: she appears, the player's view is pulled toward
/// her with a shriek, and the trigger goes once she has had her moment.
/// </summary>
public class VethrissaMomAttack : Script
{
    /// <summary>How long the trigger waits before it removes itself, in seconds.</summary>
    public const float AttackSeconds = 1.3f;

    public SceneObject? vethrissaMom;
    public SceneObject? playerScript;

    /// <summary>The attack has begun: walking out and in again during its wait does not start it again.</summary>
    public bool attacked;

    public override void onBegin() => vethrissaMom!.GetScript<AnimationPlayer>()!["Take 001"].speed = 1.1f;

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag(GameTags.Player) || attacked) return;
        StartSequence(attack());
    }

    public virtual IEnumerator<Wait> attack()
    {
        attacked = true;
        vethrissaMom!.SetActive(true);
        playerScript!.GetScript<SeeVethrissaMom>()!.faceGhost();
        yield return Wait.Seconds(AttackSeconds);
        Destroy(sceneObject);
    }
}
