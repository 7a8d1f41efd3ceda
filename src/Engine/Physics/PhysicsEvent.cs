namespace GhostHouse.Engine.Physics;

/// <summary>A hook found during a step, delivered to <see cref="target"/>'s object once the step is over.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind kind, Collider target, Collider other, BodyContact? contact);
