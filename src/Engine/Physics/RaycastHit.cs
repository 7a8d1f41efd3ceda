using System.Numerics;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Physics;

/// <summary>The first thing a ray or line cast met.</summary>
public readonly record struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public SceneObject sceneObject => collider.sceneObject;

    public Transform transform => collider.transform;
}
