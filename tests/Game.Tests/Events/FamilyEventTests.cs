/*
 * Plays the family's events, from the stalker's switches to the mother's attack, in an EventRoom
 * and checks the state of the scene after each walk. Each test builds its objects in the callback
 * of EventRoom.Create, which also runs one frame, and then moves the player or the stalker with
 * Walk or Cross, at one frame per move. With frames of 0.1 s, the waits are checked by counting
 * steps. Where a test names a trigger that should be gone, it looks it up by name in the world.
 */
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Enemies;
using GhostHouse.Game.Events;

namespace GhostHouse.Game.Tests.Events;

public class FamilyEventTests
{
    /// <summary>
    /// Centre of the 2 m volumes, so they reach from -1 to 1 in z; the exits used here, at z -3 or
    /// beyond, are clear of them.
    /// </summary>
    private static readonly Vector3 At = new(0f, 1f, 0f);

    [Fact]
    public void The_stalker_follows_the_last_of_the_two_switches_the_player_crossed_and_ignores_her_own_walk()
    {
        SceneObject her = null!;
        var on = new Vector3(0f, 1f, 0f);
        var off = new Vector3(10f, 1f, 0f);
        var room = EventRoom.Create((r, w) =>
        {
            // This is a separate object from room.stalker: the switches act on it, while
            // room.stalker is only the body that walks through them.
            her = EventRoom.Thing(w, "StalkerRoot", active: false);
            EventRoom.Volume<TriggerVethrissaActive>(w, "On", on).vethrissa = her;
            EventRoom.Volume<TriggerVethrissaInActive>(w, "Off", off).vethrissa = her;
        });
        room.Cross(room.stalker, on);
        Assert.False(her.activeSelf);
        // The repeated entries check that crossing the same switch twice does not toggle her, and
        // the alternating ones that no switch is used up: on, on, off, on must give true, true,
        // false, true.
        foreach (var (at, active) in new[] { (on, true), (on, true), (off, false), (on, true), (off, false), (off, false) })
        {
            room.Cross(room.player, at);
            Assert.Equal(active, her.activeSelf);
        }
    }

    [Fact]
    public void Only_the_stalker_walking_into_her_barrier_is_sent_back_and_every_time()
    {
        var room = EventRoom.Create((r, w) => EventRoom.Volume<TeleportVethrissa>(w, "Barrier", At).vethrissa = r.stalker);
        room.Walk(room.player, At);
        // Her starting position in EventRoom, so the player's entry has not moved her.
        Assert.Equal(new Vector3(0f, 1f, -20f), room.stalker.transform.position);
        // The second round puts her back in the barrier from the retreat point; it fails if the
        // barrier works only once.
        for (int i = 0; i < 2; i++)
        {
            room.Walk(room.stalker, At);
            Assert.Equal(NPCMovement.RetreatPoint, room.stalker.transform.position);
        }
    }

    [Fact]
    public void The_mothers_head_shows_moves_and_sounds_once_then_its_trigger_is_gone()
    {
        SceneObject head = null!, holder = null!;
        var room = EventRoom.Create((r, w) =>
        {
            head = EventRoom.Thing(w, "MomHead", active: false);
            holder = EventRoom.Animated(w, "HeadAnimation", "HeadAnim2");
            var trigger = EventRoom.Volume<triggerMomHead>(w, "MomHeadTrigger", At);
            (trigger.activateHead, trigger.animationHolder, trigger.soundHolder) = (head, holder, r.soundHolder);
        });
        room.Walk(room.stalker, At);
        Assert.False(head.activeSelf);

        room.Walk(room.player, At);
        Assert.True(head.activeSelf);
        Assert.True(holder.GetScript<AnimationPlayer>()!.IsPlaying("HeadAnim2"));
        Assert.Single(room.Sounding(room.disaper));
        Assert.Null(room.world.Find("MomHeadTrigger"));

        // Hidden by hand, because a head that is already showing could not reveal a second firing.
        head.SetActive(false);
        room.Cross(room.player, At);
        Assert.False(head.activeSelf);
    }

    [Fact]
    public void The_slamming_door_tags_the_door_shows_the_bed_changes_the_painting_and_goes()
    {
        SceneObject door = null!, bed = null!, face = null!, holder = null!;
        var changed = new Picture("ottilie-changed", 1, 1);
        // Sounding compares clips by reference, so the test has to keep the very instance it gives
        // the trigger.
        var slam = Clips.Tone("door-closed", 0.5f);
        var room = EventRoom.Create((r, w) =>
        {
            door = EventRoom.Thing(w, "Door");
            door.tag = "door";
            bed = EventRoom.Thing(w, "MomBed", active: false);
            face = EventRoom.Thing(w, "OttilieFace");
            // The trigger swaps the picture of this material, so the face needs a renderer with a
            // material before the player enters.
            face.AddComponent(new MeshRenderer { material = new Material("ottilie") });
            holder = EventRoom.Animated(w, "DoorAnimation", "DoorClosed");
            var trigger = EventRoom.Volume<TriggerHead>(w, "DoorTrigger", At);
            (trigger.animationHolder, trigger.doorClosedLjud, trigger.door, trigger.momBed, trigger.Texture, trigger.ottilieFace) =
                (holder, slam, door, bed, changed, face);
        });
        room.Walk(room.stalker, At);
        // The tag stands for the whole event here: had the stalker set it off, the door would
        // already be selfClosedDoor.
        Assert.Equal("door", door.tag);

        room.Walk(room.player, At);
        Assert.True(holder.GetScript<AnimationPlayer>()!.IsPlaying("DoorClosed"));
        Assert.Equal([At], room.Sounding(slam));
        Assert.Equal("selfClosedDoor", door.tag);
        Assert.True(bed.activeSelf);
        Assert.Same(changed, face.GetScript<MeshRenderer>()!.material!.mainPicture);
        Assert.Null(room.world.Find("DoorTrigger"));
    }

    [Fact]
    public void The_cellar_head_vanishes_two_seconds_after_the_entry_and_later_entries_find_nothing_to_play()
    {
        SceneObject holder = null!;
        var room = EventRoom.Create((r, w) =>
        {
            holder = EventRoom.Animated(w, "CellarHead", "VethrissaHeadCellar");
            var trigger = EventRoom.Volume<TriggerVethrissaHead>(w, "CellarHeadTrigger", At);
            (trigger.animationHolder, trigger.soundHolder) = (holder, r.soundHolder);
        });
        room.Walk(room.player, At);
        Assert.True(holder.GetScript<AnimationPlayer>()!.IsPlaying("VethrissaHeadCellar"));
        Assert.Single(room.Sounding(room.disaper));
        // The entry's frame counts as 0 s, so this is 1.8 s and the two further frames reach 2 s.
        room.host.Step(18);
        Assert.NotNull(room.world.Find("CellarHead"));
        room.host.Step(2);
        Assert.Null(room.world.Find("CellarHead"));

        // Gives the first sound time to end, so that an empty list after the next entry means that
        // nothing new was played.
        room.host.Step(10);
        room.Walk(room.player, new Vector3(0f, 1f, -6f));
        room.Walk(room.player, At);
        // Unlike the other heads' trigger, this one stays; it is the missing head that keeps a
        // later entry silent.
        Assert.NotNull(room.world.Find("CellarHeadTrigger"));
        Assert.Empty(room.Sounding(room.disaper));
    }

    [Fact]
    public void The_mother_attacks_once_her_trigger_goes_after_its_wait_and_a_return_finds_nothing()
    {
        SceneObject mom = null!;
        SeeVethrissaMom see = null!;
        var shriek = Clips.Tone("mom-pop-up", 0.3f);
        var room = EventRoom.Create((r, w) =>
        {
            mom = EventRoom.Animated(w, "VethrissaMom", "Take 001");
            mom.transform.position = new Vector3(3f, 1f, 2f);
            mom.SetActive(false);
            see = r.player.AddScript<SeeVethrissaMom>();
            (see.target, see.vethrissaMomPopUp) = (mom.transform, shriek);
            var attack = EventRoom.Volume<VethrissaMomAttack>(w, "MomAttack", At);
            (attack.vethrissaMom, attack.playerScript) = (mom, r.player);
        });
        // She is hidden and carries no script of her own, so the speed is set from the player's or
        // the volume's script during the frame that Create runs.
        Assert.Equal(1.1f, mom.GetScript<AnimationPlayer>()!["Take 001"].speed);
        room.Walk(room.stalker, At);
        Assert.False(mom.activeSelf);

        // Voices are collected by id: one shriek heard in several frames counts once, while a
        // second shriek adds an id even if the first has ended. Listen sees only the voices of the
        // moment, so it is called after each walk that could start one.
        var shrieks = new HashSet<int>();
        void Listen() { foreach (var v in room.world.audio.voices) if (ReferenceEquals(v.clip, shriek)) shrieks.Add(v.id); }
        room.Walk(room.player, At);
        Listen();
        Assert.True(mom.activeSelf);
        // One partial turn toward her: the volume hook runs in the physics step, 0.02 s × 20 of the way.
        var look = Transform.LookRotation(mom.transform.position - At, Vector3.UnitY);
        // The dot product of two unit quaternions is 1 when they match, so the limit leaves room
        // for rounding only. Comparing with the slerp from identity relies on the player not
        // having turned before.
        Assert.True(Quaternion.Dot(Quaternion.Slerp(Quaternion.Identity, look, 0.4f), room.player.transform.rotation) > 0.99999f);

        // Out and in again during the wait: no second shriek.
        room.Walk(room.player, new Vector3(0f, 1f, -6f));
        Listen();
        room.Walk(room.player, At);
        Listen();
        Assert.Single(shrieks);
        // The wait runs from the first entry, and the second one, 0.2 s later, does not put it
        // off: the trigger still goes at 1.3 s.
        Assert.NotNull(room.world.Find("MomAttack"));
        room.host.Step(10);                     // 1.2 s after the entry
        Assert.NotNull(room.world.Find("MomAttack"));
        room.host.Step();                       // 1.3 s
        Assert.Null(room.world.Find("MomAttack"));
        // Ends at z -12, so the walk back to At is a real entry.
        room.Cross(room.player, new Vector3(0f, 1f, -6f));
        room.Walk(room.player, At);
        Listen();
        Assert.Single(shrieks);
    }

    [Fact]
    public void The_painting_changes_and_sighs_on_the_first_visit_only()
    {
        SceneObject painting = null!;
        OttilieTavla tavla = null!;
        var seen = new Picture("ottilie-sees", 1, 1);
        var sigh = Clips.Tone("ghost-sigh", 0.3f);
        var room = EventRoom.Create((r, w) =>
        {
            painting = EventRoom.Thing(w, "Painting");
            painting.AddComponent(new MeshRenderer { material = new Material("painting") });
            var volume = EventRoom.Thing(w, "PaintingVolume");
            // Here the script sits on the player and the volume has none; the tag is what marks
            // the volume as the painting's.
            volume.tag = "ottilietavla";
            volume.transform.position = At;
            volume.AddComponent(new GhostHouse.Engine.Physics.BoxCollider { size = new Vector3(2f, 2f, 2f), isTrigger = true });
            tavla = r.player.AddScript<OttilieTavla>();
            (tavla.Ghostljud, tavla.ottilieTexture, tavla.ottilieSee) = (sigh, painting, seen);
        });
        room.Walk(room.player, At);
        Assert.Same(seen, painting.GetScript<MeshRenderer>()!.material!.mainPicture);
        Assert.Equal([At], room.Sounding(sigh));
        Assert.True(tavla.alreadySee);

        // Cleared so that a second change would show. The frames after it let the first sigh end,
        // for the same reason.
        painting.GetScript<MeshRenderer>()!.material!.mainPicture = null;
        room.host.Step(5);
        room.Cross(room.player, new Vector3(0f, 1f, -3f));
        room.Walk(room.player, At);
        Assert.Null(painting.GetScript<MeshRenderer>()!.material!.mainPicture);
        Assert.Empty(room.Sounding(sigh));
    }

    [Fact]
    public void A_head_is_taken_away_four_seconds_after_it_was_shown()
    {
        SceneObject head = null!, shown = null!;
        var room = EventRoom.Create((r, w) =>
        {
            head = EventRoom.Thing(w, "Head");
            shown = EventRoom.Thing(w, "HeadTimer", active: false);
            shown.AddScript<DestroyHead>().head = head;
        });
        // The timer's script sleeps until now, so the frame run by Create does not count towards
        // its wait.
        shown.SetActive(true);
        room.host.Step(40);                     // begins in the first of these frames
        Assert.NotNull(room.world.Find("Head"));
        // The first of the 40 frames only begins the wait, which leaves it at 3.9 s; this one
        // makes it 4 s.
        room.host.Step(1);
        Assert.Null(room.world.Find("Head"));
    }
}
