using System.Numerics;

namespace GhostHouse.Engine.Rendering;

/// <summary>Meshes made in code, centred on the origin.</summary>
public static class MeshPrimitives
{
    /// <summary>
    /// A box of the given full size. Texture coordinates run in world units (one repeat per
    /// <paramref name="uvUnitsPerRepeat"/> metres), so a long wall and a small crate show planks of the same size.
    /// </summary>
    public static Mesh Box(Vector3 size, float uvUnitsPerRepeat = 1f)
    {
        var h = size / 2f;
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var uvs = new Vector2[24];
        var indices = new int[36];
        int v = 0, i = 0;
        void Face(Vector3 normal, Vector3 u, Vector3 w, float uLen, float wLen)
        {
            var c = normal * Vector3.Dot(h, Abs(normal));
            var du = u * Vector3.Dot(h, Abs(u));
            var dw = w * Vector3.Dot(h, Abs(w));
            Vector3[] corners = [c - du - dw, c + du - dw, c + du + dw, c - du + dw];
            Vector2[] cornerUv = [new(0, wLen), new(uLen, wLen), new(uLen, 0), new(0, 0)];
            for (int k = 0; k < 4; k++)
            {
                vertices[v + k] = corners[k];
                normals[v + k] = normal;
                uvs[v + k] = cornerUv[k] / uvUnitsPerRepeat;
            }
            // Counter-clockwise seen from outside with y up, x right, z forward.
            indices[i++] = v; indices[i++] = v + 2; indices[i++] = v + 1;
            indices[i++] = v; indices[i++] = v + 3; indices[i++] = v + 2;
            v += 4;
        }
        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, size.Z, size.Y);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, size.Z, size.Y);
        Face(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, size.X, size.Z);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, size.X, size.Z);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, size.X, size.Y);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, size.X, size.Y);
        return new Mesh("Box", vertices, normals, uvs, indices);
    }

    private static Vector3 Abs(Vector3 x) => Vector3.Abs(x);
}
