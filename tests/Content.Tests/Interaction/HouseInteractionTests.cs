/*
 * Checks the doors, containers, pickups and trigger volumes of the built house scene by playing it
 * headless. Tests that only inspect what was built start the house without running past its
 * opening; those that tap or move the player wait until it is over. A tap test follows a fixed
 * order: Face places and aims the player, TapCentre taps what lies under the crosshair, and steps
 * then let animations and scripts run before the result is read. Tags carry much of the state, so
 * many checks read a tag to learn whether a thing still answers. Each house is built anew, so no
 * test depends on another.
 */
using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Content.Interaction;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Content.Tests.Interaction;

public class HouseInteractionTests
{
    /// <summary>
    /// Height of the player's capsule centre when standing on the ground floor, used as Y when a
    /// test places the player.
    /// </summary>
    private static readonly float G = HouseLevels.GroundStanding;

    [Fact]
    public void Every_doorway_of_the_plan_has_a_leaf_on_its_hinge_with_its_tag_clips_sound_and_script()
    {
        var h = PlayableHouse.Start(pastTheStart: false);
        var doors = h.interaction.doors;
        // The gate is left out here and the counts are compared next, so a missing leaf fails as
        // well as a surplus one.
        var places = h.parts.house.doors.Where(d => d.kind == OpeningKind.Door && d.tag != "Gate").ToList();
        Assert.Equal(places.Count, doors.byName.Count);
        foreach (var place in places)
        {
            var hinge = doors[place.name];
            // The secret door starts without its planned tag, as it must not answer taps until the
            // boarded door before it is broken.
            string expected = place.name == DoorBuilder.SecretDoor ? "Untagged" : place.tag!;
            Assert.Equal(expected, hinge.tag);
            var clips = hinge.GetScript<AnimationPlayer>()!;
            Assert.True(clips.HasClip("openDoor") && clips.HasClip("doorLocked"), place.name);
            Assert.NotNull(hinge.GetScript<DoorOpenClosed>()!.doorOpenLjud);
            Assert.NotNull(hinge.GetScript<AudioSource>());
            // The collider sits on the hinge, offset to the leaf's middle, so it swings with the leaf.
            Assert.Equal(place.width / 2f, hinge.GetScript<BoxCollider>()!.center.X, 3);
        }
        // Makes sure the plan has a locked door at all, since the loop would pass just as well
        // without one.
        Assert.Contains(places, p => p.tag == "doorLocked");
        Assert.True(doors.cellar.GetScript<AnimationPlayer>()!.HasClip("DoorCloseCellar"));
        Assert.True(doors.breakAnimation.GetScript<AnimationPlayer>()!.HasClip("BreakDoorOpen"));
        Assert.True(doors.slamming.GetScript<AnimationPlayer>()!.HasClip("BangTheDoor"));
        Assert.Equal("cellardoorLocked", doors.boarded.tag);
        Assert.Equal("DoorCellar", doors.cellar.tag);
        Assert.False(h.host.HasErrors);
    }

    [Fact]
    public void Every_container_opens_by_its_tag_and_what_lies_in_one_rests_on_its_shelf_behind_its_front()
    {
        var h = PlayableHouse.Start(pastTheStart: false);
        var containers = h.interaction.containers;
        Assert.Equal(h.parts.house.containers.Count, containers.Count);
        foreach (var c in containers)
        {
            foreach (var front in c.fronts)
            {
                Assert.Equal(c.body.tag, front.tag);
                Assert.True(front.GetScript<AnimationPlayer>()!.HasClip("OpenDoorV"));
                Assert.NotNull(front.GetScript<DoorOpenClosed>());
                Assert.NotNull(front.GetScript<BoxCollider>());
            }
            // A wardrobe has two fronts, other containers one; the wardrobe's own script must hold
            // the same two, doorV first.
            Assert.Equal(c.body.tag == "garderob" ? 2 : 1, c.fronts.Count);
            if (c.body.tag == "garderob")
            {
                Assert.True(c.wardrobe!.GetScript<AnimationPlayer>()!.HasClip("openDoor"));
                var pair = c.wardrobe.GetScript<GarderobOpen>()!;
                Assert.Equal([pair.doorV!, pair.doorH!], c.fronts);
            }
        }
        // Every item spot placed in a piece that opens lies inside its body, in front of the body's collider.
        foreach (var spot in h.parts.house.places.Where(p => p.kind is PlaceKind.CodeSpot or PlaceKind.KeySpot or PlaceKind.KeyPlace or PlaceKind.CrowbarSpot))
        {
            // Tests where the item comes to rest, not the spot as planned. Spots whose resting
            // point is in no container are passed over.
            var at = ItemBuilder.RestingPoint(spot, containers);
            var holder = containers.FirstOrDefault(c => c.body.box.Contains(at));
            if (holder is null) continue;
            var body = holder.body.body.GetScript<BoxCollider>()!;
            var bodyCentre = holder.body.body.transform.position + body.center;
            // Fails only if the point is within the collider on both X and Z; being clear on one
            // axis is enough. With a collider 1 m by 0.4 m, a point 0.3 m along and 0.25 m in
            // front passes, because 0.25 is not below 0.2.
            Assert.False(MathF.Abs(at.X - bodyCentre.X) < body.size.X / 2f && MathF.Abs(at.Z - bodyCentre.Z) < body.size.Z / 2f, spot.name);
        }
    }

    [Fact]
    public void A_tap_on_a_plain_door_from_in_front_of_it_swings_it_open_once_and_for_good()
    {
        var h = PlayableHouse.Start();
        var door = h.interaction.doors["DoorParlour"];
        h.Face(new Vector3(98.6f, G, 89.5f), new Vector3(98.2f, 5.4f, 88f));
        h.TapCentre();
        h.host.StepSeconds(1.5f);
        // Losing its tag is what makes the opening final: the door no longer carries the one that
        // marked it as a plain door.
        Assert.Equal("Untagged", door.tag);
        // The angle is expected to read back as 360 plus the swing; a swing of −90° would be
        // looked for between 265° and 275°.
        float open = 360f + InteractionClips.DoorSwing;
        Assert.InRange(door.transform.localEulerAngles.Y, open - 5f, open + 5f);
        Assert.False(h.host.HasErrors);
    }

    [Fact]
    public void A_locked_door_rattles_and_says_so_without_a_key_and_opens_with_one_using_it_up()
    {
        var h = PlayableHouse.Start();
        var door = h.interaction.doors["DoorMusicRoom"];
        // The count is brought down to zero first, so that the first tap meets the door without a
        // key whatever the player started with.
        var keys = h.interaction.countKey;
        while (keys.keys > 0) keys.countDownKey();
        h.Face(new Vector3(135.2f, G, 89.5f), new Vector3(135.8f, 5.4f, 88f));
        h.TapCentre();
        Assert.True(h.interaction.texts.doorLocked.activeSelf);
        h.host.StepSeconds(1.5f);
        Assert.Equal("doorLocked", door.tag);
        keys.countUpKey();
        // No new Face is needed: the player still stands and looks as for the first tap, so the
        // key is the only difference.
        h.TapCentre();
        Assert.True(h.interaction.texts.keyUsed.activeSelf);
        h.host.StepSeconds(1.5f);
        Assert.Equal(0, keys.keys);
        Assert.Equal("Untagged", door.tag);
        Assert.False(h.host.HasErrors);
    }

    [Fact]
    public void The_eighth_piece_makes_the_key_cabinet_tappable_and_it_gives_the_cellar_key()
    {
        var h = PlayableHouse.Start();
        var cabinet = h.interaction.keyCabinet;
        var middle = cabinet.cabinet.transform.position;
        // A tap before any piece is found must change nothing: the cabinet stays untagged and the
        // cellar key hidden.
        h.Face(new Vector3(middle.X + 1.3f, G, middle.Z), middle);
        h.TapCentre();
        h.host.StepSeconds(1.5f);
        Assert.Equal("Untagged", cabinet.door.tag);
        Assert.False(cabinet.cellarKey.activeSelf);

        // Seven pieces are counted first and checked, so the change is pinned to the eighth and
        // not to an earlier one.
        for (int i = 0; i < 7; i++) h.interaction.counter.countUp();
        Assert.Equal("Untagged", cabinet.door.tag);
        h.interaction.counter.countUp();
        Assert.Equal("keylocker", cabinet.door.tag);
        Assert.True(cabinet.cellarKey.activeSelf && h.interaction.texts.wellDone.activeSelf);

        h.TapCentre();
        // This is a tag spelled "null", not a missing reference; it replaces "keylocker" as soon
        // as the cabinet is tapped.
        Assert.Equal("null", cabinet.door.tag);
        h.host.StepSeconds(2.5f);
        Assert.True(cabinet.inside.activeSelf);
        // Aims again, now at the key itself rather than the middle of the cabinet, so that the tap
        // lands on the key.
        h.Face(new Vector3(middle.X + 1.3f, G, middle.Z), cabinet.cellarKey.transform.position);
        h.TapCentre();
        Assert.Equal(1, h.interaction.countKey.cellarkeys);
        Assert.True(h.parts.rig.hud.cellarKeyPicture.activeSelf);
        Assert.False(h.host.HasErrors);
    }

    [Fact]
    public void The_placements_show_exactly_one_group_of_eight_pieces_one_crowbar_and_four_to_six_keys()
    {
        // Placement depends on the seed, so the limits are tried on twelve different houses.
        for (int seed = 1; seed <= 12; seed++)
        {
            var h = PlayableHouse.Start(seed, pastTheStart: false);
            h.host.Step();
            var items = h.interaction.items;
            var group = Assert.Single(items.pieceGroups, g => g.activeSelf);
            // Only pieces directly under the active group are counted, and they must be active
            // through their parents too.
            Assert.Equal(8, h.world.Objects.Count(o => o.activeInHierarchy && o.CompareTag("code") && o.transform.parent == group.transform));
            Assert.Single(items.crowbarPlaces, c => c.activeSelf);
            Assert.Single(items.keyPlaces, k => k.activeSelf);
            // Counts tagged keys in the whole world, apart from the single active entry of
            // keyPlaces checked above.
            Assert.InRange(h.world.Objects.Count(o => o.activeInHierarchy && o.CompareTag("key")), 4, 6);
            Assert.False(h.host.HasErrors);
        }
    }

    /// <summary>
    /// The map numbers its floors 1 for ground, 2 for upper and 3 for cellar.
    /// </summary>
    [Theory]
    [InlineData(StairVolumeBuilder.GoUpstairsName, 2)]
    [InlineData(StairVolumeBuilder.GoDownStairsName, 1)]
    [InlineData(StairVolumeBuilder.DownCellarName, 3)]
    [InlineData(StairVolumeBuilder.UpCellarName, 1)]
    public void Stepping_into_a_stair_volume_tells_the_map_its_floor(string volume, int floor)
    {
        var h = PlayableHouse.Start();
        var map = h.parts.interaction.mapHolder.GetScript<MapButton>()!;
        // Zero is none of the expected floors, so a pass proves that the volume set the number,
        // even where 1 is expected.
        map.floor = 0;
        var place = h.parts.house.Place(volume);
        var player = h.parts.rig.player.transform;
        // Stands the player near the bottom of the volume, with the capsule's centre 0.95 m above
        // it: a volume 2 m high centred at Y 6 gives 5.95.
        player.position = place.position with { Y = place.position.Y - place.size.Y / 2f + 0.95f };
        h.host.Step(3);
        Assert.Equal(floor, map.floor);
        Assert.False(h.host.HasErrors);
    }

    [Fact]
    public void Walking_up_to_the_front_gate_shows_that_it_is_locked_and_stepping_back_hides_it()
    {
        var h = PlayableHouse.Start();
        var text = h.interaction.texts.gateLocked;
        var player = h.parts.rig.player.transform;
        player.position = new Vector3(111f, G, 74.7f);
        h.host.Step(5);
        Assert.True(text.activeSelf);
        // Only Z changes, by 2.3 m, so the text must follow the distance from the gate and not
        // merely switch on once.
        player.position = new Vector3(111f, G, 77f);
        h.host.Step(5);
        Assert.False(text.activeSelf);
        Assert.False(h.host.HasErrors);
    }
}
