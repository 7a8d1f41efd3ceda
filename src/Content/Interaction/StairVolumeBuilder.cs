using GhostHouse.Content.House;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Content.Interaction;

/// <summary>
/// The volumes on the two flights that tell the map which floor the player is on (and the stalker the
/// height of the floor she may be sent to), and the one halfway down the cellar stair that slams the
/// cellar door behind the player and brings out the chests.
/// </summary>
public static class StairVolumeBuilder
{
    public const string GoUpstairsName = "GoUpstairs";
    public const string GoDownStairsName = "GoDownStairs";
    public const string UpCellarName = "UpCellar";
    public const string DownCellarName = "DownCellar";
    public const string DoorCellarClosed = "DoorCellarClosed";

    /// <summary>Adds the volumes under one parent, which it returns; <paramref name="mapHolder"/> carries `MapButton`, <paramref name="stalker"/> `NPCMovement`.</summary>
    public static SceneObject Build(World world, HouseBuildResult house, SceneObject mapHolder, SceneObject stalker,
        SceneObject cellarDoor, SceneObject kistor, AudioClip slam)
    {
        var root = world.CreateObject("StairVolumes");
        SceneObject At(string name) => Parts.Volume(world, name, root.transform, house.Place(name).position, house.Place(name).size);

        var up = At(GoUpstairsName).AddScript<GoUpstairs>();
        up.ghostGirl = stalker;
        up.mapHolder = mapHolder;
        var down = At(GoDownStairsName).AddScript<GoDownStairs>();
        down.ghostGirl = stalker;
        down.mapHolder = mapHolder;
        At(UpCellarName).AddScript<UpCellar>().mapHolder = mapHolder;
        At(DownCellarName).AddScript<DownCellar>().mapHolder = mapHolder;

        var closed = At(DoorCellarClosed).AddScript<DoorCellarClosed>();
        closed.animationHolder = cellarDoor;
        closed.doorClosedLjud = slam;
        closed.kistor = kistor;
        return root;
    }
}
