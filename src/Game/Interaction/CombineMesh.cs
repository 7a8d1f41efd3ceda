using GhostHouse.Engine.Rendering;

namespace GhostHouse.Game.Interaction;

/// <summary>
/// Merges the meshes of a group of scenery objects into this object at start, with one mesh
/// collider for the lot. Meshes are merged per material and layer, as the renderer merges static
/// geometry: the group that matches this object's own renderer goes into it, every other group
/// into a new child that keeps that material and layer, so nothing changes colour or storey.
/// Vertices are placed in this object's space, so the group stays where it stood wherever this
/// object sits or turns.
/// </summary>
public class CombineMesh : Script
{
    public override void onBegin()
    {
        var holders = new List<MeshRenderer>();
        CollectHolders(sceneObject, holders);
        var pieces = new List<(Mesh mesh, Matrix4x4 localToWorld, Material? material, int layer)>(holders.Count);
        foreach (var holder in holders)
        {
            // A holder without a mesh (often this object's own) adds nothing.
            if (holder.mesh is { } mesh) pieces.Add((mesh, holder.transform.localToWorldMatrix, holder.material, holder.sceneObject.layer));
            holder.sceneObject.SetActive(false);
        }

        var own = sceneObject.GetScript<MeshRenderer>()!;
        transform.localPosition = Vector3.Zero;
        Matrix4x4.Invert(transform.localToWorldMatrix, out var worldToOwn);
        var groups = new Dictionary<(Material? material, int layer), List<(Mesh mesh, Matrix4x4 toOwn)>>();
        var all = new List<(Mesh mesh, Matrix4x4 toOwn)>(pieces.Count);
        foreach (var (mesh, localToWorld, material, layer) in pieces)
        {
            var piece = (mesh, localToWorld * worldToOwn);
            all.Add(piece);
            if (!groups.TryGetValue((material, layer), out var group)) groups[(material, layer)] = group = new();
            group.Add(piece);
        }

        var ownKey = (own.material, sceneObject.layer);
        own.mesh = Combine($"{sceneObject.name} combined", groups.GetValueOrDefault(ownKey) ?? new());
        foreach (var ((material, layer), group) in groups)
        {
            if ((material, layer) == ownKey) continue;
            var part = world.CreateObject($"{sceneObject.name} combined {material?.name}", transform);
            part.layer = layer;
            part.AddComponent(new MeshRenderer { mesh = Combine(part.name, group), material = material, isStatic = own.isStatic });
        }
        sceneObject.AddComponent(new MeshCollider { mesh = Combine($"{sceneObject.name} collider", all) });
        sceneObject.SetActive(true);
    }

    /// <summary>The enabled mesh renderers on active objects, from this object down.</summary>
    public virtual void CollectHolders(SceneObject from, List<MeshRenderer> holders)
    {
        if (!from.activeInHierarchy) return;
        var renderer = from.GetScript<MeshRenderer>();
        if (renderer is not null && renderer.enabled) holders.Add(renderer);
        var t = from.transform;
        for (int i = 0; i < t.childCount; i++) CollectHolders(t.GetChild(i).sceneObject, holders);
    }

    /// <summary>One mesh of all the pieces, each moved by its matrix; mirrored pieces are turned right side out again.</summary>
    public virtual Mesh Combine(string name, List<(Mesh mesh, Matrix4x4 toOwn)> pieces)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (var (mesh, toOwn) in pieces)
        {
            Matrix4x4.Invert(toOwn, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            int first = vertices.Count;
            for (int v = 0; v < mesh.vertices.Length; v++)
            {
                vertices.Add(Vector3.Transform(mesh.vertices[v], toOwn));
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.normals[v], normalMatrix)));
                uvs.Add(mesh.uvs[v]);
            }
            bool flips = toOwn.GetDeterminant() < 0f;
            for (int t = 0; t + 2 < mesh.indices.Length; t += 3)
            {
                indices.Add(first + mesh.indices[t]);
                indices.Add(first + mesh.indices[flips ? t + 2 : t + 1]);
                indices.Add(first + mesh.indices[flips ? t + 1 : t + 2]);
            }
        }
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }
}
