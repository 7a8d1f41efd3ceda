using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Interaction;

/// <summary>Small helpers the interaction builders share: a named object on a storey's layer, a box of a given material, a tap target.</summary>
internal static class Parts
{
    public static SceneObject Node(World world, string name, Transform? parent, int layer)
    {
        var o = world.CreateObject(name, parent);
        o.layer = layer;
        return o;
    }

    /// <summary>A box drawn at <paramref name="local"/> under <paramref name="parent"/>; moving parts are not static.</summary>
    public static SceneObject Box(World world, string name, Transform parent, Vector3 local, Vector3 size, Material material, bool moves)
    {
        var o = Node(world, name, parent, parent.sceneObject.layer);
        o.transform.localPosition = local;
        o.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(size), material = material, isStatic = !moves });
        return o;
    }

    /// <summary>A solid collider a tap can hit, on the object the tag and clips belong to.</summary>
    public static BoxCollider Target(SceneObject o, Vector3 center, Vector3 size) => o.AddComponent(new BoxCollider { center = center, size = size });

    /// <summary>A trigger volume of a place: the player walking in is what it waits for.</summary>
    public static SceneObject Volume(World world, string name, Transform? parent, Vector3 position, Vector3 size)
    {
        var o = world.CreateObject(name, parent);
        o.transform.position = position;
        o.AddComponent(new BoxCollider { size = size, isTrigger = true });
        return o;
    }
}
