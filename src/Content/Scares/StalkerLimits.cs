using GhostHouse.Engine.Objects;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// Keeps the stalker to the ground floor and the cellar: the player stepping onto the top of the main
/// stair sends her away, stepping off its foot or out of the cellar stair shaft brings her back, and a
/// stalker that climbs the flight anyway is sent home from its middle.
/// </summary>
public sealed record StalkerLimits(SceneObject foot, SceneObject middle, SceneObject top, SceneObject cellar)
{
    public static StalkerLimits Build(ScareKit kit, SceneObject vethrissa) =>
        new(On(kit, "TriggerVethrissaActive", vethrissa), Home(kit, vethrissa), Off(kit, vethrissa), On(kit, "TriggerVethrissaActiveCellar", vethrissa));

    private static SceneObject On(ScareKit kit, string name, SceneObject vethrissa)
    {
        var trigger = Volume(kit, name);
        trigger.AddScript<TriggerVethrissaActive>().vethrissa = vethrissa;
        return trigger;
    }

    private static SceneObject Off(ScareKit kit, SceneObject vethrissa)
    {
        var trigger = Volume(kit, "TriggerVethrissaInActive");
        trigger.AddScript<TriggerVethrissaInActive>().vethrissa = vethrissa;
        return trigger;
    }

    private static SceneObject Home(ScareKit kit, SceneObject vethrissa)
    {
        var trigger = Volume(kit, "TeleportVethrissa");
        trigger.AddScript<TeleportVethrissa>().vethrissa = vethrissa;
        return trigger;
    }

    private static SceneObject Volume(ScareKit kit, string name)
    {
        var place = kit.Place(name);
        return ScareParts.Trigger(kit.world, place, kit.root, place.position);
    }
}
