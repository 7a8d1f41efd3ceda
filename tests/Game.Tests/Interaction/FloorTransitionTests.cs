/*
 * Walks a player through four stair volumes and checks which floor the map takes as current, and
 * what happens to the stalker's teleport height. Build puts the volumes, a MapScreen and the
 * stalker into one PlayerRig world, and FloorWalk.WalkTo then moves the player along z. The stair
 * scripts write to shared state, MapButton.floor and NPCMovement.teleportPositionY, which the
 * tests read back through Stairs. Since entering a volume is what sets the floor, the order of the
 * walks matters: each check depends on where the last one ended.
 */
using GhostHouse.Engine.Physics;
using GhostHouse.Game.Enemies;
using GhostHouse.Game.Interaction;
using GhostHouse.Game.Tests.Player;

namespace GhostHouse.Game.Tests.Interaction;

public class FloorTransitionTests
{
    /// <summary>
    /// Both heights are compared with exact float equality, so they must match to the last digit
    /// what the stair scripts write.
    /// </summary>
    private const float UpperHeight = 9.463332f;
    private const float GroundHeight = 5.246263f;

    /// <summary>Counts every collider that enters its volume, to prove something did.</summary>
    public class EnterCount : Script
    {
        public int entered;

        public override void onEnterVolume(Collider other) => entered++;
    }

    private sealed class Stairs
    {
        public required PlayerRig rig;
        public required MapScreen map;
        public required NPCMovement stalker;
        public required SceneObject goUpstairs;

        /// <summary>
        /// Read from the MapButton at each call, so it follows the stair scripts without a copy to
        /// refresh.
        /// </summary>
        public int floor => map.open.floor;
    }

    /// <summary>
    /// A flat walk through the four stair volumes one after another: GoUpstairs at z 4..6,
    /// GoDownStairs at 9..11, DownCellar at 14..16, UpCellar at 19..21. The stalker's script is
    /// off: only her teleport height matters here.
    /// </summary>
    private static Stairs Build(Action<World>? extras = null)
    {
        // Filled in by the callback below, which must have run before PlayerRig.Create returns for
        // the null-forgiving return to hold.
        MapScreen? map = null;
        NPCMovement? stalker = null;
        SceneObject? upstairs = null;
        var rig = PlayerRig.Create(Vector3.Zero, w =>
        {
            PlayerRig.Floor(w, "Wood", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
            map = MapScreen.Build(w);
            var her = w.CreateObject("Vethrissa");
            her.transform.position = new Vector3(50, 1, 50);
            stalker = her.AddScript<NPCMovement>();
            stalker.enabled = false;
            // Differs from both floor heights, so a test can tell an untouched height from a
            // rewritten one.
            stalker.teleportPositionY = 1.861599f;

            upstairs = FloorWalk.Volume(w, "GoUpstairs", "Untagged", 4, 6);
            var up = upstairs.AddScript<GoUpstairs>();
            (up.ghostGirl, up.mapHolder) = (her, map.mapButton);
            var down = FloorWalk.Volume(w, "GoDownStairs", "Untagged", 9, 11).AddScript<GoDownStairs>();
            (down.ghostGirl, down.mapHolder) = (her, map.mapButton);
            FloorWalk.Volume(w, "DownCellar", "Untagged", 14, 16).AddScript<DownCellar>().mapHolder = map.mapButton;
            FloorWalk.Volume(w, "UpCellar", "Untagged", 19, 21).AddScript<UpCellar>().mapHolder = map.mapButton;
            extras?.Invoke(w);
        });
        return new Stairs { rig = rig, map = map!, stalker = stalker!, goUpstairs = upstairs! };
    }

    [Fact]
    public void The_floor_is_the_last_stair_volume_entered_and_the_main_stair_moves_the_stalkers_height()
    {
        var stairs = Build();
        void At(float z, int floor, float height)
        {
            FloorWalk.WalkTo(stairs.rig, z);
            Assert.Equal((floor, height), (stairs.floor, stairs.stalker.teleportPositionY));
        }

        At(7f, 2, UpperHeight);
        At(12f, 1, GroundHeight);
        // Back through both: each is entered again.
        At(2f, 2, UpperHeight);
        At(12f, 1, GroundHeight);
        // The cellar volumes leave her height alone.
        At(17f, 3, GroundHeight);
        // Halfway into UpCellar and back out the way the player came: the new floor stays.
        At(19.2f, 1, GroundHeight);
        At(17f, 1, GroundHeight);
        // Going back from 17 to 12.5 enters DownCellar (14..16) from its far side, which sets
        // floor 3 again. At 17 the player stood between the two cellar volumes, so nothing had
        // replaced UpCellar's 1.
        At(12.5f, 3, GroundHeight);
        Assert.False(stairs.rig.host.HasErrors);
    }

    [Fact]
    public void A_collider_that_is_not_the_player_changes_no_floor()
    {
        SceneObject? body = null;
        var stairs = Build(w =>
        {
            body = w.CreateObject("Spider");
            body.tag = "Vethrissa";
            body.transform.position = new Vector3(0, 4f, 5f);
            body.AddComponent(new SphereCollider { radius = 0.3f });
            // The body makes the sphere fall from y 4 into the volume, whose top is at y 3, while
            // the player stays at z 0.
            body.AddComponent(new RigidBody());
        });
        // Sits on the same object as GoUpstairs, so a count of 1 proves the volume was entered and
        // the unchanged floor is not just a miss.
        var count = stairs.goUpstairs.AddScript<EnterCount>();
        stairs.rig.host.StepSeconds(1.5f);
        Assert.Equal(1, count.entered);
        Assert.Equal((1, 1.861599f), (stairs.floor, stairs.stalker.teleportPositionY));
        Assert.False(stairs.rig.host.HasErrors);
    }

    [Fact]
    public void The_map_shows_the_floor_last_entered_not_the_players_height()
    {
        var stairs = Build();
        // Still at ground height, but past the cellar's volume.
        FloorWalk.WalkTo(stairs.rig, 17f);
        stairs.rig.host.Tap(MapScreen.MapButtonPoint);
        Assert.Equal([3], stairs.map.MapCamerasOn());
        Assert.Equal([3], stairs.map.OverlaysShown());
        stairs.rig.host.Tap(MapScreen.CloseButtonPoint);

        // The way back crosses DownCellar (floor 3) and then GoDownStairs at 9..11 (floor 1), and
        // stops short of GoUpstairs, which ends at z 6.
        FloorWalk.WalkTo(stairs.rig, 7f);
        stairs.rig.host.Tap(MapScreen.MapButtonPoint);
        Assert.Equal([1], stairs.map.MapCamerasOn());
        Assert.False(stairs.rig.host.HasErrors);
    }
}
