using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Events;

/// <summary>Spiders scuttle off up the stairs when the player walks in, once; the first one is gone three seconds later.</summary>
public class SpiderRunAway : Script
{
    public SceneObject? spiderAnim;
    public SceneObject? spiderAnim2;
    public SceneObject? playerSound;

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag("Player")) return;
        playerSound!.GetScript<SoundEffects>()!.spiderUpStairs();
        spiderAnim!.GetScript<DestroySpider>()!.destroy();
        spiderAnim.GetScript<AnimationPlayer>()!.Play("SpiderWalk2");
        spiderAnim2!.GetScript<AnimationPlayer>()!.Play("walk");
        Destroy(sceneObject);
    }
}
