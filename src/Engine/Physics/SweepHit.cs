using System.Numerics;

namespace GhostHouse.Engine.Physics;

/// <summary>Where a swept capsule first meets a collider; the normal faces the capsule.</summary>
internal readonly record struct SweepHit(Collider collider, Vector3 point, Vector3 normal, float distance);
