/*
 * Checks what a tap on a door, drawer, cabinet or wardrobe does, going by the thing's tag and by
 * the keys, crowbar and cellar key held. A test takes a fresh InteractionRig, places things in
 * front of its camera, taps them, then reads animations, texts, sounds, tags and counts. Delayed
 * effects are counted in frames of 0.1 s: `Tap` uses two, the press and one more, so 0.1 s has
 * already passed since the press when it returns. Waiting runs on game time, which stops while the
 * time scale is 0. HasErrors is checked at the end because an error in a script may otherwise
 * leave the other results looking right.
 */
using GhostHouse.Engine.Physics;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Game.Tests.Interaction;

public class DoorTapTests
{
    /// <summary>
    /// The table test goes through all four texts, so a row proves both that its own message shows
    /// and that the other three stay hidden.
    /// </summary>
    private static readonly string[] Messages = ["keyUsedText", "doorLockedText", "cellardoorLockedText", "cellarkeyUsedText"];

    // One row per tag and condition: what the tapped thing plays, the message and sound it brings, its tag
    // afterwards, the counts left, and what else moved ("break", "bang", "cellar").
    [Theory]
    [InlineData("door", 0, 0, 0, "openDoor", null, "Doorljud", "door", 0, null)]
    [InlineData("doorLocked", 0, 0, 0, "doorLocked", "doorLockedText", "DoorLockedljud", "doorLocked", 0, null)]
    [InlineData("doorLocked", -1, 0, 0, "doorLocked", "doorLockedText", "DoorLockedljud", "doorLocked", -1, null)]
    [InlineData("doorLocked", 2, 0, 0, "openDoor", "keyUsedText", "DoorUnLockedljud", "doorLocked", 1, null)]
    [InlineData("cabinet", 0, 0, 0, "OpenDoorV", null, null, "cabinet", 0, null)]
    [InlineData("garderob", 0, 0, 0, "OpenDoorV", null, null, "garderob", 0, null)]
    [InlineData("drawer", 0, 0, 0, "OpenDoorV", null, null, "drawer", 0, null)]
    [InlineData("cellardoor", 0, 0, 0, "openDoor", null, null, "cellardoor", 0, null)]
    [InlineData("cellardoorLocked", 1, 0, 1, "doorLocked", "cellardoorLockedText", "DoorLockedljud", "cellardoorLocked", 1, null)]
    [InlineData("cellardoorLocked", 0, -1, 0, "doorLocked", "cellardoorLockedText", "DoorLockedljud", "cellardoorLocked", 0, null)]
    [InlineData("cellardoorLocked", 0, 1, 0, null, null, "breakLjud", "breaking", 0, "break")]
    [InlineData("DoorCellar", 1, 1, 0, "doorLocked", "cellardoorLockedText", "DoorLockedljud", "DoorCellar", 1, null)]
    [InlineData("DoorCellar", 0, 0, 1, "openDoor", "cellarkeyUsedText", "DoorUnLockedljud", "DoorCellar", 0, "cellar")]
    [InlineData("selfClosedDoor", 0, 0, 0, null, null, "bankaLjud", "selfClosedDoor", 0, "bang")]
    [InlineData("Untagged", 3, 1, 1, null, null, null, "Untagged", 3, null)]
    [InlineData("breaking", 0, 1, 0, null, null, null, "breaking", 0, null)]
    public void A_tap_does_what_the_tag_of_the_thing_says(
        string tag, int keys, int crowbar, int cellarkeys,
        string? clip, string? message, string? sound, string tagAfter, int keysAfter, string? also)
    {
        // The counts, the item pictures and the map's flags are separate state, so the test sets
        // all three to agree before the tap. A count of -1 is treated like 0: no picture, no flag,
        // and the door stays locked.
        var rig = InteractionRig.Create();
        var counts = rig.keys;
        (counts.keys, counts.crowbar, counts.cellarkeys) = (keys, crowbar, cellarkeys);
        rig.keys.crowBarTexture!.SetActive(crowbar > 0);
        rig.keys.cellarKeyTexture1!.SetActive(cellarkeys > 0);
        (rig.map.haveCrowbar, rig.map.haveCellarKey) = (crowbar > 0, cellarkeys > 0);
        var thing = rig.Place(tag);

        rig.Tap(thing);

        Assert.Equal(clip, rig.Playing(thing));
        foreach (var text in Messages) Assert.Equal(text == message, rig[text].activeSelf);
        Assert.Equal(sound is null ? [] : new[] { sound }, rig.Sounds());
        Assert.Equal(tagAfter, thing.tag);
        // Only the key count goes down on use. Breaking the boards with one crowbar leaves
        // `crowbar` at 1 and the cellar key's count also stays, while the map flag and the picture
        // checked below are what show the item as spent.
        Assert.Equal((keysAfter, crowbar, cellarkeys), (counts.keys, counts.crowbar, counts.cellarkeys));
        Assert.Equal(also == "break", rig["doorBreakAnim"].GetScript<AnimationPlayer>()!.IsPlaying("BreakDoorOpen"));
        Assert.Equal(crowbar > 0 && also != "break", rig.map.haveCrowbar);
        Assert.Equal(crowbar > 0 && also != "break", counts.crowBarTexture!.activeSelf);
        Assert.Equal(cellarkeys > 0 && also != "cellar", rig.map.haveCellarKey);
        Assert.Equal(cellarkeys > 0 && also != "cellar", counts.cellarKeyTexture1!.activeSelf);
        Assert.Equal(also == "bang", rig["bankaDoorAnimation"].GetScript<AnimationPlayer>()!.IsPlaying("BangTheDoor"));
        // A bang also takes the tag off the separate object called door, so that door answers no
        // tap until the lock-out ends.
        Assert.Equal(also == "bang" ? "Untagged" : "door", rig["door"].tag);

        // Four seconds on every message is gone, the slammed door opens again, the broken one leads on.
        rig.host.StepSeconds(4f);
        foreach (var text in Messages) Assert.False(rig[text].activeSelf, text);
        Assert.Equal("door", rig["door"].tag);
        // The broken door's passage gets its cellardoor tag only after a break; in the other rows
        // it stays untagged.
        Assert.Equal(also == "break" ? "cellardoor" : TagRegistry.Untagged, rig["breakDoorTagg"].tag);
        Assert.False(rig.host.HasErrors);
    }

    [Fact]
    public void A_message_goes_three_seconds_after_its_tap_and_waits_while_the_map_freezes_time()
    {
        var rig = InteractionRig.Create();
        var locked = rig.Place("doorLocked");
        var text = rig["doorLockedText"];

        rig.Tap(locked);                    // the tap's frame, then 0.1 s
        // 28 frames on top of the 0.1 s inside `Tap` make 2.9 s, one frame short of the
        // three-second wait.
        rig.host.Step(28);                  // 2.9 s
        Assert.True(text.activeSelf);
        rig.host.Step();                    // 3.0 s
        Assert.False(text.activeSelf);

        // A second tap within the three seconds does not keep the first tap's text up longer.
        rig.Tap(locked);
        rig.host.Step(18);                  // 1.9 s
        rig.Tap(locked);                    // 2.0 s: the second tap
        // The second tap ended at 2.1 s, so nine frames reach 3.0 s. The first tap's wait hides
        // the text although the second tap is only one second old.
        rig.host.Step(9);                   // 3.0 s after the first of the two
        Assert.False(text.activeSelf);

        // The map freezes time: the text stays until the rest of its wait has run.
        rig.host.StepSeconds(4f);
        // The four seconds before this tap let the second tap's own wait run out, so no older wait
        // can hide the text early.
        rig.Tap(locked);
        rig.host.Step(9);                   // 1.0 s
        rig.doors.mapOpen = true;
        rig.world.time.timeScale = 0f;
        // Ten seconds of frames pass with the time scale at 0, and the message's wait does not
        // advance. It stands at 1.0 s throughout, so 19 more frames after the unfreeze give 2.9 s.
        rig.host.StepSeconds(10f);
        Assert.True(text.activeSelf);
        rig.Tap(locked);                    // ignored while the map is open
        Assert.Empty(rig.Sounds());
        rig.doors.mapOpen = false;
        rig.world.time.timeScale = 1f;
        rig.host.Step(19);                  // 2.9 s of game time
        Assert.True(text.activeSelf);
        rig.host.Step();
        Assert.False(text.activeSelf);
        Assert.False(rig.host.HasErrors);
    }

    /// <summary>
    /// In the table a doorLocked thing keeps its tag after a key is used, so another tap could
    /// spend another key. With DoorOpenClosed on the door, its opening removes the tag, and two
    /// keys end as one however often it is tapped.
    /// </summary>
    [Fact]
    public void A_locked_door_that_notices_its_opening_uses_exactly_one_key()
    {
        var rig = InteractionRig.Create();
        rig.keys.keys = 2;
        var locked = rig.Place("doorLocked");
        locked.AddComponent(new AudioSource { playOnAwake = false });
        var opener = locked.AddScript<DoorOpenClosed>();
        opener.doorOpenLjud = InteractionRig.Sound("doorOpenLjud");

        rig.Tap(locked);
        Assert.True(opener.doorOpen);
        Assert.Equal(TagRegistry.Untagged, locked.tag);
        Assert.Contains("doorOpenLjud", rig.Sounds());
        Assert.Equal(1, rig.keys.keys);

        // The pause lets the first tap's message and sounds finish, so whatever is found after the
        // second tap would have come from it.
        rig.host.StepSeconds(4f);
        rig.Tap(locked);
        Assert.Equal(1, rig.keys.keys);
        Assert.Empty(rig.Sounds());
        Assert.False(rig["doorLockedText"].activeSelf || rig["keyUsedText"].activeSelf);
        Assert.False(rig.host.HasErrors);
    }

    [Fact]
    public void A_container_that_opens_answers_one_tap_and_a_wardrobe_frees_both_its_doors()
    {
        var rig = InteractionRig.Create();
        var drawer = rig.Place("drawer");
        drawer.AddComponent(new AudioSource { playOnAwake = false });
        drawer.AddScript<DoorOpenClosed>().doorOpenLjud = InteractionRig.Sound("creak");
        var wardrobe = rig.Place("Untagged", x: 5f);
        // Half-metre boxes centred at 1 m and 1.6 m leave a 0.1 m gap between the two doors, and
        // both are clear of the drawer at the centre.
        var (left, right) = (rig.Place("garderob", x: 1f), rig.Place("garderob", x: 1.6f));
        var doors = wardrobe.AddScript<GarderobOpen>();
        (doors.doorV, doors.doorH) = (left, right);
        rig.host.Step();

        rig.Tap(drawer);
        Assert.Equal(TagRegistry.Untagged, drawer.tag);
        Assert.Equal("garderob", left.tag);

        // GarderobOpen reacts to the wardrobe's own openDoor animation, so the test plays that
        // directly instead of tapping. One frame later both door flags are set and both tags
        // removed.
        wardrobe.GetScript<AnimationPlayer>()!.Play("openDoor");
        rig.host.Step();
        Assert.True(doors.doorVopen && doors.doorHopen);
        Assert.Equal((TagRegistry.Untagged, TagRegistry.Untagged), (left.tag, right.tag));
        Assert.False(rig.host.HasErrors);
    }

    [Fact]
    public void The_slammed_door_bangs_and_opens_like_any_door_three_seconds_later()
    {
        var rig = InteractionRig.Create();
        // Here the slammed door is the very object that the lock-out untags and later tags as
        // door. It is not made by `Place`, so it needs its box and openDoor clip added by hand
        // before a tap can hit and open it.
        var door = rig["door"];
        door.transform.position = new Vector3(0f, 0f, 2f);
        door.AddComponent(new BoxCollider { size = new Vector3(0.5f, 0.5f, 0.5f) });
        door.AddComponent(new AnimationPlayer()).AddClip(new AnimationClip("openDoor", 1f));
        door.tag = "selfClosedDoor";

        rig.Tap(door);
        Assert.Equal(TagRegistry.Untagged, door.tag);
        Assert.True(rig["bankaDoorAnimation"].GetScript<AnimationPlayer>()!.IsPlaying("BangTheDoor"));
        rig.host.Step(4);                   // 0.5 s
        rig.Tap(door);                      // untagged: nothing
        Assert.Empty(rig.Sounds());
        // The tap at 0.6 s ends at 0.7 s, and 22 frames bring the time to 2.9 s. The ignored tap
        // has not moved the end of the lock-out.
        rig.host.Step(22);                  // 2.9 s after the bang
        Assert.Equal(TagRegistry.Untagged, door.tag);
        rig.host.Step();
        Assert.Equal("door", door.tag);
        rig.Tap(door);
        Assert.True(door.GetScript<AnimationPlayer>()!.IsPlaying("openDoor"));
        Assert.False(rig.host.HasErrors);
    }

    /// <summary>
    /// The banging thing and the locked-out door are two objects here, so the first keeps its
    /// selfClosedDoor tag and can bang again. Unlike a message's wait, the lock-out restarts with
    /// the new bang: bangs at 0 and 2.0 s free the door at 5.0 s, not at 3.0 s.
    /// </summary>
    [Fact]
    public void Each_bang_of_another_slamming_door_starts_the_lock_out_again()
    {
        var rig = InteractionRig.Create();
        var banger = rig.Place("selfClosedDoor");

        rig.Tap(banger);
        rig.host.Step(18);                  // 1.9 s
        rig.Tap(banger);                    // 2.0 s: bangs again
        Assert.Equal("selfClosedDoor", banger.tag);
        Assert.Equal(new[] { "bankaLjud" }, rig.Sounds());
        Assert.True(rig["bankaDoorAnimation"].GetScript<AnimationPlayer>()!.IsPlaying("BangTheDoor"));
        rig.host.Step(18);                  // 3.9 s: past three since the first bang, not since the second
        Assert.Equal(TagRegistry.Untagged, rig["door"].tag);
        rig.host.Step(10);                  // 4.9 s
        Assert.Equal(TagRegistry.Untagged, rig["door"].tag);
        rig.host.Step();                    // 5.0 s
        Assert.Equal("door", rig["door"].tag);
        Assert.False(rig.host.HasErrors);
    }

    [Fact]
    public void The_boarded_door_lets_the_player_through_four_seconds_after_the_break()
    {
        var rig = InteractionRig.Create();
        rig.keys.countUpCrowbar();
        var boards = rig.Place("cellardoorLocked");

        rig.Tap(boards);
        // 38 frames after `Tap` make 3.9 s, so the next frame is the fourth second, when the
        // passage gets its tag.
        rig.host.Step(38);                  // 3.9 s
        Assert.Equal(TagRegistry.Untagged, rig["breakDoorTagg"].tag);
        rig.host.Step();
        Assert.Equal("cellardoor", rig["breakDoorTagg"].tag);
        Assert.Equal(1, rig.keys.crowbar);
        Assert.False(rig.host.HasErrors);
    }

    [Theory]
    [InlineData(2.9f, 0, true)]
    [InlineData(3.5f, 0, false)]             // the near face is beyond the ray's 3 m
    [InlineData(2f, Layers.IgnoreRaycast, false)]
    [InlineData(2f, Layers.UI, true)]
    public void Only_things_within_reach_and_on_raycast_layers_answer(float faceDistance, int layer, bool opens)
    {
        var rig = InteractionRig.Create();
        // `Place` takes the distance to the centre of a half-metre box, so 0.25 m is added to put
        // the near face at `faceDistance`. The ray starts at the near plane, 0.3 m out: a face at
        // 2.9 m is 2.6 m along it, and one at 3.5 m is 3.2 m along it, past its end.
        var door = rig.Place("door", faceDistance + 0.25f);
        door.layer = layer;

        rig.Tap(door);
        Assert.Equal(opens, rig.Playing(door) == "openDoor");
        Assert.False(rig.host.HasErrors);
    }

    [Fact]
    public void Only_a_touch_in_its_first_frame_acts_and_two_new_fingers_both_do()
    {
        var rig = InteractionRig.Create();
        var (left, right) = (rig.Place("door", x: -0.5f), rig.Place("doorLocked", x: 0.5f));
        var input = rig.host.input;

        // Both presses are queued before a single step, so the handlers meet two new touches in
        // the same frame and must act on both.
        input.PressTouch(0, rig.ScreenPointOf(left));
        input.PressTouch(1, rig.ScreenPointOf(right));
        rig.host.Step();
        Assert.Equal("openDoor", rig.Playing(left));
        Assert.Equal("doorLocked", rig.Playing(right));

        // Held fingers, and a finger that slides onto a door, open nothing.
        left.GetScript<AnimationPlayer>()!.Stop();
        // Finger 1 slides onto the left door while finger 0 is still held there. The door's
        // animation was stopped first, so any clip playing now would mean that a held or moved
        // touch had opened it again.
        input.MoveTouch(1, rig.ScreenPointOf(left));
        rig.host.Step(5);
        Assert.Null(rig.Playing(left));
        Assert.Empty(rig.Sounds());
        Assert.False(rig.host.HasErrors);
    }

    [Fact]
    public void A_click_pressed_and_released_within_one_frame_opens_the_door_once()
    {
        var rig = InteractionRig.Create();
        var door = rig.Place("door");
        var input = rig.host.input;

        // A quick click on a slow frame: both arrive before the frame that reads them.
        input.PressTouch(0, rig.ScreenPointOf(door));
        input.ReleaseTouch(0, rig.ScreenPointOf(door));
        // The press must still reach this frame although the release is already queued; otherwise
        // a quick click would be lost whenever frames are slow.
        rig.host.Step();
        Assert.Equal("openDoor", rig.Playing(door));
        Assert.Equal(["Doorljud"], rig.Sounds());

        // Stopping the clip makes a second opening visible: if the click were handled again in a
        // later frame, the door would be playing once more.
        door.GetScript<AnimationPlayer>()!.Stop();
        rig.host.Step(3);
        Assert.Null(rig.Playing(door));
        Assert.Equal(0, input.touchCount);
        Assert.False(rig.host.HasErrors);
    }

    [Fact]
    public void The_cabinet_sound_comes_from_the_locker_handler_which_stays_quiet_while_the_map_has_the_view()
    {
        var rig = InteractionRig.Create();
        // In the table a tapped cabinet makes no sound. Adding OpenLocker to the camera's object
        // is the only difference here, which shows that the sound comes from it.
        var locker = rig.camera.sceneObject.AddScript<OpenLocker>();
        locker.Cabinetljud = InteractionRig.Sound("Cabinetljud");
        var cabinet = rig.Place("cabinet");
        rig.host.Step();

        rig.Tap(cabinet);
        Assert.Equal("OpenDoorV", rig.Playing(cabinet));
        Assert.Equal(new[] { "Cabinetljud" }, rig.Sounds());

        // The map switches the main camera off: a tap finds nothing to cast from.
        rig.host.StepSeconds(2f);
        cabinet.GetScript<AnimationPlayer>()!.Stop();
        // The tap ray is cast from the main camera, so with it disabled the cabinet, still in
        // place and tagged, does not open.
        rig.camera.enabled = false;
        rig.Tap(cabinet);
        Assert.Null(rig.Playing(cabinet));
        Assert.False(rig.host.HasErrors);
    }

    [Fact]
    public void The_cellar_door_slams_behind_the_player_once()
    {
        var rig = InteractionRig.Create();
        var w = rig.world;
        var cellarDoor = w.CreateObject("DoorCellar");
        cellarDoor.AddComponent(new AnimationPlayer()).AddClip(new AnimationClip("DoorCloseCellar", 1f));
        var chests = w.CreateObject("kistor");
        chests.SetActive(false);
        var volume = w.CreateObject("cellarStairs");
        volume.transform.position = new Vector3(20f, 0f, 0f);
        volume.AddComponent(new BoxCollider { size = new Vector3(2f, 2f, 2f), isTrigger = true });
        // The slam is set off by a trigger volume 10 m from where the walker waits. It plays the
        // cellar door's closing animation, shows the chests and removes its own object.
        var slam = volume.AddScript<DoorCellarClosed>();
        (slam.animationHolder, slam.kistor, slam.doorClosedLjud) = (cellarDoor, chests, InteractionRig.Sound("doorClosedLjud"));
        var walker = w.CreateObject("walker");
        walker.transform.position = new Vector3(30f, 0f, 0f);
        walker.AddComponent(new CharacterController { height = 2f, radius = 0.5f });
        rig.host.Step();

        // The walker is not yet tagged Player, so entering leaves the chests hidden and the volume
        // in place.
        walker.transform.position = new Vector3(20f, 0f, 0f);
        rig.host.Step(2);
        Assert.False(chests.activeSelf);
        Assert.True(volume != null);

        walker.transform.position = new Vector3(30f, 0f, 0f);
        rig.host.Step(2);
        // The tag changes while the walker is outside, so the next move is a fresh entry by the
        // player rather than a change of tag inside the volume.
        walker.tag = "Player";
        walker.transform.position = new Vector3(20f, 0f, 0f);
        rig.host.Step(2);
        Assert.True(chests.activeSelf);
        // The variable still holds its reference; comparing with `==` gives null because the
        // object has been destroyed. With the volume gone, the slam cannot happen a second time.
        Assert.True(volume == null);
        Assert.True(cellarDoor.GetScript<AnimationPlayer>()!.IsPlaying("DoorCloseCellar"));
        Assert.Equal(new[] { "doorClosedLjud" }, rig.Sounds());
        Assert.False(rig.host.HasErrors);
    }
}
