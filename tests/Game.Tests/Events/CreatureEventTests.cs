/*
 * Runs the spider, cockroach and creaking floor events frame by frame in a small world and checks
 * what the player could see or hear. CreatureScene.Build sets up the whole stage around one
 * script; a test then lets the player or a stranger into the volume through ScareRoom and steps
 * the host to follow the waits. The scene keeps its references after a script destroys the
 * objects, and comparing them with null is how a removal is noticed. The speed test makes its own
 * ScareRoom, and the floor test walks a PlayerRig over the volume.
 */
using GhostHouse.Game.Audio;
using GhostHouse.Game.Events;
using GhostHouse.Game.Tests.Interaction;
using GhostHouse.Game.Tests.Player;

namespace GhostHouse.Game.Tests.Events;

public class CreatureEventTests
{
    private static readonly Vector3 TriggerAt = new(0f, 1.5f, 10f);
    private static readonly Vector3 SecondTriggerAt = new(6f, 1.5f, 10f);
    /// <summary>
    /// Lies apart from TriggerAt, so the position of a sound tells whether the board or the volume
    /// played it.
    /// </summary>
    private static readonly Vector3 BoardAt = new(1f, 1f, 1f);
    /// <summary>
    /// Seen counts these clips and the once-only test checks where each one sounds; a new event's
    /// clip must be added here or neither of them will notice it.
    /// </summary>
    private static readonly string[] SoundNames = ["spiderAway", "knarrLjud", "kackerlackaLjud"];

    /// <summary>One creature or noise trigger and everything its script reaches.</summary>
    private sealed class CreatureScene
    {
        public required ScareRoom room;
        public required SceneObject trigger;
        public required SceneObject secondTrigger;
        public required SceneObject spiderMom;
        public required SceneObject spider;
        public required SceneObject spider2;
        public required SceneObject holder;
        public required SceneObject[] cockroaches;

        /// <summary>
        /// The objects are the same whatever the script; only the one named by the argument is
        /// attached, in the switch below, so an unknown name builds a room where the volume does
        /// nothing. The locals are filled inside the callback, which has run by the time Create
        /// returns, hence the null-forgiving marks at the end.
        /// </summary>
        public static CreatureScene Build(string script)
        {
            SceneObject? trigger = null, second = null, mom = null, spider = null, spider2 = null, holder = null;
            var cockroaches = new SceneObject[4];
            var room = ScareRoom.Create(w =>
            {
                trigger = ScareRoom.Volume(w, script, TriggerAt);
                // Stays without a script except for KackerlackaTrigger, whose event spans two
                // volumes.
                second = ScareRoom.Volume(w, script + " 2", SecondTriggerAt);
                mom = w.CreateObject("spiderMom");
                mom.SetActive(false);
                spider = ScareRoom.Animated(w, "Spider", new Vector3(3f, 0f, 12f), "SpiderWalk2");
                // Spider2 gets no such script, which is why it outlives this one in the running
                // spider test.
                spider.AddScript<DestroySpider>();
                spider2 = ScareRoom.Animated(w, "Spider2", new Vector3(3f, 0f, 13f), "walk");
                var board = w.CreateObject("playerSound");
                board.transform.position = BoardAt;
                board.AddScript<SoundEffects>().spiderAway = ScareRoom.Sound("spiderAway");
                // Objects are numbered from 1 but the first clip has no number: i = 0 gives
                // Kackerlacka1 with KackerlackaAnim, i = 1 gives Kackerlacka2 with
                // KackerlackaAnim2.
                for (int i = 0; i < 4; i++)
                    cockroaches[i] = ScareRoom.Animated(w, $"Kackerlacka{i + 1}", new Vector3(i, 0f, 11f), i == 0 ? "KackerlackaAnim" : $"KackerlackaAnim{i + 1}");
                holder = w.CreateObject("destroyHolder");
                var clear = holder.AddScript<KAckerlackorDestroy>();
                (clear.Kackerlacka1, clear.Kackerlacka2, clear.Kackerlacka3, clear.Kackerlacka4) = (cockroaches[0], cockroaches[1], cockroaches[2], cockroaches[3]);
                // The holder's script waits and then clears the cockroaches, so it has to be off
                // until the trigger switches it on; left active, it would clear them without the
                // player.
                holder.SetActive(false);

                switch (script)
                {
                    case nameof(SpiderMomScript):
                        trigger.AddScript<SpiderMomScript>().spiderMom = mom;
                        break;
                    case nameof(TriggerSpiderMom):
                        trigger.AddScript<TriggerSpiderMom>().spiderMom = mom;
                        break;
                    case nameof(SpiderRunAway):
                        var run = trigger.AddScript<SpiderRunAway>();
                        (run.spiderAnim, run.spiderAnim2, run.playerSound) = (spider, spider2, board);
                        break;
                    case nameof(KnarrIHus):
                        trigger.AddScript<KnarrIHus>().knarrLjud = ScareRoom.Sound("knarrLjud");
                        break;
                    case nameof(KackerlackaTrigger):
                        // Both volumes of the event carry the script, each knowing both.
                        foreach (var volume in new[] { trigger, second })
                        {
                            var swarm = volume.AddScript<KackerlackaTrigger>();
                            (swarm.kackerlacka1, swarm.kackerlacka2, swarm.kackerlacka3, swarm.kackerlacka4) = (cockroaches[0], cockroaches[1], cockroaches[2], cockroaches[3]);
                            (swarm.destroyHolder, swarm.trigger1, swarm.trigger2) = (holder, trigger, second);
                            swarm.kackerlackaLjud = ScareRoom.Sound("kackerlackaLjud");
                        }
                        break;
                }
            });
            return new CreatureScene
            {
                room = room, trigger = trigger!, secondTrigger = second!, spiderMom = mom!, spider = spider!,
                spider2 = spider2!, holder = holder!, cockroaches = cockroaches,
            };
        }

        /// <summary>What the player can see and hear of the event now.</summary>
        public string Seen()
        {
            // The expected strings in the rows depend on this order: sounds, mom, clips of the
            // spiders and then the cockroaches, holder. An event that has not fired gives an empty
            // string.
            var parts = new List<string>();
            foreach (var name in SoundNames)
                if (room.SoundsOf(name).Length is > 0 and var n) parts.Add($"{n} {name}");
            if (spiderMom.activeSelf) parts.Add("mom");
            // Nothing clears these references, so the null test is about destroyed objects:
            // SceneObject's own comparison reports them as null.
            foreach (var thing in new[] { spider, spider2 }.Concat(cockroaches))
                if (thing != null && ScareRoom.Playing(thing) is { } clip) parts.Add(clip);
            if (holder != null && holder.activeSelf) parts.Add("holder");
            return string.Join(", ", parts);
        }
    }

    /// <summary>
    /// The stranger goes first, since a trigger that answered him would show in Seen or be spent
    /// before the player arrives. The same string is expected again after the player's return, so a
    /// second firing would show as a changed count or clip.
    /// </summary>
    [Theory]
    [InlineData(nameof(SpiderMomScript), "mom")]
    [InlineData(nameof(TriggerSpiderMom), "mom")]
    [InlineData(nameof(SpiderRunAway), "1 spiderAway, SpiderWalk2, walk")]
    [InlineData(nameof(KnarrIHus), "1 knarrLjud")]
    [InlineData(nameof(KackerlackaTrigger), "1 kackerlackaLjud, KackerlackaAnim, KackerlackaAnim2, KackerlackaAnim3, KackerlackaAnim4, holder")]
    public void A_creature_trigger_fires_once_for_the_player_only_and_is_gone_at_the_end_of_that_frame(string script, string seen)
    {
        var scene = CreatureScene.Build(script);
        var room = scene.room;

        room.StrangerEnters(scene.trigger);
        room.StrangerLeaves();
        Assert.Equal("", scene.Seen());
        Assert.True(scene.trigger != null);

        room.Enter(scene.trigger);

        Assert.Equal(seen, scene.Seen());
        Assert.True(scene.trigger == null);
        // Sounds come from the volume, or from the board the volume calls.
        foreach (var name in SoundNames)
            Assert.All(room.SoundsOf(name), at => Assert.Equal(name == "spiderAway" ? BoardAt : TriggerAt, at));

        room.Leave();
        // The trigger is destroyed by now, so the player is put at its old position directly and
        // one frame is run.
        room.player.transform.position = TriggerAt;
        room.host.Step();
        Assert.Equal(seen, scene.Seen());
    }

    // Whichever of the two volumes the player reaches first, both go with it, and the swarm three seconds on.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_cockroaches_clear_both_volumes_at_once_and_are_cleared_away_three_seconds_later(int reached)
    {
        var scene = CreatureScene.Build(nameof(KackerlackaTrigger));
        var room = scene.room;

        room.Enter(reached == 1 ? scene.trigger : scene.secondTrigger);

        Assert.True(scene.trigger == null && scene.secondTrigger == null);
        Assert.Single(room.SoundsOf("kackerlackaLjud"));
        // The holder wakes in the entry's frame and begins its wait in the next one.
        room.host.StepSeconds(3f);
        Assert.All(scene.cockroaches, c => Assert.True(c != null));
        // At 0.1 s a frame, the first of the 30 frames above begins the wait and the last brings
        // it to 2.9 s; this one makes it 3 s.
        room.host.Step();
        Assert.All(scene.cockroaches, c => Assert.True(c == null));
        Assert.True(scene.holder == null);
    }

    [Fact]
    public void The_running_spider_goes_three_seconds_after_the_frame_that_sees_it_told_and_waiting_costs_nothing()
    {
        var scene = CreatureScene.Build(nameof(SpiderRunAway));
        var room = scene.room;
        var spider = scene.spider.GetScript<DestroySpider>()!;
        room.Enter(scene.trigger);
        // The trigger only raises this flag; the removal and its wait belong to the script on the
        // spider.
        Assert.True(spider.ready);

        // Frozen, the wait stands still, and the frames neither start more removals nor allocate.
        room.world.time.timeScale = 0f;
        // Run before the measurement, so that whatever starting the wait allocates is not counted.
        room.host.Step(20);
        Assert.Equal(0, SteadyAllocation.Least(() => room.host.Step(100)));
        room.world.time.timeScale = 1f;

        // The wait began before the clock ran again, so these 29 frames bring it to 2.9 s and the
        // next one to 3 s.
        room.host.StepSeconds(2.9f);
        Assert.True(scene.spider != null);
        room.host.Step();
        Assert.True(scene.spider == null);
        Assert.True(scene.spider2 != null);
    }

    [Fact]
    public void A_spider_switched_off_while_it_waits_goes_three_seconds_after_it_is_back()
    {
        var scene = CreatureScene.Build(nameof(SpiderRunAway));
        var room = scene.room;
        room.Enter(scene.trigger);
        // This second must not count later: if it were carried over, the spider would go two
        // seconds after its return and fail the check made at three.
        room.host.StepSeconds(1f);
        scene.spider.SetActive(false);
        room.host.StepSeconds(5f);
        Assert.True(scene.spider != null);

        scene.spider.SetActive(true);
        room.host.StepSeconds(3f);
        Assert.True(scene.spider != null);
        room.host.Step();
        Assert.True(scene.spider == null);
    }

    [Fact]
    public void The_second_spider_walks_at_double_speed()
    {
        SceneObject? spider = null;
        var room = ScareRoom.Create(w =>
        {
            spider = ScareRoom.Animated(w, "Spider2", Vector3.Zero, "walk");
            spider.AddScript<SpiderSpeed>();
        });
        // No frame is stepped here, so the script must have set the speed by the time Create
        // returns.
        Assert.Equal(2f, spider!.GetScript<AnimationPlayer>()!["walk"].speed);
        Assert.False(room.host.HasErrors);
    }

    [Fact]
    public void Walking_over_the_creaking_floor_and_back_creaks_once()
    {
        KnarrIHus? creak = null;
        var rig = PlayerRig.Create(Vector3.Zero, w =>
        {
            PlayerRig.Floor(w, "Wood", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            creak = FloorWalk.Volume(w, "KnarrIHus", GameTags.Untagged, 4, 6).AddScript<KnarrIHus>();
            creak.knarrLjud = ScareRoom.Sound("knarrLjud");
        });
        // Counts the voices present at the moment of the call. The first creak must still be
        // listed at the last check, where a second one would make the count 2.
        int Creaks() => rig.host.world.audio.voices.ToArray().Count(v => v.clip.name == "knarrLjud");

        FloorWalk.WalkTo(rig, 8f);
        Assert.Equal(1, Creaks());
        Assert.True(creak == null);
        FloorWalk.WalkTo(rig, 2f);
        FloorWalk.WalkTo(rig, 8f);
        Assert.Equal(1, Creaks());
    }
}
