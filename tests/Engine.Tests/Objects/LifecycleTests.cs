/*
 * Checks when script hooks run as objects are loaded, activated, disabled, copied and destroyed,
 * and how failures, tags and lookups behave around them. Each test builds its scene in the lambda
 * given to HeadlessHost.ForScene, keeps the objects in captured locals, then advances frames with
 * Step and changes state between them. Results are read from scripts that record what happened to
 * them: either event strings of the form name.hook@frame, whose order matters, or plain counters.
 */
using System.Numerics;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;

namespace GhostHouse.Engine.Tests.Objects;

public class LifecycleTests
{
    [Fact]
    public void Wake_activation_and_level_loaded_at_load_then_begin_once_before_the_first_tick()
    {
        Recorder? r = null;
        var host = HeadlessHost.ForScene(w => r = w.CreateObject("a").AddScript<Recorder>());
        host.Step(3);
        Assert.Equal(["r.wake@1", "r.activated@1", "r.level0@1", "r.begin@1", "r.tick@1", "r.tick@2", "r.tick@3"], r!.events);
    }

    [Fact]
    public void An_object_inactive_at_load_wakes_and_begins_when_it_first_becomes_active()
    {
        Recorder? r = null;
        SceneObject? o = null;
        var host = HeadlessHost.ForScene(w =>
        {
            o = w.CreateObject("sleeper");
            r = o.AddScript<Recorder>();
            // Deactivated while the scene is still being built, so not even wake has run when the
            // first frames pass.
            o.SetActive(false);
        });
        host.Step(2);
        Assert.Empty(r!.events);
        o!.SetActive(true);
        host.Step();
        o.SetActive(false);
        host.Step();
        o.SetActive(true);
        host.Step();
        // Wake and activated carry frame 2 because they run inside SetActive, after two frames and
        // before the third. Begin waits for frame 3. The second activation gives activated@4 and a
        // tick in frame 5, with no further wake or begin.
        Assert.Equal(["r.wake@2", "r.activated@2", "r.begin@3", "r.tick@3", "r.activated@4", "r.tick@5"], r.events);
    }

    [Fact]
    public void Content_sets_fields_after_adding_a_script_and_wake_already_sees_them()
    {
        string? seen = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var s = w.CreateObject("a").AddScript<LabelReader>();
            s.label = "from content";
            // Both fields are assigned after AddScript has returned, so the test passes just when
            // wake is held back until the builder has set them.
            s.onWakeSaw = v => seen = v;
        });
        host.Step();
        Assert.Equal("from content", seen);
    }

    public sealed class LabelReader : Script
    {
        public string label = "default";
        public Action<string>? onWakeSaw;
        public override void onWake() => onWakeSaw?.Invoke(label);
    }

    [Fact]
    public void A_disabled_script_gets_no_ticks_but_its_sequences_run_on()
    {
        Counter? c = null;
        var host = HeadlessHost.ForScene(w => c = w.CreateObject("a").AddScript<Counter>());
        host.Step();
        c!.enabled = false;
        host.Step(10);
        Assert.Equal(1, c.ticks);
        // Eleven frames have run. The sequence count stays one behind the frame count, so 10 means
        // it advanced in all ten disabled frames.
        Assert.Equal(10, c.sequenceSteps);
        c.enabled = true;
        host.Step();
        Assert.Equal(2, c.ticks);
    }

    /// <summary>
    /// Adds physics, volume and pause events to those the base class notes, all in one list, so
    /// their order relative to each other can be asserted.
    /// </summary>
    public sealed class EveryHook : Recorder
    {
        public override void onPhysicsTick() => Note("physics");
        public override void onEnterVolume(Collider other) => Note("enter " + other.sceneObject.name);
        public override void onAppPause(bool paused) => Note("pause " + paused);
    }

    [Fact]
    public void A_script_disabled_from_the_start_hears_the_event_hooks_and_nothing_else_until_enabled()
    {
        EveryHook? r = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var volume = w.CreateObject("volume");
            // Neither object is given a position, so the small sphere starts inside this trigger
            // and the enter event comes with the first physics step.
            volume.AddComponent(new BoxCollider { size = new Vector3(2, 2, 2), isTrigger = true });
            r = volume.AddScript<EveryHook>();
            r.enabled = false;
            var visitor = w.CreateObject("visitor");
            visitor.AddComponent(new SphereCollider { radius = 0.2f });
            visitor.AddComponent(new RigidBody { isKinematic = true });
        });
        // A frame of 0.02 s holds exactly one physics step, which keeps the expected list free of
        // repeats.
        host.Step(1, 0.02f);
        host.world.BroadcastAppPause(true);
        host.Step(1, 0.02f);
        Assert.Equal(["r.wake@1", "r.level0@1", "r.enter visitor@1", "r.pause True@1"], r!.events);

        r.enabled = true;
        host.Step(1, 0.02f);
        // The slice skips the four events asserted above. Activated is stamped 2 because setting
        // enabled calls it at once, between frames; begin then comes in frame 3, ahead of the
        // first physics tick.
        Assert.Equal(["r.activated@2", "r.begin@3", "r.physics@3", "r.tick@3"], r.events[4..]);
    }

    [Fact]
    public void Deactivating_an_object_ends_its_sequences_for_good()
    {
        Counter? c = null;
        SceneObject? o = null;
        var host = HeadlessHost.ForScene(w => c = (o = w.CreateObject("a")).AddScript<Counter>());
        host.Step(3);
        o!.SetActive(false);
        o.SetActive(true);
        host.Step(5);
        // Three frames gave two sequence steps. Switching off and on again between frames is
        // enough to end the sequence: the five later frames add nothing, although the object is
        // active.
        Assert.Equal(2, c!.sequenceSteps);
    }

    [Fact]
    public void A_parent_deactivated_silences_its_children()
    {
        Counter? child = null;
        SceneObject? parent = null;
        var host = HeadlessHost.ForScene(w =>
        {
            parent = w.CreateObject("parent");
            child = w.CreateObject("child", parent.transform).AddScript<Counter>();
        });
        host.Step(2);
        parent!.SetActive(false);
        host.Step(4);
        Assert.Equal(2, child!.ticks);
        // Deactivating the parent leaves the child's own flag true; activeInHierarchy is what also
        // takes the ancestors into account.
        Assert.True(child.sceneObject.activeSelf);
        Assert.False(child.sceneObject.activeInHierarchy);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_descendants_and_then_compares_null()
    {
        SceneObject? parent = null, child = null;
        Killer? killer = null;
        var host = HeadlessHost.ForScene(w =>
        {
            parent = w.CreateObject("parent");
            child = w.CreateObject("child", parent.transform);
            child.AddScript<Counter>();
            killer = w.CreateObject("killer").AddScript<Killer>();
        });
        host.Step();
        // Set between frames, so Destroy is called from the killer's tick in the second frame and
        // the removal falls at the end of that frame.
        killer!.target = parent;
        host.Step();
        Assert.True(killer.stillThereAfterDestroy);
        // The variable still holds a reference; it is the engine's own == and its conversion to
        // bool that report a destroyed object as null. Using the object afterwards throws
        // MissingReferenceException, not NullReferenceException.
        Assert.True(parent == null);
        Assert.True(child == null);
        Assert.False(parent);
        Assert.Null(host.world.Find("child"));
        Assert.Throws<MissingReferenceException>(() => parent!.transform.position);
    }

    public sealed class Killer : Script
    {
        public SceneObject? target;
        public bool stillThereAfterDestroy;

        public override void onTick()
        {
            // The pattern tests the bare reference and bypasses the overloaded ==, so this asks
            // whether a target was assigned, not whether it is alive.
            if (target is null) return;
            Destroy(target);
            // Looks up the child as well, to show that descendants also survive until the frame
            // ends.
            stillThereAfterDestroy = target != null && world.Find("child") != null;
            target = null;
        }
    }

    [Fact]
    public void A_failing_hook_logs_an_engine_error_keeps_what_it_did_and_the_next_frame_runs()
    {
        Faulty? f = null;
        var host = HeadlessHost.ForScene(w => f = w.CreateObject("broken thing").AddScript<Faulty>()).ExpectErrors();
        host.Step(3);
        Assert.Equal(3, f!.before);
        Assert.Equal(0, f.after);
        // The hook throws in each of the three frames, yet a single error entry is captured, so
        // repeats of the same failure are not logged again.
        var error = Assert.Single(host.log.Captured, e => e.level == LogLevel.Error).message;
        Assert.Contains("Faulty.onTick", error);
        Assert.Contains("'broken thing'", error);
        Assert.Contains("NullReferenceException", error);
        Assert.Matches(@"\(at LifecycleTests\.cs:\d+\)", error);
    }

    public sealed class Faulty : Script
    {
        public SceneObject? missing;
        public int before, after;

        public override void onTick()
        {
            before++;
            // Throws because missing is left null; before has then been raised and after has not,
            // which shows that earlier effects of the hook are kept.
            _ = missing!.name;
            after++;
        }
    }

    [Fact]
    public void Find_sees_active_objects_only_and_tags_must_be_registered()
    {
        var host = HeadlessHost.ForScene(w =>
        {
            w.CreateObject("Player").SetActive(false);
            w.CreateObject("Main Camera");
        }, tags: ["Terrain"]);
        host.Step();
        var world = host.world;
        Assert.Null(world.Find("Player"));
        Assert.NotNull(world.Find("Main Camera"));
        var cam = world.Find("Main Camera")!;
        cam.tag = TagRegistry.MainCamera;
        cam.tag = "Terrain";
        // "Player" is the name of an object here, not a registered tag. Both refused writes must
        // leave the previous tag in place.
        Assert.Throws<EngineException>(() => cam.tag = "Player");
        Assert.Throws<EngineException>(() => cam.tag = "NoSuchTag");
        Assert.Equal("Terrain", cam.tag);
        world.tags.Register("NoSuchTag");
        cam.tag = "NoSuchTag";
    }

    [Fact]
    public void Scripts_are_found_by_type_and_by_type_name()
    {
        var host = HeadlessHost.ForScene(w => w.CreateObject("Main Camera").AddScript<Counter>());
        host.Step();
        var cam = host.world.Find("Main Camera")!;
        Assert.NotNull(cam.GetScript<Counter>());
        Assert.Same(cam.GetScript<Counter>(), cam.GetScript("Counter"));
        // Asking for a script the object lacks gives null and does not throw.
        Assert.Null(cam.GetScript("Recorder"));
    }

    [Fact]
    public void A_copy_gets_its_own_children_and_references_into_its_own_tree()
    {
        SceneObject? template = null;
        var host = HeadlessHost.ForScene(w =>
        {
            template = w.CreateObject("Lamp");
            var bulb = w.CreateObject("Bulb", template.transform);
            var outside = w.CreateObject("Outside");
            var link = template.AddScript<Linker>();
            link.child = bulb;
            link.elsewhere = outside;
            // Mixes one object inside the template's tree with one outside, so the copy has to
            // decide for each array element whether to redirect it.
            link.both = [bulb, outside];
        });
        host.Step();
        // Copied after the first frame, when the template's begins is already 1; the copy then
        // adds its own begin in the next frame.
        var copy = host.world.Instantiate(template!, new System.Numerics.Vector3(5, 0, 0), System.Numerics.Quaternion.Identity);
        host.Step();
        var link = copy.GetScript<Linker>()!;
        Assert.Same(copy.transform.GetChild(0).sceneObject, link.child);
        Assert.Same(host.world.Find("Outside"), link.elsewhere);
        Assert.Same(link.child, link.both![0]);
        Assert.NotSame(template!.GetScript<Linker>()!.child, link.child);
        // Field values are copied too, so the copy's count goes on from the template's.
        Assert.Equal(2, link.begins);
        Assert.Equal(1, template.GetScript<Linker>()!.begins);
        // The bulb has no offset under the lamp, so it lands at the copy's x of 5.
        Assert.Equal(5f, link.child!.transform.position.X, 4);
    }

    public sealed class Linker : Script
    {
        public SceneObject? child, elsewhere;
        public SceneObject?[]? both;
        public int begins;
        public override void onBegin() => begins++;
    }
}
