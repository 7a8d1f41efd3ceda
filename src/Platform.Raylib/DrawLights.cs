using System.Numerics;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Which of the view's chosen lights one draw is shaded with: only those whose reach (a sphere of
/// the light's range) touches the draw's box, and of those only the ones that reach somewhere
/// nearer the eye than the fog's end, since past it the fog's colour is all that shows. A box wholly
/// past the fog's end gets none. A light left out would have added nothing to any of its pixels,
/// so the picture is the same and the shader loops over fewer lights. Indices keep the view's
/// order; nothing is allocated.
/// </summary>
internal sealed class DrawLights
{
    private readonly int[] points;
    private readonly int[] spots;

    public DrawLights(int maxPoints, int maxSpots)
    {
        points = new int[maxPoints];
        spots = new int[maxSpots];
    }

    public int pointCount { get; private set; }
    public int spotCount { get; private set; }

    /// <summary>Indices into the view's point lights that reach the draw, in the view's order.</summary>
    public ReadOnlySpan<int> Points => points.AsSpan(0, pointCount);

    /// <summary>Indices into the view's spot lights that reach the draw, in the view's order (the flashlight is index 0).</summary>
    public ReadOnlySpan<int> Spots => spots.AsSpan(0, spotCount);

    /// <summary>
    /// Picks for a draw covering <paramref name="box"/>; each light is its position and range
    /// (<c>xyz</c>, <c>w</c>), everything in one space. <paramref name="fogEnd"/> is where the fog
    /// hides everything, <see cref="float.PositiveInfinity"/> without fog.
    /// </summary>
    public void Pick(ReadOnlySpan<Vector4> pointPosRange, ReadOnlySpan<Vector4> spotPosRange, Box3 box, Vector3 eye, float fogEnd)
    {
        pointCount = 0;
        spotCount = 0;
        if (box.DistanceTo(eye) >= fogEnd) return;
        for (int i = 0; i < pointPosRange.Length && pointCount < points.Length; i++)
            if (Reaches(pointPosRange[i], box, eye, fogEnd)) points[pointCount++] = i;
        for (int i = 0; i < spotPosRange.Length && spotCount < spots.Length; i++)
            if (Reaches(spotPosRange[i], box, eye, fogEnd)) spots[spotCount++] = i;
    }

    private static bool Reaches(Vector4 light, Box3 box, Vector3 eye, float fogEnd)
    {
        var at = new Vector3(light.X, light.Y, light.Z);
        return box.DistanceTo(at) < light.W && Vector3.Distance(at, eye) - light.W < fogEnd;
    }
}
