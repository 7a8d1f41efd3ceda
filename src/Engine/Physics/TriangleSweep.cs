using System.Numerics;

namespace GhostHouse.Engine.Physics;

/// <summary>
/// The exact first contact of a moving sphere or capsule with a triangle, both sides. Jitter's
/// general sweep spends microseconds on each mesh triangle it meets (a controller along a mesh wall
/// paid 15 to 50 µs a sweep); these take a small fraction of that, so the controller sweeps mesh
/// triangles here and everything else through the tree.
/// </summary>
internal static class TriangleSweep
{
    /// <summary>
    /// Whether the capsule (end-sphere centres <paramref name="bottom"/> and <paramref name="top"/>)
    /// moving along unit <paramref name="dir"/> touches the triangle before <paramref name="distance"/>;
    /// shortens it to the contact.
    /// </summary>
    public static bool Capsule(Vector3 bottom, Vector3 top, float radius, Vector3 dir, Vector3 a, Vector3 b, Vector3 c, ref float distance, out Vector3 point)
    {
        // The first touch is an end sphere on the face, an edge or a corner; the straight side on an edge; or a corner on the side.
        bool hit = Sphere(bottom, radius, dir, a, b, c, ref distance, out point);
        if (Sphere(top, radius, dir, a, b, c, ref distance, out var p))
        {
            point = p;
            hit = true;
        }
        var axis = top - bottom;
        if (axis.LengthSquared() < 1e-12f) return hit;
        hit |= SideEdge(bottom, axis, radius, dir, a, b, ref distance, ref point);
        hit |= SideEdge(bottom, axis, radius, dir, b, c, ref distance, ref point);
        hit |= SideEdge(bottom, axis, radius, dir, c, a, ref distance, ref point);
        hit |= SideCorner(bottom, top, radius, dir, a, ref distance, ref point);
        hit |= SideCorner(bottom, top, radius, dir, b, ref distance, ref point);
        hit |= SideCorner(bottom, top, radius, dir, c, ref distance, ref point);
        return hit;
    }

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
        hit |= EdgeCylinder(center, radius, dir, a, b, ref distance, ref point);
        hit |= EdgeCylinder(center, radius, dir, b, c, ref distance, ref point);
        hit |= EdgeCylinder(center, radius, dir, c, a, ref distance, ref point);
        hit |= Corner(center, radius, dir, a, ref distance, ref point);
        hit |= Corner(center, radius, dir, b, ref distance, ref point);
        hit |= Corner(center, radius, dir, c, ref distance, ref point);
        return hit;
    }

    private static bool Inside(Vector3 p, Vector3 a, Vector3 b, Vector3 c, Vector3 face) =>
        Vector3.Dot(Vector3.Cross(b - a, p - a), face) >= 0f &&
        Vector3.Dot(Vector3.Cross(c - b, p - b), face) >= 0f &&
        Vector3.Dot(Vector3.Cross(a - c, p - c), face) >= 0f;

    /// <summary>A sphere's centre reaching the cylinder of its radius around the edge.</summary>
    private static bool EdgeCylinder(Vector3 center, float radius, Vector3 dir, Vector3 p, Vector3 q, ref float distance, ref Vector3 point)
    {
        if (!CylinderEntry(center, dir, p, q, radius, distance, out float t, out float s)) return false;
        distance = t;
        point = p + (q - p) * s;
        return true;
    }

    /// <summary>A corner reaching the capsule's straight side (seen from the capsule, the corner moves the other way).</summary>
    private static bool SideCorner(Vector3 bottom, Vector3 top, float radius, Vector3 dir, Vector3 v, ref float distance, ref Vector3 point)
    {
        if (!CylinderEntry(v, -dir, bottom, top, radius, distance, out float t, out _)) return false;
        distance = t;
        point = v;
        return true;
    }

    /// <summary>The capsule's straight side meeting an edge where neither touches with an end.</summary>
    private static bool SideEdge(Vector3 bottom, Vector3 axis, float radius, Vector3 dir, Vector3 q, Vector3 q1, ref float distance, ref Vector3 point)
    {
        var e = q1 - q;
        var n = Vector3.Cross(axis, e);
        float nn = n.Length();
        if (nn < 1e-9f) return false;
        n /= nn;
        // The distance between the two lines changes linearly with the move.
        float d0 = Vector3.Dot(bottom - q, n);
        float d1 = Vector3.Dot(dir, n);
        float t;
        if (MathF.Abs(d0) <= radius) t = 0f;
        else if (d0 * d1 < 0f) t = (MathF.Sign(d0) * radius - d0) / d1;
        else return false;
        if (t >= distance) return false;
        // Both closest points must lie inside their segments, else an end or a corner touches first.
        var r0 = bottom + dir * t - q;
        float aa = Vector3.Dot(axis, axis), ab = Vector3.Dot(axis, e), ee = Vector3.Dot(e, e);
        float da = Vector3.Dot(axis, r0), de = Vector3.Dot(e, r0);
        float denom = aa * ee - ab * ab;
        if (denom < 1e-12f) return false;
        float s = (ab * de - ee * da) / denom;
        float w = (aa * de - ab * da) / denom;
        if (s < 0f || s > 1f || w < 0f || w > 1f) return false;
        if (t == 0f && d0 * d1 >= 0f) return false;   // already touching and moving away
        distance = t;
        point = q + e * w;
        return true;
    }

    /// <summary>A point moving along unit <paramref name="dir"/> entering the cylinder of <paramref name="radius"/> around segment p–q (within its length).</summary>
    private static bool CylinderEntry(Vector3 origin, Vector3 dir, Vector3 p, Vector3 q, float radius, float distance, out float t, out float s)
    {
        s = 0f;
        var e = q - p;
        float ee = Vector3.Dot(e, e);
        t = 0f;
        if (ee < 1e-12f) return false;
        var m = origin - p;
        float me = Vector3.Dot(m, e);
        float de = Vector3.Dot(dir, e);
        var mPerp = m - e * (me / ee);
        var dPerp = dir - e * (de / ee);
        float qa = Vector3.Dot(dPerp, dPerp);
        if (qa < 1e-12f) return false;
        if (!FirstRoot(qa, Vector3.Dot(mPerp, dPerp), Vector3.Dot(mPerp, mPerp) - radius * radius, out t) || t >= distance) return false;
        s = (me + de * t) / ee;
        return s >= 0f && s <= 1f;
    }

    /// <summary>A sphere's centre reaching the sphere of its radius around a corner.</summary>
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
