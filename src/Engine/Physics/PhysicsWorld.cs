using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace GhostHouse.Engine.Physics;

/// <summary>
/// The physics of a world: colliders, bodies, controllers, volumes and queries. The simulation
/// underneath is Jitter2; nothing of it shows outside this folder.
/// </summary>
public sealed class PhysicsWorld
{
    // Two substeps keep stacked and resting bodies calm at the 0.02 s step.
    private const int Substeps = 2;
    private readonly World world;
    private readonly JWorld simulation = new();
    private readonly List<Collider> solids = new(2048);
    // Transforms of solid colliders that went stale since the last sync: only these can have moved.
    private readonly List<Transform> moved = new(64);
    private readonly List<Collider> movers = new(16);
    private readonly List<RigidBody> bodies = new(16);
    private readonly List<PhysicsEvent> events = new(64);
    private readonly List<PhysicsEvent> departures = new(8);
    private List<PhysicsEvent>? walking;
    private readonly VolumeTracker volumes = new();
    private readonly BodyContacts contacts = new();
    private readonly RayQuery rays;
    private int syncedFrame = -1;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        simulation.SubstepCount = Substeps;
        simulation.Gravity = gravity;
        rays = new RayQuery(simulation.DynamicTree);
        caster = new CapsuleCaster(simulation.DynamicTree);
    }

    internal CapsuleCaster caster { get; }

    /// <summary>The acceleration on every rigid body that uses gravity.</summary>
    public Vector3 gravity
    {
        get => simulation.Gravity;
        set
        {
            if (!IsFinite(value))
            {
                world.log.Error($"Physics: gravity {value} ignored; it needs finite numbers.");
                return;
            }
            simulation.Gravity = value;
        }
    }

    /// <summary>Whether queries meet trigger volumes: never, so taps and sight lines pass through them.</summary>
    public bool queriesHitTriggers => false;

    public int colliderCount => solids.Count + volumes.Count;

    // ---- Queries ----

    /// <summary>The first collider on the ray within <paramref name="maxDistance"/> whose layer is in the mask.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastMask) =>
        Raycast(ray.origin, ray.direction, out hit, maxDistance, layerMask);

    /// <summary>The first collider from <paramref name="origin"/> along <paramref name="direction"/> within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastMask)
    {
        hit = default;
        float length = direction.Length();
        if (!IsFinite(origin) || !(length > 1e-12f) || !float.IsFinite(length) || float.IsNaN(maxDistance))
        {
            world.log.Warning($"Physics: Raycast from {origin} along {direction} ignored; it needs a finite origin and a non-zero direction.");
            return false;
        }
        if (!(maxDistance > 0f)) return false;
        var unit = direction / length;
        EnsureSynced();
        if (!rays.Cast(origin, unit, maxDistance, layerMask, null, out var collider, out var normal, out float lambda)) return false;
        hit = new RaycastHit(collider, origin + unit * lambda, normal, lambda);
        return true;
    }

    /// <summary>The first collider between <paramref name="start"/> and <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = Layers.DefaultRaycastMask)
    {
        hit = default;
        if (!IsFinite(start) || !IsFinite(end))
        {
            world.log.Warning($"Physics: Linecast from {start} to {end} ignored; it needs finite points.");
            return false;
        }
        var span = end - start;
        float length = span.Length();
        if (length < 1e-12f) return false;
        EnsureSynced();
        if (!rays.Cast(start, span, 1f, layerMask, null, out var collider, out var normal, out float lambda)) return false;
        hit = new RaycastHit(collider, start + span * lambda, normal, lambda * length);
        return true;
    }

    public bool Linecast(Vector3 start, Vector3 end, int layerMask = Layers.DefaultRaycastMask) => Linecast(start, end, out _, layerMask);

    /// <summary>Whether a short ray down from <paramref name="from"/> lands on ground no steeper than <paramref name="minGroundY"/> allows.</summary>
    internal bool WalkableBelow(Vector3 from, float length, Collider skip, float minGroundY) =>
        rays.Cast(from, -Vector3.UnitY, length, ~0, skip, out _, out var normal, out _) && normal.Y >= minGroundY;

    // ---- The step ----

    /// <summary>One fixed step of simulation; hooks it finds wait for <see cref="DispatchEvents"/>.</summary>
    internal void Simulate(float step)
    {
        SyncPoses();
        // Single-threaded: faster for a world this size, and Jitter's thread pool never starts.
        if (!world.guard.Invoke(null, "physics step", (simulation, step), static x => x.simulation.Step(x.step, multiThread: false))) return;
        WriteBackBodies();
        volumes.Update(movers, events);
        contacts.Update(bodies, events);
    }

    /// <summary>Contact and volume hooks found by the last step, to both sides, inside the guard.</summary>
    internal void DispatchEvents() => Deliver(events);

    private void Deliver(List<PhysicsEvent> list)
    {
        // A hook may make more colliders leave; their hooks join the list being walked.
        if (walking is not null) return;
        walking = list;
        try
        {
            var hooks = world.hooks;
            for (int i = 0; i < list.Count; i++)
            {
                var e = list[i];
                var target = e.target.owner;
                if (target is null || target.isDestroyed) continue;
                switch (e.kind)
                {
                    case PhysicsEventKind.EnterVolume: hooks.EnterVolume(target, e.other); break;
                    case PhysicsEventKind.LeaveVolume: hooks.LeaveVolume(target, e.other); break;
                    case PhysicsEventKind.ContactBegin: hooks.ContactBegin(target, e.contact!); break;
                    case PhysicsEventKind.ContactStay: hooks.ContactStay(target, e.contact!); break;
                    case PhysicsEventKind.ContactEnd: hooks.ContactEnd(target, e.contact!); break;
                }
            }
        }
        finally
        {
            list.Clear();
            walking = null;
        }
    }

    /// <summary>
    /// A collider leaving the world (deactivated, disabled, destroyed) leaves its volumes and ends
    /// its contacts at once, while scripts can still read its object's name and tag.
    /// </summary>
    private void Depart(Collider c)
    {
        var list = walking ?? departures;
        volumes.Forget(c, list);
        contacts.Forget(c, bodies, list);
        if (walking is null) Deliver(departures);
    }

    /// <summary>Queries and moves see colliders where they stood at this frame's first step, query or move.</summary>
    internal void EnsureSynced()
    {
        if (syncedFrame != world.time.frameCount) SyncPoses();
    }

    /// <summary>A transform with solid colliders went stale: its colliders are looked at in the next sync.</summary>
    internal void PoseChanged(Transform t) => moved.Add(t);

    /// <summary>Moves the simulation's copy of every collider whose transform changed since it was last seen.</summary>
    private void SyncPoses()
    {
        syncedFrame = world.time.frameCount;
        for (int i = 0; i < moved.Count; i++)
        {
            var t = moved[i];
            t.queuedForSync = false;
            if (t.isDestroyed) continue;
            var comps = t.sceneObject.Components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is Collider { body: not null } c) Sync(c, t);
        }
        moved.Clear();
        volumes.SyncPoses();
    }

    private void Sync(Collider c, Transform t)
    {
        if (t.version == c.syncedVersion) return;
        c.syncedVersion = t.version;
        var b = c.body!;
        var scale = Collider.SafeScale(t.lossyScale);
        if (scale != c.builtScale && c is not CharacterController) Rebuild(c, b, scale);
        c.WorldPose(t, out var position, out var rotation);
        // A collider that animation or a script moves is kinematic from then on, so bodies ride and bump it properly.
        if (b.MotionType == MotionType.Static) b.MotionType = MotionType.Kinematic;
        b.Position = position;
        b.Orientation = rotation;
    }

    private void Rebuild(Collider c, Jitter2.Dynamics.RigidBody b, Vector3 scale)
    {
        c.builtScale = scale;
        b.ClearShapes(MassInertiaUpdateMode.Preserve);
        c.AddShapes(b, scale);
        if (b.MotionType == MotionType.Dynamic) b.SetMassInertia(c.rigidBody!.mass);
    }

    private void WriteBackBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var c = rb.collider!;
            var b = c.body!;
            if (b.MotionType != MotionType.Dynamic || !b.IsActive) continue;
            var t = c.cachedTransform!;
            var rotation = rb.freezeRotation ? t.rotation : (Quaternion)b.Orientation;
            if (!rb.freezeRotation) t.rotation = rotation;
            t.position = (Vector3)b.Position - Vector3.Transform(c.LocalCenter * t.lossyScale, rotation);
            c.syncedVersion = t.version;
        }
    }

    // ---- Membership ----

    internal void Register(Collider c)
    {
        var obj = c.owner;
        if (c.registered || !c.enabled || c.isDestroyed || obj is null) return;
        var t = obj.transform;
        c.registered = true;
        c.cachedTransform = t;
        c.syncedVersion = t.version;
        c.builtScale = Collider.SafeScale(t.lossyScale);
        if (c.isTrigger)
        {
            volumes.Add(c);
            return;
        }
        var rb = c is CharacterController ? null : LiveBody(obj);
        bool simulated = rb is { isKinematic: false };
        if (simulated && c is MeshCollider)
        {
            world.log.Warning($"Physics: the MeshCollider on '{obj.name}' cannot be simulated; its RigidBody moves it as kinematic.");
            simulated = false;
        }
        var b = simulation.CreateRigidBody();
        b.Tag = c;
        c.body = b;
        c.WorldPose(t, out var position, out var rotation);
        b.Position = position;
        b.Orientation = rotation;
        if (!simulated) b.MotionType = rb is not null || c is CharacterController ? MotionType.Kinematic : MotionType.Static;
        world.guard.Invoke(c, "build collider", (c, b), static x => x.c.AddShapes(x.b, x.c.builtScale));
        if (rb is not null)
        {
            rb.collider = c;
            c.rigidBody = rb;
            bodies.Add(rb);
            if (simulated && b.Shapes.Count > 0) rb.Configure(b);
        }
        solids.Add(c);
        t.solidColliders++;
        if (rb is not null || c is CharacterController) movers.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.registered) return;
        c.registered = false;
        Depart(c);
        if (c.volumeShape is not null)
        {
            volumes.Remove(c);
            return;
        }
        if (c.body is { } b) simulation.Remove(b);
        c.body = null;
        if (solids.Remove(c)) c.cachedTransform!.solidColliders--;
        movers.Remove(c);
        if (c.rigidBody is { } rb)
        {
            rb.collider = null;
            rb.contacts.Clear();
            bodies.Remove(rb);
            c.rigidBody = null;
        }
    }

    /// <summary>A collider whose settings changed leaves and joins again as it now is.</summary>
    internal void Rejoin(Collider c)
    {
        Unregister(c);
        var obj = c.owner;
        if (c.activeNotified && obj is not null && obj.activeInHierarchy) Register(c);
    }

    /// <summary>
    /// A collider's size, centre or mesh changed: it takes the new shape where it stands. Unlike a
    /// rejoin it keeps its body's motion, its contacts and the volumes it is in, so a resize never
    /// reads as a leave and an enter. (A failure reaches the script that wrote the setting.)
    /// </summary>
    internal void Reshape(Collider c)
    {
        if (!c.registered) return;
        var t = c.cachedTransform!;
        // At the scale it has now: a volume placed here counts as synced and would miss a rescale made this frame.
        var scale = Collider.SafeScale(t.lossyScale);
        if (c.volumeShape is not null)
        {
            volumes.Reshape(c, scale);
            return;
        }
        var b = c.body!;
        Rebuild(c, b, scale);
        c.WorldPose(t, out var position, out var rotation);
        b.Position = position;
        b.Orientation = rotation;
    }

    /// <summary>A body switched between simulated and kinematic: the same body changes its motion in place.</summary>
    internal void KinematicChanged(RigidBody rb)
    {
        if (rb.collider?.body is not { } b) return;
        if (rb.isKinematic || rb.collider is MeshCollider)
        {
            b.MotionType = MotionType.Kinematic;
            b.Velocity = Jitter2.LinearMath.JVector.Zero;
        }
        else
        {
            b.MotionType = MotionType.Dynamic;
            rb.Configure(b);
        }
    }

    /// <summary>A rigid body came or went: the collider on its object joins again as simulated or still.</summary>
    internal void BodyChanged(RigidBody rb)
    {
        var obj = rb.owner;
        if (obj is null) return;
        var c = obj.GetScript<Collider>();
        if (c is null || c is CharacterController || !c.registered) return;
        var wanted = LiveBody(obj);
        if (!ReferenceEquals(c.rigidBody, wanted)) Rejoin(c);
    }

    private static RigidBody? LiveBody(SceneObject obj)
    {
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is RigidBody rb && rb.activeNotified && !rb.isDestroyed) return rb;
        return null;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
