using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// Right after the start: on the landing a long-limbed child leans out over the main stair, its head
/// rolling onto its shoulder, and is gone. "GhostEndPoint" stands there shown; the child under it waits hidden
/// until the player steps in front of the spawn while the trigger is still live.
/// </summary>
public static class StairLookGhost
{
    public static Scare Build(ScareKit kit)
    {
        var spot = kit.Place("GhostEndPoint");
        var endPoint = ScareParts.Stand(kit.world.CreateObject("GhostEndPoint", kit.root), spot);
        var child = PaleChildFigure.Build(kit.world, "GhostOnLanding", endPoint.transform, kit.look);
        child.AddComponent(new AnimationPlayer()).AddClip(ScareClips.LeanOver());
        child.AddScript<GhostEnd>().Ghostljud = kit.sounds[SoundKeys.GhostLookDown];
        ScareParts.Stand(child, spot);
        child.SetActive(false);

        var place = kit.Place("GhostEndPointTrigger");
        var trigger = ScareParts.Trigger(kit.world, place, kit.root, place.position);
        trigger.AddScript<ToCloseGhost>().ghostObject = endPoint;
        return new Scare(trigger, child);
    }
}
