using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.House;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// Right after the start: on the top tread of the main stair a long-limbed child leans forward to look
/// down the flight, its head rolling onto its shoulder, and after a few seconds is gone. Its volume lies on
/// the stair's second and third treads, so the player sets it off while climbing and looking up the flight, and sees
/// it at the top. "GhostEndPoint" stands on the landing, shown; the child under it waits hidden until then.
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
        var flight = HouseLayout.MainStairs;
        int tread = flight.treads - 1;
        child.transform.position = new Vector3(flight.Tread(tread).centerX, flight.TreadTop(tread), flight.Tread(tread).centerZ);
        // Seen from the hall, so drawn with the hall's storey.
        FloorCulling.SetLayer(child.transform, FloorCulling.LayerOf(flight.lower));
        child.SetActive(false);

        var place = kit.Place("GhostEndPointTrigger");
        var trigger = ScareParts.Trigger(kit.world, place, kit.root, place.position);
        trigger.AddScript<ToCloseGhost>().ghostObject = endPoint;
        return new Scare(trigger, child);
    }
}
