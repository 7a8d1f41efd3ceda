/*
 * Selects which hook PhysicsWorld.Deliver calls; the Contact kinds need a non-null contact.
 */
namespace GhostHouse.Engine.Physics;

internal enum PhysicsEventKind
{
    EnterVolume,
    LeaveVolume,
    ContactBegin,
    ContactStay,
    ContactEnd,
}
