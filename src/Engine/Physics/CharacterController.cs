using System.Numerics;
using GhostHouse.Engine.Objects;
using Jitter2.Collision.Shapes;

namespace GhostHouse.Engine.Physics;

/// <summary>
/// An upright capsule moved by scripts through <see cref="Move"/>: it collides and slides along
/// solid colliders, climbs steps up to <see cref="stepOffset"/>, stands on slopes up to
/// <see cref="slopeLimit"/>, and keeps <see cref="skinWidth"/> away from what it touches. Rigid
/// bodies bump into it and rays see it. It ignores its object's rotation and scale.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int SlideIterations = 4;
    private const int HitSlots = 8;

    /// <summary>End to end, in metres.</summary>
    public float height = 2f;
    public float radius = 0.5f;

    /// <summary>The capsule's middle relative to the object's position.</summary>
    public Vector3 center;

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float skinWidth = 0.02f;

    /// <summary>The highest step climbed by walking (the house's stairs rise 0.2 to 0.25).</summary>
    public float stepOffset = 0.3f;

    /// <summary>The steepest slope stood on, in degrees.</summary>
    public float slopeLimit = 45f;

    private ControllerHit?[] hits = new ControllerHit?[HitSlots];
    private int hitCount;
    private CapsuleShape? capsule;
    private float builtRadius;
    private float builtHeight;
    private bool warnedInactive;
    private bool warnedBadMotion;

    /// <summary>Whether the last move ended standing on something.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>The last move's displacement over the frame's time.</summary>
    public Vector3 velocity { get; private set; }

    internal override Vector3 LocalCenter => center;

    internal override RigidBodyShape CreateShape(Vector3 scale) => capsule = MakeCapsule();

    internal override void WorldPose(Transform t, out Vector3 position, out System.Numerics.Quaternion rotation)
    {
        position = t.position + center;
        rotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>
    /// Moves by <paramref name="motion"/> as far as the colliders allow and tells the controller's
    /// scripts what it touched (onControllerContact, once per collider).
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        EnsureAlive();
        if (!registered || body is null)
        {
            if (!warnedInactive) world.log.Warning($"CharacterController on '{sceneObject.name}': Move ignored while it is inactive or disabled.");
            warnedInactive = true;
            return CollisionFlags.None;
        }
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            if (!warnedBadMotion) world.log.Error($"CharacterController on '{sceneObject.name}': Move({motion}) ignored; the motion must be finite.");
            warnedBadMotion = true;
            return collisionFlags;
        }
        world.physics.EnsureSynced();
        var shape = EnsureShape();
        var t = cachedTransform!;
        var start = t.position + center;
        var pos = world.physics.caster.Depenetrate(this, shape, start);
        float minGroundY = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * MathF.PI / 180f);
        float startFoot = start.Y - Half();
        bool walking = motion.X * motion.X + motion.Z * motion.Z > 1e-12f;
        var flags = CollisionFlags.None;
        hitCount = 0;
        var end = Pass(shape, pos, motion, 0f, startFoot, minGroundY, ref flags);
        // Blocked by something too steep while walking on the ground: try again stepped up, and keep
        // that only if it lands on ground further along (a stair, not a wall or a rise too high).
        if (isGrounded && walking && stepOffset > 0f && (flags & CollisionFlags.Sides) != 0)
        {
            int flatHits = hitCount;
            var stepFlags = CollisionFlags.None;
            var stepped = Pass(shape, pos, motion, stepOffset, startFoot, minGroundY, ref stepFlags);
            if ((stepFlags & CollisionFlags.Below) != 0 && Across(stepped - pos) > Across(end - pos) + 1e-4f)
            {
                end = stepped;
                flags = stepFlags;
            }
            else
            {
                hitCount = flatHits;
            }
        }
        pos = end;

        t.position = pos - center;
        body.Position = pos;
        syncedVersion = t.version;
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = world.time.deltaTime;
        velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        Report();
        return flags;
    }

    /// <summary>One try at the move: up by <paramref name="stepUp"/>, across, up or down, then down again by what was climbed.</summary>
    private Vector3 Pass(CapsuleShape shape, Vector3 pos, Vector3 motion, float stepUp, float startFoot, float minGroundY, ref CollisionFlags flags)
    {
        float lift = Rise(shape, ref pos, stepUp);
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        if (horizontal != Vector3.Zero) pos = Slide(shape, pos, horizontal, true, minGroundY, ref flags);
        if (motion.Y > 0f) pos = Slide(shape, pos, new Vector3(0f, motion.Y, 0f), false, minGroundY, ref flags);
        float drop = lift + MathF.Max(-motion.Y, 0f);
        if (drop > 0f) pos = Descend(shape, pos, drop, startFoot, minGroundY, ref flags);
        return pos;
    }

    private float Rise(CapsuleShape shape, ref Vector3 pos, float height)
    {
        if (height <= 0f) return 0f;
        float free = world.physics.caster.Sweep(this, shape, pos, Vector3.UnitY, height + skinWidth, out var hit)
            ? Math.Clamp(hit.distance - skinWidth, 0f, height)
            : height;
        pos.Y += free;
        return free;
    }

    /// <summary>Collide and slide; on a side move, surfaces too steep to stand on act as upright walls.</summary>
    private Vector3 Slide(CapsuleShape shape, Vector3 pos, Vector3 motion, bool flattenSteep, float minGroundY, ref CollisionFlags flags)
    {
        var caster = world.physics.caster;
        var remaining = motion;
        var firstNormal = Vector3.Zero;
        for (int i = 0; i < SlideIterations; i++)
        {
            float dist = remaining.Length();
            if (dist < 1e-5f) break;
            var dir = remaining / dist;
            if (!caster.Sweep(this, shape, pos, dir, dist + skinWidth, out var hit))
            {
                pos += remaining;
                break;
            }
            if (hit.distance <= 1e-5f && Vector3.Dot(dir, hit.normal) > -1e-3f)
            {
                // Resting on a surface the move runs along (standing exactly on the floor): lift off it
                // by the skin and sweep again, or the touch would block every move.
                pos += hit.normal * skinWidth;
                continue;
            }
            float travel = Travel(hit, dir, dist);
            pos += dir * travel;
            Record(hit, dir, dist);
            flags |= Classify(hit.normal, minGroundY);
            remaining = dir * (dist - travel);
            var n = hit.normal;
            if (flattenSteep && n.Y < minGroundY)
            {
                n = new Vector3(n.X, 0f, n.Z);
                if (n.LengthSquared() < 1e-8f) break;
                n = Vector3.Normalize(n);
            }
            remaining -= n * MathF.Min(Vector3.Dot(remaining, n), 0f);
            // In a corner the second wall would push back into the first: follow the crease between them.
            if (i > 0 && Vector3.Dot(remaining, firstNormal) < 0f)
            {
                var crease = Vector3.Cross(firstNormal, n);
                if (crease.LengthSquared() < 1e-8f) break;
                crease = Vector3.Normalize(crease);
                remaining = crease * Vector3.Dot(remaining, crease);
            }
            firstNormal = n;
        }
        return pos;
    }

    /// <summary>Down by <paramref name="drop"/>: ground stops it; a slope too steep slides it down.</summary>
    private Vector3 Descend(CapsuleShape shape, Vector3 pos, float drop, float startFoot, float minGroundY, ref CollisionFlags flags)
    {
        var down = -Vector3.UnitY;
        if (!world.physics.caster.Sweep(this, shape, pos, down, drop + skinWidth, out var hit))
        {
            pos.Y -= drop;
            return pos;
        }
        float travel = Travel(hit, down, drop);
        pos.Y -= travel;
        Record(hit, down, drop);
        if (IsGround(hit, pos, startFoot, minGroundY))
        {
            flags |= CollisionFlags.Below;
            return pos;
        }
        flags |= CollisionFlags.Sides;
        var rest = down * (drop - travel);
        rest -= hit.normal * MathF.Min(Vector3.Dot(rest, hit.normal), 0f);
        return Slide(shape, pos, rest, false, minGroundY, ref flags);
    }

    /// <summary>
    /// Ground is a surface no steeper than the slope limit, or the edge of one (a stair nose) met by
    /// the rounded bottom no higher than the step offset above where the move began: the capsule
    /// reports the edge's slanted normal, so a short ray just past the contact tells an edge from a
    /// steep slope.
    /// </summary>
    private bool IsGround(SweepHit hit, Vector3 pos, float startFoot, float minGroundY)
    {
        if (hit.normal.Y >= minGroundY) return true;
        if (hit.normal.Y <= 0.01f) return false;
        if (hit.point.Y - startFoot > stepOffset + skinWidth) return false;
        var away = new Vector3(hit.point.X - pos.X, 0f, hit.point.Z - pos.Z);
        if (away.LengthSquared() < 1e-8f) return false;
        var probe = hit.point + Vector3.Normalize(away) * 0.02f + Vector3.UnitY * (skinWidth + 0.05f);
        return world.physics.WalkableBelow(probe, 0.1f + 2f * skinWidth, this, minGroundY);
    }

    /// <summary>How far to go along the sweep and still keep the skin between the capsule and the surface.</summary>
    private float Travel(SweepHit hit, Vector3 dir, float dist)
    {
        float facing = MathF.Max(-Vector3.Dot(dir, hit.normal), 0.2f);
        return Math.Clamp(hit.distance - skinWidth / facing, 0f, dist);
    }

    private static float Across(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private static CollisionFlags Classify(Vector3 normal, float minGroundY) =>
        normal.Y >= minGroundY ? CollisionFlags.Below : normal.Y <= -minGroundY ? CollisionFlags.Above : CollisionFlags.Sides;

    private void Record(SweepHit hit, Vector3 dir, float length)
    {
        for (int i = 0; i < hitCount; i++)
            if (ReferenceEquals(hits[i]!.collider, hit.collider)) return;
        if (hitCount == HitSlots) return;
        var h = hits[hitCount] ??= new ControllerHit(this, hit.collider);
        h.collider = hit.collider;
        h.point = hit.point;
        h.normal = hit.normal;
        h.moveDirection = dir;
        h.moveLength = length;
        hitCount++;
    }

    private void Report()
    {
        var obj = sceneObject;
        // A hook that moves the controller again reuses the slots; this move's count stands.
        int count = hitCount;
        for (int i = 0; i < count; i++) world.hooks.ControllerContact(obj, hits[i]!);
    }

    private float Half() => MathF.Max(height * 0.5f, Radius());

    private float Radius() => MathF.Max(radius, 0.01f);

    private CapsuleShape MakeCapsule()
    {
        builtRadius = radius;
        builtHeight = height;
        float r = Radius();
        return new CapsuleShape(r, 2f * (Half() - r));
    }

    /// <summary>The capsule as the fields now say; a changed size rebuilds the body's shape too.</summary>
    private CapsuleShape EnsureShape()
    {
        if (capsule is not null && builtRadius == radius && builtHeight == height) return capsule;
        var fresh = MakeCapsule();
        body!.ClearShapes(Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        body.AddShape(fresh, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        return capsule = fresh;
    }

    internal override Component CloneForCopy()
    {
        var copy = (CharacterController)base.CloneForCopy();
        copy.capsule = null;
        copy.hitCount = 0;
        copy.isGrounded = false;
        copy.hits = new ControllerHit?[HitSlots];
        return copy;
    }
}
