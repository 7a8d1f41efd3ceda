using System.Numerics;
using GhostHouse.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using RaylibMesh = Raylib_cs.Mesh;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Static renderers merged per material and layer into a few large meshes, in raylib's world space, made once
/// when the scene's set of static renderers changes (a scene load). One draw per material instead of
/// one per object was 30 % faster under software rendering; splitting them further by 8 m or 16 m
/// squares of the floor plan, for tighter boxes, cost more in draws than it saved in lights
/// (docs/performance.md). A static renderer's mesh, material, enabled or static flag written later
/// counts as such a change.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    public readonly record struct Batch(Material material, int layer, RaylibMesh mesh, Box3 bounds);

    private readonly List<Batch> batches = new();
    private int builtVersion = -1;

    public IReadOnlyList<Batch> All => batches;

    /// <summary>Merges again if static renderers came, went or were switched since the last build.</summary>
    public void Sync(RenderScene scene)
    {
        if (scene.staticVersion == builtVersion) return;
        builtVersion = scene.staticVersion;
        Dispose();
        foreach (var ((material, layer), list) in Group(scene.Renderers)) Merge(material, layer, list);
    }

    /// <summary>The static renderers that draw, by material and layer: what one build merges.</summary>
    internal static Dictionary<(Material material, int layer), List<MeshRenderer>> Group(IReadOnlyList<MeshRenderer> renderers)
    {
        var byMaterial = new Dictionary<(Material, int), List<MeshRenderer>>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.isStatic || !r.enabled || r.mesh is null || r.material is null) continue;
            var key = (r.material, r.sceneObject.layer);
            if (!byMaterial.TryGetValue(key, out var list)) byMaterial[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        return byMaterial;
    }

    public void Dispose()
    {
        foreach (var b in batches) RL.UnloadMesh(b.mesh);
        batches.Clear();
    }

    private void Merge(Material material, int layer, List<MeshRenderer> renderers)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (var r in renderers)
        {
            var mesh = r.mesh!;
            var localToWorld = r.transform.localToWorldMatrix;
            var model = Handedness.Model(localToWorld);
            Matrix4x4.Invert(model, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            int first = positions.Count;
            for (int v = 0; v < mesh.vertices.Length; v++)
            {
                positions.Add(Vector3.Transform(mesh.vertices[v], model));
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.normals[v], normalMatrix)));
                uvs.Add(mesh.uvs[v]);
            }
            // A negative scale turns the triangles inside out; turn them back. (The z mirror of the
            // conversion does not: the camera is mirrored with them.)
            bool flips = localToWorld.GetDeterminant() < 0;
            for (int t = 0; t < mesh.indices.Length; t += 3)
            {
                indices.Add(first + mesh.indices[t]);
                indices.Add(first + mesh.indices[flips ? t + 2 : t + 1]);
                indices.Add(first + mesh.indices[flips ? t + 1 : t + 2]);
            }
        }
        var bounds = Box3.Empty;
        foreach (var p in positions) bounds = bounds.Enclose(p);
        foreach (var piece in MeshUpload.Upload(positions, normals, uvs, indices))
            batches.Add(new Batch(material, layer, piece, bounds));
    }
}
