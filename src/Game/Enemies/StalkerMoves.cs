namespace GhostHouse.Game.Enemies;

/// <summary>
/// What the stalker and the upper ghost girl do alike, written once: the distance rule, the steering
/// around what the feelers meet, and the direction between two points. Their shared base script,
/// <see cref="StalkerScript"/>, calls these.
/// </summary>
public static class StalkerMoves
{
    /// <summary>The distance rule: chase or keep away by the squared distance to the player.</summary>
    public static NPC DistanceRule(float d2, float minimumRangeSqr, float middleRangeSqr, float maximumRangeSqr, bool isNpcChasing)
    {
        if (d2 > maximumRangeSqr || d2 < middleRangeSqr) return isNpcChasing ? NPC.Chasing : NPC.FreeRoam;
        if (d2 < minimumRangeSqr) return isNpcChasing ? NPC.Idle : NPC.RunningAway;
        return isNpcChasing ? NPC.Chasing : NPC.RunningAway;
    }

    /// <summary>
    /// Turns <paramref name="self"/> toward a direction bent away from what its feelers meet (a stalled
    /// body swings hard right) and returns the velocity to apply: forward at <paramref name="moveSpeed"/>,
    /// keeping the body's vertical speed.
    /// </summary>
    public static Vector3 Steer(World world, Transform self, RigidBody body, Vector3 lookDirection, float rayDistance, float turnSpeed, float moveSpeed)
    {
        var physics = world.physics;
        var p = self.position;
        var r = self.right;
        var f = self.forward;
        if (physics.Raycast(p - r * 0.2f, f, out var hit, rayDistance))
        {
            if (!hit.sceneObject.CompareTag("Terrain")) lookDirection += hit.normal * 0.3f;
        }
        else if (physics.Raycast(p + r * 0.2f, f, out hit, rayDistance) && !hit.sceneObject.CompareTag("Terrain"))
        {
            lookDirection += hit.normal * 0.3f;
        }

        if (body.velocity.LengthSquared() < 1.75f) lookDirection += r * 20f;

        // A zero direction has no rotation to turn to; the heading stays.
        if (lookDirection.LengthSquared() > 1e-12f)
        {
            var wanted = Transform.LookRotation(lookDirection, Vector3.UnitY);
            self.rotation = Quaternion.Slerp(self.rotation, wanted, Math.Clamp(turnSpeed * world.time.deltaTime, 0f, 1f));
        }

        var velocity = self.forward * moveSpeed;
        velocity.Y = body.velocity.Y;
        return velocity;
    }

    /// <summary>The unit vector from one point to another; zero when they (almost) coincide.</summary>
    public static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length();
        return length > 0.00001f ? d / length : Vector3.Zero;
    }
}
