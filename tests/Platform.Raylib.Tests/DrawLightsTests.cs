using System.Numerics;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>A draw is shaded only with the view's lights that can add to one of its pixels.</summary>
public class DrawLightsTests
{
    // A 2 m room's worth of wall from the origin along x, a storey high.
    private static readonly Box3 Wall = new(new Vector3(0f, 0f, 0f), new Vector3(2f, 3f, 0.2f));

    // In front of the wall's middle, and 3 m along from its near end.
    private static readonly Vector3 Front = new(1f, 1.5f, 4f);
    private static readonly Vector3 Along = new(-3f, 1.5f, 0.1f);

    public static TheoryData<string, Vector4, Vector3, float, bool> Points => new()
    {
        // what, light (position, range), eye, fog end, whether the wall gets it
        { "inside the box", new Vector4(1f, 1f, 0.1f, 0.5f), Front, 30f, true },
        { "reach just touches the face", new Vector4(1f, 1f, 2.1f, 2f), Front, 30f, true },
        { "reach stops short of the face", new Vector4(1f, 1f, 2.3f, 2f), Front, 30f, false },
        { "off a corner: the box's nearest point, not its centre", new Vector4(3f, 4f, 1.2f, 1.8f), Front, 30f, true },
        { "lamp on the storey below, out of reach", new Vector4(1f, -3.5f, 0.1f, 3f), Front, 30f, false },
        // It lights only the wall's far end, 4.5 m off, where the fog has already hidden it.
        { "reaches the wall only past the fog's end", new Vector4(6f, 1.5f, 0.1f, 4.5f), Along, 4.2f, false },
        { "the same light in thinner fog", new Vector4(6f, 1.5f, 0.1f, 4.5f), Along, 4.8f, true },
        { "no fog: nothing is too far", new Vector4(6f, 1.5f, 0.1f, 4.5f), Along, float.PositiveInfinity, true },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_point_light_is_kept_only_when_its_reach_meets_the_box_before_the_fog_ends(string what, Vector4 light, Vector3 eye, float fogEnd, bool kept)
    {
        var lights = new DrawLights(8, 2);
        lights.Pick([light], [], Wall, eye, fogEnd);
        Assert.True(kept == (lights.pointCount == 1), what);
    }

    [Fact]
    public void Kept_lights_keep_the_view_order_and_a_box_past_the_fog_gets_none()
    {
        var lights = new DrawLights(8, 2);
        Vector4[] points = [new(1f, 1f, 1f, 4f), new(50f, 1f, 1f, 4f), new(-1f, 1f, 0f, 2f), new(1f, 2f, -1f, 3f)];
        Vector4[] spots = [new(1f, 1.6f, 4f, 15f), new(60f, 2f, 0f, 10f)];
        var eye = new Vector3(1f, 1.5f, 4f);
        lights.Pick(points, spots, Wall, eye, 22f);
        Assert.Equal([0, 2, 3], lights.Points.ToArray());
        // The flashlight stays first: the shadow map is its.
        Assert.Equal([0], lights.Spots.ToArray());

        lights.Pick(points, spots, Wall, eye + new Vector3(0f, 0f, 30f), 22f);
        Assert.Equal(0, lights.pointCount);
        Assert.Equal(0, lights.spotCount);
    }

    [Fact]
    public void More_reaching_lights_than_slots_keep_the_first_ones()
    {
        var lights = new DrawLights(2, 1);
        Vector4[] points = [new(1f, 1f, 0f, 3f), new(1.5f, 1f, 0f, 3f), new(0.5f, 1f, 0f, 3f)];
        lights.Pick(points, [], Wall, new Vector3(1f, 1.5f, 4f), float.PositiveInfinity);
        Assert.Equal([0, 1], lights.Points.ToArray());
    }
}
