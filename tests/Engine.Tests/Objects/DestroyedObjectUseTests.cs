/*
 * Checks, member by member, that using a destroyed object or one of its components throws a
 * MissingReferenceException. Two tables pair a member name with a read or a write; the theories
 * take the names as their cases and look the delegate up again. Both theories end in
 * AssertMissingReference, where a Prober uses a victim in each tick, before and after its destroy.
 * The Prober's count of finished uses and the captured errors give the verdict.
 */
using System.Numerics;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Engine.Tests.Objects;

/// <summary>A script that keeps references past a destroy and reads them in its tick: every read must end the hook.</summary>
public class DestroyedObjectUseTests
{
    /// <summary>
    /// Each entry must really run the getter and return a non-null object. Members that can be null
    /// are therefore compared with is null, which reads the member and returns a bool.
    /// </summary>
    private static readonly Dictionary<string, Func<Victim, object>> Reads = new()
    {
        ["name"] = v => v.obj.name,
        ["tag"] = v => v.obj.tag,
        ["CompareTag"] = v => v.obj.CompareTag("Untagged"),
        ["activeSelf"] = v => v.obj.activeSelf,
        ["activeInHierarchy"] = v => v.obj.activeInHierarchy,
        ["layer"] = v => v.obj.layer,
        ["Components"] = v => v.obj.Components,
        ["localPosition"] = v => v.transform.localPosition,
        ["localRotation"] = v => v.transform.localRotation,
        ["localScale"] = v => v.transform.localScale,
        ["localEulerAngles"] = v => v.transform.localEulerAngles,
        ["parent"] = v => v.transform.parent is null,
        ["childCount"] = v => v.transform.childCount,
        ["enabled"] = v => v.script.enabled,
        ["volume"] = v => v.source.volume,
        ["pitch"] = v => v.source.pitch,
        ["clip"] = v => v.source.clip is null,
        ["time"] = v => v.source.time,
        ["isTrigger"] = v => v.box.isTrigger,
        ["size"] = v => v.box.size,
        ["mass"] = v => v.body.mass,
        ["mesh"] = v => v.renderer.mesh is null,
    };

    /// <summary>
    /// The clip entry writes null, so even clearing a member of a destroyed component has to throw.
    /// </summary>
    private static readonly Dictionary<string, Action<Victim>> Writes = new()
    {
        ["name"] = v => v.obj.name = "renamed",
        ["layer"] = v => v.obj.layer = 3,
        ["localPosition"] = v => v.transform.localPosition = Vector3.One,
        ["localEulerAngles"] = v => v.transform.localEulerAngles = new Vector3(0, 90, 0),
        ["volume"] = v => v.source.volume = 0.5f,
        ["clip"] = v => v.source.clip = null,
        ["isTrigger"] = v => v.box.isTrigger = true,
        ["size"] = v => v.box.size = Vector3.One * 2,
        ["useGravity"] = v => v.body.useGravity = false,
        ["enabled of a renderer"] = v => v.renderer.enabled = false,
    };

    /// <summary>
    /// Built from the table's keys, so a new entry in the table is a new test case without further
    /// work.
    /// </summary>
    public static TheoryData<string> ReadNames => new(Reads.Keys);

    public static TheoryData<string> WriteNames => new(Writes.Keys);

    /// <summary>
    /// The value read is thrown away; only whether the getter throws matters.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReadNames))]
    public void Reading_a_destroyed_object_is_a_missing_reference_and_ends_the_hook(string member) =>
        AssertMissingReference(v => Reads[member](v));

    [Theory]
    [MemberData(nameof(WriteNames))]
    public void Writing_a_destroyed_object_is_a_missing_reference_and_ends_the_hook(string member) =>
        AssertMissingReference(Writes[member]);

    /// <summary>
    /// Runs the use on a live victim first and then on the destroyed one, and requires that only
    /// the second fails. It expects exactly one error entry, so the use must not throw while the
    /// victim is alive.
    /// </summary>
    private static void AssertMissingReference(Action<Victim> use)
    {
        Prober? prober = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var parent = w.CreateObject("parent");
            var obj = w.CreateObject("victim", parent.transform);
            // Holds one component of each kind the tables touch; a new entry for another kind
            // needs it added here and in the Victim record.
            var victim = new Victim(obj, obj.transform, obj.AddScript<Idle>(), obj.AddComponent(new AudioSource()),
                obj.AddComponent(new BoxCollider()), obj.AddComponent(new RigidBody()), obj.AddComponent(new MeshRenderer()));
            prober = w.CreateObject("prober").AddScript<Prober>();
            prober.victim = victim;
            prober.use = use;
        }).ExpectErrors();
        host.Step();
        host.world.Destroy(prober!.victim!.obj);
        // The destroy takes effect at the end of this frame, so its tick still meets a live object.
        host.Step();
        int whileAlive = prober.usesFinished;
        // Without this check, a use that also throws on a live victim would leave the count at 0
        // both times and look right.
        Assert.True(whileAlive > 0);
        // Three ticks on the destroyed victim each throw before the count goes up. They still give
        // a single entry, because repeats so close together are counted and not logged.
        host.Step(3);
        Assert.Equal(whileAlive, prober.usesFinished);
        var errors = host.log.Captured.Where(e => e.level == LogLevel.Error).Select(e => e.message).ToList();
        Assert.Single(errors);
        Assert.StartsWith("engine error in Prober.onTick on 'prober': MissingReferenceException:", errors[0]);
    }

    /// <summary>
    /// Keeps direct references, so a case reaches its component without going through the destroyed
    /// SceneObject.
    /// </summary>
    public sealed record Victim(SceneObject obj, Transform transform, Idle script, AudioSource source, BoxCollider box, RigidBody body, MeshRenderer renderer);

    public sealed class Idle : Script { }

    public sealed class Prober : Script
    {
        public Victim? victim;
        public Action<Victim>? use;
        public int usesFinished;

        public override void onTick()
        {
            // The use has to come before the count, so that the count tells finished uses and not
            // attempts.
            use!(victim!);
            usesFinished++;
        }
    }
}
