using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// At the east end of the upper corridor a woman crouches on all fours, her face to the floor; when the
/// player comes along the corridor her head comes up in cracking jerks until she looks straight at them.
/// </summary>
public static class LookUpGhost
{
    public static Scare Build(ScareKit kit)
    {
        var crouching = ScareParts.Stand(CrawlerFigure.Build(kit.world, "GhostLookingUp", kit.root, kit.look), kit.Place("GhostLookUpSpot"));
        crouching.AddComponent(new AnimationPlayer()).AddClip(ScareClips.LookUp());

        var trigger = ScareParts.Trigger(kit.world, kit.Place("GhostLookUp"), kit.root, crouching.transform.position);
        var look = trigger.AddScript<GhostLookUp>();
        look.Ghostljud = kit.sounds[SoundKeys.GhostLookUp];
        look.ghostanimation = crouching;
        return new Scare(trigger, crouching);
    }
}
