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

    /// <summary>A flat square in the x-z plane facing up (a floor or ceiling tile), uvs in world units.</summary>
    public static Mesh Plane(Vector2 size, float uvUnitsPerRepeat = 1f)
    {
        float hx = size.X / 2f, hz = size.Y / 2f;
        Vector3[] vertices = [new(-hx, 0, -hz), new(hx, 0, -hz), new(hx, 0, hz), new(-hx, 0, hz)];
        Vector3[] normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        var uvs = new Vector2[4];
        for (int k = 0; k < 4; k++) uvs[k] = new Vector2(vertices[k].X + hx, hz - vertices[k].Z) / uvUnitsPerRepeat;
        return new Mesh("Plane", vertices, normals, uvs, [0, 1, 2, 0, 2, 3]);
    }

    /// <summary>An upright cylinder with caps, <paramref name="height"/> tall, centred on the origin.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16) =>
        Lathe("Cylinder", [new(radius, -height / 2f), new(radius, height / 2f)], segments, capped: true);

    /// <summary>A sphere of the given radius (a lamp bulb, a head).</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 12)
    {
        var profile = new Vector2[rings + 1];
        for (int r = 0; r <= rings; r++)
        {
            float a = MathF.PI * r / rings - MathF.PI / 2f;
            profile[r] = new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        return Lathe("Sphere", profile, segments, capped: false);
    }

    /// <summary>An upright capsule <paramref name="height"/> tall in all (a standing figure's body).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, int capRings = 6)
    {
        float half = MathF.Max(height / 2f - radius, 0f);
        var profile = new Vector2[(capRings + 1) * 2];
        for (int r = 0; r <= capRings; r++)
        {
            float a = MathF.PI / 2f * r / capRings - MathF.PI / 2f;
            profile[r] = new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a) - half);
            float b = MathF.PI / 2f * r / capRings;
            profile[capRings + 1 + r] = new Vector2(radius * MathF.Cos(b), radius * MathF.Sin(b) + half);
        }
        return Lathe("Capsule", profile, segments, capped: false);
    }

    /// <summary>
    /// A mesh from corner positions and triangles (three indices each, counter-clockwise seen from
    /// the front); normals are averaged from the faces and uvs projected on the dominant plane.
    /// </summary>
    public static Mesh FromTriangles(string name, Vector3[] vertices, int[] indices, Vector2[]? uvs = null)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Triangles need three indices each.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"Index {i} points past the {vertices.Length} vertices.", nameof(indices));
        var normals = new Vector3[vertices.Length];
        for (int t = 0; t < indices.Length; t += 3)
        {
            var a = vertices[indices[t]];
            // Left-handed: counter-clockwise seen from the front gives cross(c - a, b - a) toward the viewer.
            var n = Vector3.Cross(vertices[indices[t + 2]] - a, vertices[indices[t + 1]] - a);
            normals[indices[t]] += n;
            normals[indices[t + 1]] += n;
            normals[indices[t + 2]] += n;
        }
        for (int k = 0; k < normals.Length; k++)
            normals[k] = normals[k].LengthSquared() > 0 ? Vector3.Normalize(normals[k]) : Vector3.UnitY;
        if (uvs is null)
        {
            uvs = new Vector2[vertices.Length];
            for (int k = 0; k < vertices.Length; k++)
            {
                var n = Vector3.Abs(normals[k]);
                var p = vertices[k];
                uvs[k] = n.Y >= n.X && n.Y >= n.Z ? new Vector2(p.X, p.Z) : n.X >= n.Z ? new Vector2(p.Z, p.Y) : new Vector2(p.X, p.Y);
            }
        }
        else if (uvs.Length != vertices.Length) throw new ArgumentException("Every vertex needs one texture coordinate.", nameof(uvs));
        return new Mesh(name, vertices, normals, uvs, indices);
    }

    // Spins a profile (radius, height) from bottom to top around the y axis.
    private static Mesh Lathe(string name, Vector2[] profile, int segments, bool capped)
    {
        segments = Math.Max(segments, 3);
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        int rows = profile.Length;
        for (int r = 0; r < rows; r++)
        {
            // Along the profile the surface turns; its slope gives the side normal.
            var along = profile[Math.Min(r + 1, rows - 1)] - profile[Math.Max(r - 1, 0)];
            var side = Vector2.Normalize(new Vector2(along.Y, -along.X));
            for (int s = 0; s <= segments; s++)
            {
                float a = 2f * MathF.PI * s / segments;
                float cx = MathF.Sin(a), cz = MathF.Cos(a);
                vertices.Add(new Vector3(profile[r].X * cx, profile[r].Y, profile[r].X * cz));
                normals.Add(Vector3.Normalize(new Vector3(side.X * cx, side.Y, side.X * cz)));
                uvs.Add(new Vector2((float)s / segments, 1f - (float)r / (rows - 1)));
            }
        }
        int stride = segments + 1;
        for (int r = 0; r < rows - 1; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * stride + s, b = a + 1, c = a + stride, d = c + 1;
                indices.AddRange([a, d, b, a, c, d]);
            }
        if (capped)
        {
            AddCap(profile[0], -1f);
            AddCap(profile[rows - 1], 1f);
        }
        return new Mesh(name, [.. vertices], [.. normals], [.. uvs], [.. indices]);

        void AddCap(Vector2 ring, float facing)
        {
            int centre = vertices.Count;
            var n = new Vector3(0, facing, 0);
            vertices.Add(new Vector3(0, ring.Y, 0));
            normals.Add(n);
            uvs.Add(new Vector2(0.5f, 0.5f));
            for (int s = 0; s <= segments; s++)
            {
                float a = 2f * MathF.PI * s / segments;
                vertices.Add(new Vector3(ring.X * MathF.Sin(a), ring.Y, ring.X * MathF.Cos(a)));
                normals.Add(n);
                uvs.Add(new Vector2(0.5f + 0.5f * MathF.Sin(a), 0.5f + 0.5f * MathF.Cos(a)));
            }
            for (int s = 0; s < segments; s++)
            {
                if (facing > 0) indices.AddRange([centre, centre + 2 + s, centre + 1 + s]);
                else indices.AddRange([centre, centre + 1 + s, centre + 2 + s]);
            }
        }
    }

    private static Vector3 Abs(Vector3 x) => Vector3.Abs(x);
}
