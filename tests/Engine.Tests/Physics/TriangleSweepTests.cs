using System.Numerics;
using GhostHouse.Engine.Physics;

namespace GhostHouse.Engine.Tests.Physics;

public class TriangleSweepTests
{
    // A player-sized capsule: end spheres at 0.5 and 1.5, radius 0.5, feet at 0.
    private static readonly Vector3 Bottom = new(0, 0.5f, 0);
    private static readonly Vector3 Top = new(0, 1.5f, 0);

    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, float> Cases => new()
    {
        // what, a, b, c, motion direction, first contact (NaN: none)
        { "a wall face meets the whole side", new(-5, -5, 2), new(5, -5, 2), new(0, 10, 2), Vector3.UnitZ, 1.5f },
        { "a table edge at waist height meets the straight side", new(-5, 1, 2), new(5, 1, 2), new(0, 1, 10), Vector3.UnitZ, 1.5f },
        { "a corner meets the straight side", new(0, 1, 2), new(-1, 1, 4), new(1, 1, 4), Vector3.UnitZ, 1.5f },
        { "a floor under the feet", new(-5, -0.3f, -5), new(5, -0.3f, -5), new(0, -0.3f, 5), -Vector3.UnitY, 0.3f },
        // 0.3 m aside, the rounded bottom touches the nose 0.4 m above it: the centre comes down from 0.5 to 0.2.
        { "a stair nose under the rounded bottom", new(-5, -0.2f, 0.3f), new(5, -0.2f, 0.3f), new(0, -0.2f, 5), -Vector3.UnitY, 0.3f },
        { "a wall beside the path", new(2, -5, -5), new(2, -5, 5), new(2, 10, 0), Vector3.UnitZ, float.NaN },
        { "a face it is leaving", new(-5, -5, 0.4f), new(5, -5, 0.4f), new(0, 10, 0.4f), -Vector3.UnitZ, float.NaN },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_moving_capsule_meets_a_triangle_where_geometry_says(string what, Vector3 a, Vector3 b, Vector3 c, Vector3 dir, float expected)
    {
        float distance = 5f;
        bool hit = TriangleSweep.Capsule(Bottom, Top, 0.5f, dir, a, b, c, ref distance, out _);
        Assert.True(hit == !float.IsNaN(expected), what);
        if (hit) Assert.True(MathF.Abs(distance - expected) < 1e-3f, $"{what}: {distance} instead of {expected}");
    }
}
