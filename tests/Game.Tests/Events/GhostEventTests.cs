/*
 * Tests the ghost triggers: what each shows and sounds when the player enters, how long it stays
 * armed, and what a further entry does. GhostScene.Build makes one room with all the things the
 * scripts reach and attaches the script under test; ScareRoom then moves the player or a stranger
 * in and out and the host steps time on. Enter, Leave and Step each take one frame of 0.1 s, so
 * the moments in the tests are sums of such frames. Objects destroyed by a script compare equal to
 * null although the scene still refers to them.
 */
using GhostHouse.Game.Events;

namespace GhostHouse.Game.Tests.Events;

public class GhostEventTests
{
    private static readonly Vector3 TriggerAt = new(0f, 1.5f, 10f);
    /// <summary>
    /// The ghost carries all of these, so the clip that plays is the choice of the script and not
    /// of the setup. GhostCrawlEnd is a clip here and also the name of an end point object.
    /// </summary>
    private static readonly string[] GhostClips = ["ghostlookup", "GhostRun2", "GhostWalkForward", "ghostEnd", "GhostCrawlEnd", "Ghostlook"];

    /// <summary>One ghost trigger and everything its script reaches, for the table of triggers.</summary>
    private sealed class GhostScene
    {
        public required ScareRoom room;
        public required SceneObject trigger;
        public required SceneObject ghost;
        public required SceneObject ghostMan;
        /// <summary>
        /// This and the next one are the ghosts below the end points, not the end points
        /// themselves, which stay active.
        /// </summary>
        public required SceneObject endPointGhost;
        public required SceneObject crawlEndGhost;

        /// <summary>
        /// Only the script named by the argument is attached, and an unknown name leaves the volume
        /// without one. The locals are filled in the callback, which has run when Create returns.
        /// </summary>
        public static GhostScene Build(string script, Action<World>? extras = null)
        {
            SceneObject? trigger = null, ghost = null, man = null, endGhost = null, crawlGhost = null;
            var room = ScareRoom.Create(w =>
            {
                trigger = ScareRoom.Volume(w, script, TriggerAt);
                ghost = ScareRoom.Animated(w, "Ghost", new Vector3(4f, 0f, 14f), GhostClips);
                man = w.CreateObject("GhostManSit");
                man.SetActive(false);
                endGhost = HiddenUnder(w, "GhostEndPoint");
                crawlGhost = HiddenUnder(w, "GhostCrawlEnd");
                var sound = ScareRoom.Sound("Ghostljud");
                switch (script)
                {
                    case nameof(GhostLookUp):
                        var lookUp = trigger.AddScript<GhostLookUp>();
                        (lookUp.Ghostljud, lookUp.ghostanimation) = (sound, ghost);
                        break;
                    case nameof(GhostRunScript):
                        var run = trigger.AddScript<GhostRunScript>();
                        (run.Ghostljud, run.ghostObject) = (sound, ghost);
                        break;
                    case nameof(ToCloseGhost):
                        // Gets no references, as it finds its end point by name on entry; the
                        // names given to HiddenUnder above must therefore match the ones it looks
                        // for.
                        trigger.AddScript<ToCloseGhost>();
                        break;
                    case nameof(ToCloseGhost2):
                        trigger.AddScript<ToCloseGhost2>();
                        break;
                    case nameof(TriggerGhostManSit):
                        trigger.AddScript<TriggerGhostManSit>().ghostMan = man;
                        break;
                    case nameof(TriggerGhostScript):
                        var spawn = trigger.AddScript<TriggerGhostScript>();
                        (spawn.Ghostljud, spawn.ghostObject) = (sound, ghost);
                        spawn.spawnPoint = w.CreateObject("spawnPoint");
                        spawn.spawnPoint.transform.position = new Vector3(-3f, 0f, 12f);
                        break;
                }
                // Runs last, so that it can find and extend what has been built, such as the end
                // point that gets a further ghost.
                extras?.Invoke(w);
            });
            return new GhostScene { room = room, trigger = trigger!, ghost = ghost!, ghostMan = man!, endPointGhost = endGhost!, crawlEndGhost = crawlGhost! };
        }

        /// <summary>An active end point holding a switched-off ghost that holds a switched-off part.</summary>
        private static SceneObject HiddenUnder(World w, string endPoint)
        {
            var end = w.CreateObject(endPoint);
            var ghost = w.CreateObject(endPoint + " ghost", end.transform);
            // Switched off separately from its parent, so that switching on the ghost alone is not
            // enough to show it.
            var arm = w.CreateObject(endPoint + " arm", ghost.transform);
            arm.SetActive(false);
            ghost.SetActive(false);
            return ghost;
        }

        /// <summary>What the player can see and hear of the event now.</summary>
        public string Seen()
        {
            var parts = new List<string>();
            // The order of the parts from here on is the order in which the rows must write them.
            int sounds = room.SoundsOf("Ghostljud").Length;
            if (sounds > 0) parts.Add($"{sounds} sound");
            if (ghost != null && ScareRoom.Playing(ghost) is { } clip) parts.Add(clip);
            if (ghost == null) parts.Add("ghost gone");
            if (ghostMan.activeSelf) parts.Add("man");
            // activeInHierarchy needs the object and its parents to be on, so this reports the end
            // point only when both the ghost and its arm have been switched on.
            if (endPointGhost.activeInHierarchy && endPointGhost.transform.GetChild(0).sceneObject.activeInHierarchy) parts.Add("end point");
            if (crawlEndGhost.activeInHierarchy && crawlEndGhost.transform.GetChild(0).sceneObject.activeInHierarchy) parts.Add("crawl end");
            // A copy keeps the name of the ghost, so the living original is taken off the count:
            // two objects named Ghost with the original alive make one copy.
            int copies = room.CountNamed("Ghost") - (ghost == null ? 0 : 1);
            if (copies > 0) parts.Add($"{copies} copy");
            return string.Join(", ", parts);
        }
    }

    // What the player's entry brings, how long the trigger stays after it (-1: for good), and what is
    // left once the player has walked in again six seconds on.
    [Theory]
    [InlineData(nameof(GhostLookUp), "1 sound, ghostlookup", 3f, "1 sound")]
    [InlineData(nameof(GhostRunScript), "1 sound, GhostRun2", -1f, "1 sound, ghost gone")]
    [InlineData(nameof(ToCloseGhost), "end point", 0f, "end point")]
    [InlineData(nameof(ToCloseGhost2), "crawl end", 0f, "crawl end")]
    [InlineData(nameof(TriggerGhostManSit), "man", 0f, "man")]
    [InlineData(nameof(TriggerGhostScript), "1 sound, 1 copy", 0f, "1 sound, 1 copy")]
    public void A_ghost_trigger_fires_once_for_the_player_only_and_goes_as_its_row_says(
        string script, string onEntry, float staysSeconds, string afterAnotherEntry)
    {
        var scene = GhostScene.Build(script);
        var room = scene.room;

        // A trigger that took the stranger for the player would be spent or sounding before the
        // entry that counts.
        room.StrangerEnters(scene.trigger);
        room.StrangerLeaves();
        Assert.Equal("", scene.Seen());

        room.Enter(scene.trigger);
        Assert.Equal(onEntry, scene.Seen());
        Assert.All(room.SoundsOf("Ghostljud"), at => Assert.Equal(TriggerAt, at));
        // Zero means gone within the entry's own frame, so no step may come before this check.
        if (staysSeconds == 0f) Assert.True(scene.trigger == null);
        else
        {
            // The entry's frame counts as 0 s; the wait ends in the frame that reaches its length.
            room.host.StepSeconds(staysSeconds < 0f ? 2f : staysSeconds - ScareRoom.Frame);
            Assert.True(scene.trigger != null);
            room.host.Step();
            // For 3 s the trigger is there at 2.9 s and gone one frame later; for -1 it must be
            // there both times.
            Assert.Equal(staysSeconds < 0f, scene.trigger != null);
        }

        room.Leave();
        room.host.StepSeconds(6f);
        // Only the running ghost's trigger is left to enter. That happens about 8 s after the
        // first entry, when the ghost has been removed at 5 s, so no second sound is expected.
        if (scene.trigger != null) room.Enter(scene.trigger);
        room.host.Step();
        Assert.Equal(afterAnotherEntry, scene.Seen());
    }

    // Walking out and back in while the first entry still waits: the looking ghost stays quiet, the
    // running ghost runs and sounds again.
    [Theory]
    [InlineData(nameof(GhostLookUp), 1)]
    [InlineData(nameof(GhostRunScript), 2)]
    public void Walking_in_again_during_the_wait(string script, int sounds)
    {
        var scene = GhostScene.Build(script);
        var room = scene.room;
        room.Enter(scene.trigger);
        room.Leave();
        room.host.StepSeconds(1.5f);
        // The clip must have run out, or a ghost still playing from the first entry would look
        // like one started again. The next entry comes at 1.7 s, within both scripts' waits.
        Assert.Null(ScareRoom.Playing(scene.ghost));

        room.Enter(scene.trigger);

        Assert.Equal(sounds, room.SoundsOf("Ghostljud").Length);
        // The sound count tells the rows apart: two sounds belong to the script that also starts
        // its clip again.
        Assert.Equal(sounds == 2 ? "GhostRun2" : null, ScareRoom.Playing(scene.ghost));
    }

    [Fact]
    public void The_running_ghost_goes_five_seconds_after_the_first_entry_and_each_entry_schedules_its_own_removal()
    {
        var scene = GhostScene.Build(nameof(GhostRunScript));
        var room = scene.room;
        var run = scene.trigger.GetScript<GhostRunScript>()!;
        room.Enter(scene.trigger);                  // 0 s
        room.Leave();                               // 0.1 s
        room.host.StepSeconds(1.8f);
        room.Enter(scene.trigger);                  // 2 s
        room.host.StepSeconds(2.9f);                // 4.9 s
        Assert.True(scene.ghost != null);
        room.host.Step();                           // 5 s
        // The entry at 2 s has not restarted the first wait, or the ghost would last until 7 s.
        Assert.True(scene.ghost == null);

        // The second entry's removal is still pending: it takes whatever ghost the trigger holds at 7 s.
        var next = ScareRoom.Animated(room.world, "Next ghost", Vector3.Zero, "GhostRun2");
        // Swapped while the second wait runs, which shows that the script reads this field when
        // the wait ends and not when it begins.
        run.ghostObject = next;
        room.host.StepSeconds(1.9f);                // 6.9 s
        Assert.True(next != null);
        room.host.Step();                           // 7 s
        Assert.True(next == null);
        Assert.True(scene.trigger != null);
    }

    // The trigger is live for its first ten seconds, whether or not the player comes.
    [Theory]
    [InlineData(9.8f, true)]
    [InlineData(10.1f, false)]
    public void The_close_ghost_disarms_itself_ten_seconds_after_it_begins(float enterAt, bool shown)
    {
        var scene = GhostScene.Build(nameof(ToCloseGhost));
        var room = scene.room;
        // Stops one frame short of the entry: 9.8 gives 9.7 s with the trigger still there, 10.1
        // gives 10 s with the trigger already gone.
        room.host.StepSeconds(enterAt - ScareRoom.Frame);
        Assert.Equal(enterAt < 10f, scene.trigger != null);

        // Moved directly, since in the late case there is no trigger left to enter.
        room.player.transform.position = TriggerAt;
        room.host.Step();

        Assert.Equal(shown ? "end point" : "", scene.Seen());
        // True in both rows, for different reasons: the early entry uses the trigger up, the late
        // one finds it expired.
        Assert.True(scene.trigger == null);
    }

    [Fact]
    public void The_crawling_ghost_waits_for_the_player_as_long_as_it_takes()
    {
        var scene = GhostScene.Build(nameof(ToCloseGhost2));
        // Three times the ten seconds after which the other close ghost disarms itself.
        scene.room.host.StepSeconds(30f);
        scene.room.Enter(scene.trigger);
        Assert.Equal("crawl end", scene.Seen());
    }

    [Theory]
    [InlineData(nameof(ToCloseGhost), "GhostEndPoint")]
    [InlineData(nameof(ToCloseGhost2), "GhostCrawlEnd")]
    public void The_end_point_is_looked_up_on_every_entry_and_without_one_the_player_changes_nothing(string script, string endPoint)
    {
        var scene = GhostScene.Build(script);
        var room = scene.room;
        // Fetched while it is still active and kept, because the lookup by name no longer finds it
        // once it is switched off.
        var end = room.world.Find(endPoint)!;
        end.SetActive(false);

        room.StrangerEnters(scene.trigger);
        Assert.Null(LookedUp(scene.trigger));
        room.StrangerLeaves();
        room.Enter(scene.trigger);
        // An entry without an end point does not use the trigger up, so the player can come back
        // to it.
        Assert.True(scene.trigger != null);
        room.Leave();

        // A stranger refreshes the lookup too; the player then finds the end point and the trigger goes.
        end.SetActive(true);
        room.StrangerEnters(scene.trigger);
        Assert.Same(end, LookedUp(scene.trigger));
        room.Enter(scene.trigger);
        Assert.True(scene.trigger == null);
        // The innermost part is on in the hierarchy only if the ghost above it and the end point
        // are on too.
        Assert.True(end.transform.GetChild(0).GetChild(0).sceneObject.activeInHierarchy);
    }

    /// <summary>
    /// The trigger carries one of the two scripts, so the other half of the expression gives null.
    /// Null as a result means that the last entry found no end point.
    /// </summary>
    private static SceneObject? LookedUp(SceneObject trigger) =>
        trigger.GetScript<ToCloseGhost>()?.ghostObject ?? trigger.GetScript<ToCloseGhost2>()?.ghostObject;

    [Fact]
    public void The_spawned_ghost_stands_at_the_spawn_point_facing_the_way_the_trigger_faces()
    {
        var scene = GhostScene.Build(nameof(TriggerGhostScript));
        var room = scene.room;
        var spawn = scene.trigger.GetScript<TriggerGhostScript>()!.spawnPoint!;
        // Three different angles, so that 135 on the copy can come from the trigger only and not
        // from the spawn point or the original ghost.
        scene.trigger.transform.eulerAngles = new Vector3(0f, 135f, 0f);
        spawn.transform.eulerAngles = new Vector3(0f, 30f, 0f);
        scene.ghost.transform.eulerAngles = new Vector3(0f, 270f, 0f);
        // Read before the entry, because the trigger is destroyed in that frame.
        var facing = scene.trigger.transform.forward;

        room.Enter(scene.trigger);

        // Single also fails if the entry has made no copy or more than one.
        var copy = room.world.Objects.Single(o => o.name == "Ghost" && o != scene.ghost);
        Assert.Equal(spawn.transform.position, copy.transform.position);
        Assert.Equal(135f, copy.transform.eulerAngles.Y, 3);
        Assert.True(Vector3.Distance(facing, copy.transform.forward) < 1e-5f);
    }

    // The ghosts under an end point act the first time they are shown: their clip and, for the two at the
    // end points, their sound where they stand.
    [Theory]
    [InlineData(nameof(GhostStartWalk), "GhostWalkForward", false)]
    [InlineData(nameof(GhostEnd), "ghostEnd", true)]
    [InlineData(nameof(GhostEnd2), "GhostCrawlEnd", true)]
    public void A_ghost_shown_by_the_close_trigger_starts_its_own_scare(string script, string clip, bool sounds)
    {
        SceneObject? shown = null;
        var scene = GhostScene.Build(nameof(ToCloseGhost), w =>
        {
            // Exists already, since Build calls this after creating the end points. Putting the
            // new ghost under it lets the trigger show it along with the others.
            var end = w.Find("GhostEndPoint")!;
            shown = ScareRoom.Animated(w, script, new Vector3(2f, 0f, 16f), GhostClips);
            shown.transform.SetParent(end.transform);
            switch (script)
            {
                case nameof(GhostStartWalk): shown.AddScript<GhostStartWalk>(); break;
                case nameof(GhostEnd): shown.AddScript<GhostEnd>().Ghostljud = ScareRoom.Sound("Ghostljud"); break;
                case nameof(GhostEnd2): shown.AddScript<GhostEnd2>().Ghostljud = ScareRoom.Sound("Ghostljud"); break;
            }
            // Switched off last, before the first frame, so its script cannot begin until the
            // trigger shows it.
            shown.SetActive(false);
        });
        var room = scene.room;
        room.host.Step(5);
        Assert.Null(ScareRoom.Playing(shown!));

        room.Enter(scene.trigger);
        // One more frame after the entry, so that the script on the ghost just shown has had its
        // turn to begin.
        room.host.Step();

        Assert.Equal(clip, ScareRoom.Playing(shown!));
        // The close trigger is given no clip, so a Ghostljud heard here comes from the shown
        // ghost, at its own position.
        Assert.Equal(sounds ? [new Vector3(2f, 0f, 16f)] : [], room.SoundsOf("Ghostljud"));
    }
}
