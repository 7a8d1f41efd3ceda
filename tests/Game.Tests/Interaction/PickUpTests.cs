/*
 * Exercises picking up and using things: code pieces, keys, the cellar key, the crowbar, the key
 * cabinet and trigger volumes. Each test creates its own InteractionRig, taps objects whose tag
 * decides what a tap does, and reads the outcome from inventory counts, counter pictures, texts,
 * tags and sounds. TapNew covers the common case of a fresh object that must be gone after one
 * tap. The contact test taps nothing and lets items fall through a volume instead. Order matters
 * within a test, because later taps build on the counts left by earlier ones.
 */
using GhostHouse.Engine.Physics;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Game.Tests.Interaction;

public class PickUpTests
{
    /// <summary>
    /// Places a new object for each tap, since a taken one is destroyed. The variable still holds
    /// its reference, so the == null test passes because the comparison treats a destroyed object
    /// as null; a plain reference check such as Assert.Null would not do here.
    /// </summary>
    private static void TapNew(InteractionRig rig, string tag, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            var thing = rig.Place(tag);
            rig.Tap(thing);
            Assert.True(thing == null, $"the {tag} is taken");
        }
    }

    [Fact]
    public void The_eighth_piece_brings_out_the_cellar_key_and_the_ninth_changes_nothing()
    {
        var rig = InteractionRig.Create();
        var counter = rig.pieces.pieces!;
        Assert.Same(rig.pictures["piece0"], counter.picture);

        for (int n = 1; n <= 7; n++)
        {
            TapNew(rig, "code");
            Assert.Same(rig.pictures[$"piece{n}"], counter.picture);
            Assert.Equal(new[] { "pickUpPiecesljud" }, rig.Sounds());
        }
        Assert.False(rig["cellarKey"].activeSelf);
        Assert.Equal(TagRegistry.Untagged, rig["keyLocker"].tag);

        // The eighth piece sets off everything at once: the cellar key appears, the text comes on
        // and the cabinet's tag turns from Untagged to keylocker. That tag is what makes the
        // cabinet answer taps.
        TapNew(rig, "code");
        Assert.Same(rig.pictures["piece8"], counter.picture);
        Assert.True(rig["cellarKey"].activeSelf);
        Assert.Equal("keylocker", rig["keyLocker"].tag);
        Assert.False(rig.cabinetHint.texter);
        Assert.True(rig["wellDoneText"].activeSelf);
        // A frame is 0.1 s and the tap has already used one, so 38 more make 3.9 s. The next frame
        // reaches 4 s, when the text goes off.
        rig.host.Step(38);                  // 3.9 s
        Assert.True(rig["wellDoneText"].activeSelf);
        rig.host.Step();
        Assert.False(rig["wellDoneText"].activeSelf);

        TapNew(rig, "code");                // the ninth: taken and heard, nothing else
        Assert.Equal(new[] { "pickUpPiecesljud" }, rig.Sounds());
        Assert.Same(rig.pictures["piece8"], counter.picture);
        rig.host.StepSeconds(1f);
        Assert.False(rig["wellDoneText"].activeSelf);
        Assert.False(rig.host.HasErrors);
    }

    /// <summary>
    /// The count and its picture part ways at the top: seven keys are held but the picture stops at
    /// key6. The first door therefore takes the count from 7 to 6 without changing the picture, and
    /// the second is the first to show a change, to key5.
    /// </summary>
    [Fact]
    public void Seven_keys_leave_the_counter_at_six_and_using_them_counts_down_to_zero()
    {
        var rig = InteractionRig.Create();
        var counter = rig.keys.keyNo!;

        TapNew(rig, "key", 7);
        Assert.Equal(7, rig.keys.keys);
        Assert.Same(rig.pictures["key6"], counter.picture);
        // Seven taps give a single name here, so the list does not hold one entry per tap.
        Assert.Equal(new[] { "pickUpKeyljud" }, rig.Sounds());

        var door = rig.Place("doorLocked");
        for (int left = 6; left >= 0; left--)
        {
            rig.Tap(door);
            // Stops the opening animation after each use, so that the Playing check after the last
            // tap sees what that refused tap started and no leftover.
            door.GetScript<AnimationPlayer>()!.Stop();
            Assert.Equal(left, rig.keys.keys);
            Assert.Same(rig.pictures[$"key{left}"], counter.picture);
        }
        rig.Tap(door);                      // none left: refused
        Assert.Equal(0, rig.keys.keys);
        Assert.Equal("doorLocked", rig.Playing(door));
        Assert.False(rig.host.HasErrors);
    }

    [Fact]
    public void The_key_cabinet_answers_one_tap_and_only_once_the_code_is_complete()
    {
        var rig = InteractionRig.Create();
        var cabinet = rig["keyLocker"];
        var opens = cabinet.GetScript<AnimationPlayer>()!;

        rig.Tap(cabinet);                   // seven pieces or fewer: it is not tappable yet
        Assert.Empty(rig.Sounds());
        Assert.False(rig["keyPicture"].activeSelf);

        TapNew(rig, "code", 8);
        // Sets the pieces apart from the cabinet tap, after which the sound list must hold the
        // cabinet's sound alone.
        rig.host.StepSeconds(1f);
        rig.Tap(cabinet);
        Assert.True(rig["keyPicture"].activeSelf);
        Assert.Equal(new[] { "openKeyCabinetljud" }, rig.Sounds());
        // The tag becomes the text "null", not a null reference. With keylocker gone, the second
        // tap further down finds nothing to open.
        Assert.Equal("null", cabinet.tag);
        Assert.True(rig["textTrigger"] == null);
        Assert.False(rig["touchCabinetText"].activeSelf || rig["Pieces"].activeSelf || rig["Keys"].activeSelf);
        Assert.True(rig.map.dontShowThis);
        rig.host.Step(8);                   // 0.9 s
        Assert.False(opens.IsPlaying("open"));
        rig.host.Step();
        Assert.True(opens.IsPlaying("open"));

        // Leaves time for the opening to finish, so that an animation playing after the next tap
        // would have to be a new one.
        rig.host.StepSeconds(2f);
        rig.Tap(cabinet);
        Assert.Empty(rig.Sounds());
        Assert.False(opens.IsPlaying("open"));
        Assert.False(rig.host.HasErrors);
    }

    [Fact]
    public void The_cellar_key_and_the_crowbar_go_into_the_inventory_and_onto_the_hud()
    {
        var rig = InteractionRig.Create();

        TapNew(rig, "cellarkey");
        Assert.Equal(1, rig.keys.cellarkeys);
        Assert.True(rig.keys.cellarKeyTexture1!.activeSelf && rig["youHaveCellarkeyText"].activeSelf);
        // The three are joined with ||, so a single one left on is enough to fail.
        Assert.False(rig["counterText"].activeSelf || rig["counterText2"].activeSelf || rig["keyText"].activeSelf);
        Assert.True(rig.map.haveCellarKey);
        Assert.Equal(new[] { "pickUpKeyljud" }, rig.Sounds());

        TapNew(rig, "crowbar");
        Assert.Equal(1, rig.keys.crowbar);
        Assert.True(rig.keys.crowBarTexture!.activeSelf && rig["crowBarText"].activeSelf);
        Assert.True(rig.map.haveCrowbar);
        Assert.Equal(new[] { "pickUpcrowBarljud" }, rig.Sounds());

        // Used on the boarded door: the count stays, the picture and the map's flag go.
        rig.Tap(rig.Place("cellardoorLocked"));
        Assert.Equal(1, rig.keys.crowbar);
        Assert.False(rig.keys.crowBarTexture.activeSelf || rig.map.haveCrowbar);
        Assert.False(rig.host.HasErrors);
    }

    [Fact]
    public void Taps_while_the_map_is_open_take_nothing()
    {
        var rig = InteractionRig.Create();
        rig.items.mapOpen = true;
        var key = rig.Place("key");

        rig.Tap(key);
        Assert.True(key != null);
        Assert.Equal(0, rig.keys.keys);

        rig.items.mapOpen = false;
        // Taps the same key as before, which shows that the refused tap neither destroyed it nor
        // made it unusable.
        rig.Tap(key);
        Assert.Equal(1, rig.keys.keys);
        Assert.False(rig.host.HasErrors);
    }

    [Fact]
    public void A_missing_holder_costs_that_tap_alone_and_the_next_frame_runs_normally()
    {
        var rig = InteractionRig.Create();
        rig.host.ExpectErrors();
        // Breaks only the key's path to its count. The piece tapped afterwards uses another
        // holder, so it must still count while the error total stays at 1.
        rig.items.scriptHolderKey = null;
        var key = rig.Place("key");

        rig.Tap(key);                       // destroyed before the count fails: the step that ran stays done
        Assert.True(key == null);
        Assert.Equal(1, rig.log.Count(LogLevel.Error));
        // The sound comes after the failing step, so it is never reached.
        Assert.Empty(rig.Sounds());

        TapNew(rig, "code");
        Assert.Same(rig.pictures["piece1"], rig.pieces.pieces!.picture);
        Assert.Equal(1, rig.log.Count(LogLevel.Error));
    }

    /// <summary>
    /// Each case drops one matching and one foreign item, so the test covers taking and ignoring in
    /// both directions.
    /// </summary>
    [Theory]
    [InlineData("key", "Object")]
    [InlineData("Object", "key")]
    public void A_volume_takes_its_own_kind_of_item_on_contact(string taken, string ignored)
    {
        var rig = InteractionRig.Create();
        var w = rig.world;
        var volume = w.CreateObject("pickUpVolume");
        // Centred at (20, 0, 0) with sides of 2, the volume spans x 19 to 21 and y -1 to 1. The
        // items start at y 3 with x 19.5 and 20.5 and a radius of 0.2, so both enter it without
        // touching each other.
        volume.transform.position = new Vector3(20f, 0f, 0f);
        volume.AddComponent(new BoxCollider { size = new Vector3(2f, 2f, 2f), isTrigger = true });
        bool keys = taken == "key";
        var sound = InteractionRig.Sound("pickup");
        // The targets of a tuple assignment are evaluated from left to right before anything is
        // assigned, so AddScript has added the script by the time GetScript looks for it. Swapping
        // the two targets would make GetScript come back empty-handed.
        if (keys) (volume.AddScript<PickUpKey>().scriptHolder, volume.GetScript<PickUpKey>()!.pickup) = (rig.keys.sceneObject, sound);
        else (volume.AddScript<PickUpObject>().scriptHolder, volume.GetScript<PickUpObject>()!.pickup) = (rig.pieces.sceneObject, sound);

        SceneObject Item(string tag, float x)
        {
            var item = w.CreateObject(tag);
            item.tag = tag;
            item.transform.position = new Vector3(x, 3f, 0f);
            item.AddComponent(new SphereCollider { radius = 0.2f });
            item.AddComponent(new RigidBody());
            return item;
        }
        var other = Item(ignored, 19.5f);
        var item = Item(taken, 20.5f);
        var heard = new HashSet<string>();
        // Sounds are read after every 0.1 s rather than once at the end, so a short one heard
        // during the fall is not missed; the set folds repeats together.
        for (int i = 0; i < 15; i++)        // both fall through the volume
        {
            rig.host.StepSeconds(0.1f);
            heard.UnionWith(rig.Sounds());
        }

        Assert.True(item == null);
        Assert.True(other != null);
        // Both counters are checked in both cases: a key gives 1 key and leaves piece0, while an
        // Object leaves 0 keys and shows piece1.
        Assert.Equal(keys ? 1 : 0, rig.keys.keys);
        Assert.Same(rig.pictures[keys ? "piece0" : "piece1"], rig.pieces.pieces!.picture);
        Assert.Equal(["pickup"], heard);
        Assert.False(rig.host.HasErrors);
    }
}
