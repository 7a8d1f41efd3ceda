using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// Down the upper corridor, ahead of a player coming from the stair, a child appears and walks at them,
/// slow and stiff, humming, its head lolling, and is gone after a few steps. The trigger copies a walker kept in an inactive holder (the copy is shown
/// where the walker appears, turned the way the trigger faces: down the corridor).
/// </summary>
public static class WalkingGhost
{
    public static Scare Build(ScareKit kit)
    {
        var spawn = kit.Place("GhostWalkSpawn");
        var templates = kit.world.CreateObject("GhostTemplates", kit.root);
        templates.SetActive(false);
        var walker = ScareParts.Stand(PaleChildFigure.Build(kit.world, "GhostWalker", templates.transform, kit.look), spawn);
        walker.AddComponent(new AnimationPlayer()).AddClip(ScareClips.WalkForward());
        walker.AddScript<GhostStartWalk>();
        var spawnPoint = ScareParts.Stand(kit.world.CreateObject("GhostWalkSpawn", kit.root), spawn);

        var trigger = ScareParts.Trigger(kit.world, kit.Place("TriggerGhostWalk"), kit.root, spawnPoint.transform.position, spawn.yaw);
        var appear = trigger.AddScript<TriggerGhostScript>();
        appear.ghostObject = walker;
        appear.spawnPoint = spawnPoint;
        appear.Ghostljud = kit.sounds[SoundKeys.GhostWalk];
        return new Scare(trigger, walker);
    }
}
