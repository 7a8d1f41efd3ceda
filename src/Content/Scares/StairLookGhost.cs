using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// Right after the start: high on the main stair, below the landing, a long-limbed child leans forward
/// to look down the flight at the player, its head rolling onto its shoulder, and is gone. It stands a few
/// treads below the top, where the hall's ceiling does not hide it from the spawn. "GhostEndPoint" stands
/// on the landing, shown; the child under it waits hidden until the player steps in front of the spawn
/// while the trigger is still live.
/// </summary>
public static class StairLookGhost
{
    /// <summary>How far below the top of the flight the child stands: higher, the ceiling's edge would hide its head from the hall.</summary>
    public const int TreadsBelowTop = 7;

    public static Scare Build(ScareKit kit)
    {
        var spot = kit.Place("GhostEndPoint");
        var endPoint = ScareParts.Stand(kit.world.CreateObject("GhostEndPoint", kit.root), spot);
        var child = PaleChildFigure.Build(kit.world, "GhostOnLanding", endPoint.transform, kit.look);
        child.AddComponent(new AnimationPlayer()).AddClip(ScareClips.LeanOver());
        child.AddScript<GhostEnd>().Ghostljud = kit.sounds[SoundKeys.GhostLookDown];
        ScareParts.Stand(child, spot);
        var flight = HouseLayout.MainStairs;
        int tread = flight.treads - TreadsBelowTop;
        child.transform.position = new Vector3(flight.Tread(tread).centerX, flight.TreadTop(tread), flight.Tread(tread).centerZ);
        child.SetActive(false);

        var place = kit.Place("GhostEndPointTrigger");
        var trigger = ScareParts.Trigger(kit.world, place, kit.root, place.position);
        trigger.AddScript<ToCloseGhost>().ghostObject = endPoint;
        return new Scare(trigger, child);
    }
}
