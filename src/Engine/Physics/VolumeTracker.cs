using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace GhostHouse.Engine.Physics;

/// <summary>
/// Trigger volumes live outside the simulation, so nothing bumps into them and no query meets them.
/// After each step every moving collider (rigid bodies, controllers) is tested against them, and
/// enter and leave come from the difference to the step before.
/// </summary>
internal sealed class VolumeTracker
{
    private readonly List<Collider> volumes = new(64);
    private List<VolumePair> inside = new(16);
    private List<VolumePair> found = new(16);

    public int Count => volumes.Count;

    public void Add(Collider v)
    {
        v.volumeShape = v.CreateShape(v.builtScale);
        Place(v);
        volumes.Add(v);
    }

    public void Remove(Collider v)
    {
        volumes.Remove(v);
        v.volumeShape = null;
    }

    /// <summary>A volume took a new size or centre where it stands; who is inside is settled by the next step.</summary>
    public void Reshape(Collider v, Vector3 scale)
    {
        v.builtScale = scale;
        v.volumeShape = v.CreateShape(scale);
        Place(v);
    }

    /// <summary>A collider left the world: whatever volume it was in (or it was) sees it leave.</summary>
    public void Forget(Collider c, List<PhysicsEvent> events)
    {
        for (int i = inside.Count - 1; i >= 0; i--)
        {
            if (!inside[i].Involves(c)) continue;
            QueuePair(PhysicsEventKind.LeaveVolume, inside[i], events);
            inside.RemoveAt(i);
        }
    }

    public void SyncPoses()
    {
        for (int i = 0; i < volumes.Count; i++)
        {
            var v = volumes[i];
            var t = v.cachedTransform!;
            if (t.version == v.syncedVersion || t.isDestroyed) continue;
            var scale = Collider.SafeScale(t.lossyScale);
            if (scale != v.builtScale)
            {
                v.builtScale = scale;
                v.volumeShape = v.CreateShape(scale);
            }
            Place(v);
        }
    }

    public void Update(List<Collider> movers, List<PhysicsEvent> events)
    {
        found.Clear();
        for (int m = 0; m < movers.Count; m++)
        {
            var mover = movers[m];
            var body = mover.body!;
            if (body.Shapes.Count == 0) continue;
            var shape = body.Shapes[0];
            var box = shape.WorldBoundingBox;
            for (int i = 0; i < volumes.Count; i++)
            {
                var v = volumes[i];
                if (!JBoundingBox.Disjoint(box, v.volumeBox) && Touches(v, shape, body)) found.Add(new VolumePair(v, mover));
            }
        }
        for (int i = 0; i < found.Count; i++)
            if (!Contains(inside, found[i])) QueuePair(PhysicsEventKind.EnterVolume, found[i], events);
        for (int i = 0; i < inside.Count; i++)
            if (!Contains(found, inside[i])) QueuePair(PhysicsEventKind.LeaveVolume, inside[i], events);
        (inside, found) = (found, inside);
    }

    private static bool Touches(Collider v, Jitter2.Collision.Shapes.RigidBodyShape shape, Jitter2.Dynamics.RigidBody body)
    {
        // The volume's frame: the mover's pose relative to it.
        var toVolume = Quaternion.Conjugate(v.volumeRotation);
        JQuaternion orientation = toVolume * (Quaternion)body.Orientation;
        JVector position = Vector3.Transform((Vector3)body.Position - v.volumePosition, toVolume);
        return NarrowPhase.Overlap(v.volumeShape!, shape, orientation, position);
    }

    private static void Place(Collider v)
    {
        var t = v.cachedTransform!;
        v.syncedVersion = t.version;
        v.WorldPose(t, out v.volumePosition, out v.volumeRotation);
        v.volumeShape!.CalculateBoundingBox(v.volumeRotation, v.volumePosition, out v.volumeBox);
    }

    private static bool Contains(List<VolumePair> pairs, VolumePair p)
    {
        for (int i = 0; i < pairs.Count; i++)
            if (pairs[i].Same(p)) return true;
        return false;
    }

    private static void QueuePair(PhysicsEventKind kind, VolumePair p, List<PhysicsEvent> events)
    {
        events.Add(new PhysicsEvent(kind, p.volume, p.mover, null));
        events.Add(new PhysicsEvent(kind, p.mover, p.volume, null));
    }
}
