using System.Numerics;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Which of the scene's lights the shader gets for one view, since it shades with only a few. Point
/// lights are ranked by how much they can light round the eye: brightness times the shader's
/// falloff over the distance, with the range stretched by <see cref="NearReach"/> so a light just
/// out of reach of the eye but lighting the walls beside it still counts; lights that reach nothing
/// near come last, nearest first. The flashlight (the spot under the main camera) always takes the
/// first spot slot, the one the shadow map belongs to. Lights on layers the camera does not draw
/// are left out. Ties go to list order, so the choice is the same every run; nothing is allocated.
/// </summary>
internal sealed class LightChoice
{
    /// <summary>Metres round the eye whose surfaces count as the view's near surroundings.</summary>
    public const float NearReach = 5f;

    private readonly Light[] points;
    private readonly float[] pointScores;
    private readonly float[] pointDistances;
    private readonly Light[] spots;
    private readonly float[] spotScores;
    private readonly float[] spotDistances;

    public LightChoice(int maxPoints, int maxSpots)
    {
        points = new Light[maxPoints];
        pointScores = new float[maxPoints];
        pointDistances = new float[maxPoints];
        spots = new Light[maxSpots];
        spotScores = new float[maxSpots];
        spotDistances = new float[maxSpots];
    }

    public int pointCount { get; private set; }
    public int spotCount { get; private set; }

    /// <summary>The chosen point lights, most important first.</summary>
    public ReadOnlySpan<Light> Points => points.AsSpan(0, pointCount);

    /// <summary>The chosen spot lights: the flashlight first when it is lit, then the most important.</summary>
    public ReadOnlySpan<Light> Spots => spots.AsSpan(0, spotCount);

    /// <summary>
    /// The lit spot light under the main camera (the first enabled camera tagged "MainCamera"), or
    /// without one the first lit spot light; null when no spot light is lit.
    /// </summary>
    public static Light? Flashlight(RenderScene scene)
    {
        var main = MainCamera(scene);
        Light? firstSpot = null;
        var lights = scene.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.type != LightType.Spot || !light.isLit) continue;
            if (main is not null && IsUnder(light.transform, main.transform)) return light;
            firstSpot ??= light;
        }
        return firstSpot;
    }

    /// <summary>Chooses the lights for <paramref name="camera"/>; <paramref name="flashlight"/> from <see cref="Flashlight"/>.</summary>
    public void Choose(RenderScene scene, Camera camera, Light? flashlight)
    {
        pointCount = 0;
        spotCount = 0;
        var eye = camera.transform.position;
        if (flashlight is not null && spots.Length > 0)
        {
            spots[0] = flashlight;
            spotScores[0] = float.PositiveInfinity;
            spotCount = 1;
        }
        var lights = scene.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.isLit || light == flashlight || !camera.Draws(light.sceneObject.layer)) continue;
            if (light.type == LightType.Point)
                pointCount = Insert(points, pointScores, pointDistances, pointCount, light, eye);
            else if (light.type == LightType.Spot)
                spotCount = Insert(spots, spotScores, spotDistances, spotCount, light, eye);
        }
    }

    /// <summary>How much <paramref name="light"/> can light round <paramref name="eye"/>; 0 when it reaches nothing near.</summary>
    public static float Importance(Light light, Vector3 eye, out float distance)
    {
        distance = Vector3.Distance(light.transform.position, eye);
        var c = light.color;
        float brightness = light.intensity * MathF.Max(c.r, MathF.Max(c.g, c.b));
        float x = distance / (MathF.Max(light.range, 0.01f) + NearReach);
        float window = Math.Clamp(1f - x * x * x * x, 0f, 1f);
        return brightness * window * window / (1f + 16f * x * x);
    }

    // Keeps the best few sorted, best first: a later light displaces only a strictly better-ranked
    // place, so among equals the earlier in the list stays ahead.
    private static int Insert(Light[] chosen, float[] scores, float[] distances, int count, Light light, Vector3 eye)
    {
        float score = Importance(light, eye, out float distance);
        int at = count;
        while (at > 0 && Ahead(score, distance, scores[at - 1], distances[at - 1])) at--;
        if (at >= chosen.Length) return count;
        int last = Math.Min(count, chosen.Length - 1);
        for (int i = last; i > at; i--)
        {
            chosen[i] = chosen[i - 1];
            scores[i] = scores[i - 1];
            distances[i] = distances[i - 1];
        }
        chosen[at] = light;
        scores[at] = score;
        distances[at] = distance;
        return Math.Min(count + 1, chosen.Length);
    }

    private static bool Ahead(float score, float distance, float otherScore, float otherDistance) =>
        score > otherScore || (score == otherScore && distance < otherDistance);

    private static Camera? MainCamera(RenderScene scene)
    {
        var cameras = scene.Cameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].enabled && cameras[i].sceneObject.CompareTag(TagRegistry.MainCamera)) return cameras[i];
        return null;
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var at = t; at is not null; at = at.parent)
            if (at == ancestor) return true;
        return false;
    }
}
