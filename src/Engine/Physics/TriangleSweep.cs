using System.Numerics;

namespace GhostHouse.Engine.Physics;

/// <summary>
/// The exact first contact of a moving sphere with a triangle (face, edges, corners), both sides.
/// An upright capsule moving straight up or down meets things with its end sphere only, so the
/// controller's vertical passes use this on mesh triangles, where the general sweep is slow.
/// </summary>
internal static class TriangleSweep
{
    /// <summary>Whether the sphere moving along unit <paramref name="dir"/> touches the triangle before <paramref name="distance"/>; shortens it to the contact.</summary>
    public static bool Sphere(Vector3 center, float radius, Vector3 dir, Vector3 a, Vector3 b, Vector3 c, ref float distance, out Vector3 point)
    {
        point = default;
        var face = Vector3.Cross(b - a, c - a);
        float area = face.Length();
        if (area < 1e-12f) return false;
        var n = face / area;
        float side = Vector3.Dot(center - a, n);
        if (side < 0f)
        {
            n = -n;
            side = -side;
        }
        bool hit = false;
        float approach = -Vector3.Dot(dir, n);
        if (approach > 1e-8f)
        {
            float t = MathF.Max((side - radius) / approach, 0f);
            var p = center + dir * t - n * MathF.Min(side, radius);
            if (t < distance && Inside(p, a, b, c, face))
            {
                distance = t;
                point = p;
                hit = true;
            }
        }
        hit |= Edge(center, radius, dir, a, b, ref distance, ref point);
        hit |= Edge(center, radius, dir, b, c, ref distance, ref point);
        hit |= Edge(center, radius, dir, c, a, ref distance, ref point);
        hit |= Corner(center, radius, dir, a, ref distance, ref point);
        hit |= Corner(center, radius, dir, b, ref distance, ref point);
        hit |= Corner(center, radius, dir, c, ref distance, ref point);
        return hit;
    }

    private static bool Inside(Vector3 p, Vector3 a, Vector3 b, Vector3 c, Vector3 face) =>
        Vector3.Dot(Vector3.Cross(b - a, p - a), face) >= 0f &&
        Vector3.Dot(Vector3.Cross(c - b, p - b), face) >= 0f &&
        Vector3.Dot(Vector3.Cross(a - c, p - c), face) >= 0f;

    /// <summary>The sphere's centre reaching the cylinder of the sphere's radius around the edge.</summary>
    private static bool Edge(Vector3 center, float radius, Vector3 dir, Vector3 p, Vector3 q, ref float distance, ref Vector3 point)
    {
        var e = q - p;
        float ee = Vector3.Dot(e, e);
        if (ee < 1e-12f) return false;
        var m = center - p;
        float me = Vector3.Dot(m, e);
        float de = Vector3.Dot(dir, e);
        var mPerp = m - e * (me / ee);
        var dPerp = dir - e * (de / ee);
        float qa = Vector3.Dot(dPerp, dPerp);
        if (qa < 1e-12f) return false;
        if (!FirstRoot(qa, Vector3.Dot(mPerp, dPerp), Vector3.Dot(mPerp, mPerp) - radius * radius, out float t) || t >= distance) return false;
        float s = (me + de * t) / ee;
        if (s < 0f || s > 1f) return false;
        distance = t;
        point = p + e * s;
        return true;
    }

    /// <summary>The sphere's centre reaching the sphere of its radius around a corner.</summary>
    private static bool Corner(Vector3 center, float radius, Vector3 dir, Vector3 v, ref float distance, ref Vector3 point)
    {
        var m = center - v;
        if (!FirstRoot(1f, Vector3.Dot(m, dir), Vector3.Dot(m, m) - radius * radius, out float t) || t >= distance) return false;
        distance = t;
        point = v;
        return true;
    }

    /// <summary>The first t ≥ 0 with a t² + 2 b t + c = 0 when moving in; 0 when already inside and moving deeper.</summary>
    private static bool FirstRoot(float a, float b, float c, out float t)
    {
        t = 0f;
        if (c <= 0f) return b < 0f;
        float disc = b * b - a * c;
        if (disc < 0f || b >= 0f) return false;
        t = (-b - MathF.Sqrt(disc)) / a;
        return t >= 0f;
    }
}
