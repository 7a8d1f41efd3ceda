using System.Numerics;
using GhostHouse.Engine.Hosting;

namespace GhostHouse.Engine.Physics;

/// <summary>The physics of a world: colliders, bodies, controllers, volumes and queries.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>One fixed step of simulation.</summary>
    internal void Simulate(float step) => _ = (world, step);

    /// <summary>Contact and volume hooks found by the last step.</summary>
    internal void DispatchEvents() { }
}
