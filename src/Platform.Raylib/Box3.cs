using System.Numerics;

namespace GhostHouse.Platform.Raylib;

/// <summary>An axis-aligned box in raylib's world: what a draw covers, for choosing its lights and culling it.</summary>
internal readonly record struct Box3(Vector3 min, Vector3 max)
{
    /// <summary>Grows to no box: the first <see cref="Enclose"/> sets it.</summary>
    public static readonly Box3 Empty = new(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));

    public Box3 Enclose(Vector3 point) => new(Vector3.Min(min, point), Vector3.Max(max, point));

    /// <summary>The box round both.</summary>
    public Box3 Union(Box3 other) => new(Vector3.Min(min, other.min), Vector3.Max(max, other.max));

    /// <summary>Holds no point: nothing was enclosed.</summary>
    public bool isEmpty => min.X > max.X;

    /// <summary>Metres from <paramref name="point"/> to the nearest point of the box; 0 inside it.</summary>
    public float DistanceTo(Vector3 point) => Vector3.Distance(point, Vector3.Clamp(point, min, max));

    /// <summary>This box with every corner moved by <paramref name="rowVectorMatrix"/>: the box round the moved box.</summary>
    public Box3 Transformed(Matrix4x4 rowVectorMatrix)
    {
        var box = Empty;
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            box = box.Enclose(Vector3.Transform(p, rowVectorMatrix));
        }
        return box;
    }

    /// <summary>
    /// Whether the box lies wholly outside the view of <paramref name="viewProjection"/> (row vectors,
    /// GL clip space): for one of the six sides of the view even its corner furthest in is out.
    /// </summary>
    public bool OutsideOf(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return Outside(w + x) || Outside(w - x) || Outside(w + y) || Outside(w - y) || Outside(w + z) || Outside(w - z);
    }

    private bool Outside(Vector4 plane)
    {
        var inmost = new Vector3(plane.X >= 0 ? max.X : min.X, plane.Y >= 0 ? max.Y : min.Y, plane.Z >= 0 ? max.Z : min.Z);
        return plane.X * inmost.X + plane.Y * inmost.Y + plane.Z * inmost.Z + plane.W < 0f;
    }
}
