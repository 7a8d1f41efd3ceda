using System.Numerics;
using GhostHouse.Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace GhostHouse.Engine.Physics;

/// <summary>
/// A collider made of a mesh's triangles (the house's merged static geometry). Triangles are
/// one-sided: they face the way their vertex normals point, and rays from behind pass through.
/// As a trigger it uses the mesh's bounding box.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? meshValue;

    public Mesh? mesh
    {
        get => Alive(meshValue);
        set => SetShape(ref meshValue, value, true, nameof(mesh));
    }

    internal override Vector3 LocalCenter => isTrigger && mesh is { } m ? BoundsCenter(m) : Vector3.Zero;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (min, max) = mesh is { } m ? Bounds(m) : (Vector3.Zero, Vector3.Zero);
        var s = SafeScale((max - min) * scale);
        return new BoxShape(s.X, s.Y, s.Z);
    }

    internal override void AddShapes(JRigidBody target, Vector3 scale)
    {
        var triangles = mesh is null ? [] : Triangles(mesh, scale);
        if (triangles.Length == 0)
        {
            world.log.Warning($"MeshCollider on '{sceneObject.name}' has no usable triangles; it collides with nothing.");
            return;
        }
        target.AddShapes(TriangleShape.CreateAllShapes(new TriangleMesh(triangles, ignoreDegenerated: true)), MassInertiaUpdateMode.Preserve);
    }

    /// <summary>The mesh's triangles in body space, wound the way Jitter expects, degenerate ones left out.</summary>
    private static JTriangle[] Triangles(Mesh m, Vector3 scale)
    {
        var v = m.vertices;
        var n = m.normals;
        var idx = m.indices;
        bool hasNormals = n.Length == v.Length;
        var result = new List<JTriangle>(idx.Length / 3);
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            int ia = idx[i], ib = idx[i + 1], ic = idx[i + 2];
            if ((uint)ia >= v.Length || (uint)ib >= v.Length || (uint)ic >= v.Length) continue;
            var a = v[ia] * scale;
            var b = v[ib] * scale;
            var c = v[ic] * scale;
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-14f || !float.IsFinite(face.LengthSquared())) continue;
            // Jitter's front face is (b-a)x(c-a); the engine's meshes wind the other way, so follow the normals.
            var facing = hasNormals ? n[ia] + n[ib] + n[ic] : -face;
            result.Add(Vector3.Dot(face, facing) >= 0f ? new JTriangle(a, b, c) : new JTriangle(a, c, b));
        }
        return result.ToArray();
    }

    private static (Vector3 min, Vector3 max) Bounds(Mesh m)
    {
        if (m.vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in m.vertices)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    private static Vector3 BoundsCenter(Mesh m)
    {
        var (min, max) = Bounds(m);
        return (min + max) / 2f;
    }
}
