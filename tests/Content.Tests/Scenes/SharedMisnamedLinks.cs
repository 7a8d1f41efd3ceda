using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;

namespace GhostHouse.Content.Tests.Scenes;

/// <summary>A base script whose code names an object and a component of its own object that do not exist.</summary>
public abstract class SharedMisnamedLinks : Script
{
    public void Shared()
    {
        Find("Nobody");
        GetScript<RigidBody>()!.isKinematic = true;
    }
}
