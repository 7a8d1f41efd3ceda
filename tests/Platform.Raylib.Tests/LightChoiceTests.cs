using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>Which lights the shader gets for a view: the ones that light what is round the eye, the flashlight first.</summary>
public class LightChoiceTests
{
    private static World Scene(Action<World> build)
    {
        var host = HeadlessHost.ForScene(build);
        host.Step();
        Assert.False(host.HasErrors);
        return host.world;
    }

    private static Light Add(World world, string name, Vector3 at, LightType type = LightType.Point, float range = 6f, float intensity = 1f, Transform? parent = null)
    {
        var o = world.CreateObject(name, parent);
        o.transform.position = at;
        return o.AddComponent(new Light { type = type, range = range, intensity = intensity });
    }

    private static Camera Eye(World world, Vector3 at, bool main = true)
    {
        var o = world.CreateObject("Eye");
        if (main) o.tag = "MainCamera";
        o.transform.position = at;
        return o.AddComponent(new Camera());
    }

    private static string[] Names(ReadOnlySpan<Light> lights)
    {
        var names = new string[lights.Length];
        for (int i = 0; i < lights.Length; i++) names[i] = lights[i].sceneObject.name;
        return names;
    }

    [Fact]
    public void A_long_row_of_lights_gives_the_view_the_nearest_whatever_the_list_order()
    {
        Camera eye = null!;
        var world = Scene(w =>
        {
            // Made far to near: list order would hand the shader only the far end.
            for (int i = 11; i >= 0; i--) Add(w, "L" + i, new Vector3(i * 3f, 2f, 0f));
            // Bright but far past its reach, and one the camera does not draw.
            Add(w, "FarBright", new Vector3(0f, 2f, 80f), intensity: 50f);
            Add(w, "Hidden", new Vector3(0.5f, 2f, 0f), intensity: 5f).sceneObject.layer = 7;
            eye = Eye(w, new Vector3(0f, 1.7f, 0f));
            eye.cullingMask = ~(1 << 7);
        });
        var choice = new LightChoice(8, 2);
        choice.Choose(world.rendering, eye, LightChoice.Flashlight(world.rendering));
        Assert.Equal(["L0", "L1", "L2", "L3", "L4", "L5", "L6", "L7"], Names(choice.Points));

        // Walk to the other end: the same choice object now hands over that end, nearest first.
        eye.transform.position = new Vector3(33f, 1.7f, 0f);
        choice.Choose(world.rendering, eye, null);
        Assert.Equal(["L11", "L10", "L9", "L8", "L7", "L6", "L5", "L4"], Names(choice.Points));

        // With room for all, lights that reach nothing near the eye come last, nearest first.
        var roomy = new LightChoice(16, 2);
        roomy.Choose(world.rendering, eye, null);
        Assert.Equal("FarBright", roomy.Points[^1].sceneObject.name);
        Assert.DoesNotContain("Hidden", Names(roomy.Points));
    }

    [Theory]
    // distance, range, intensity of A, then of B: which one the view needs more.
    [InlineData(2f, 6f, 1f, 4f, 6f, 1f, "A")] // nearer wins at equal light
    [InlineData(4f, 6f, 4f, 2f, 6f, 1f, "A")] // a much brighter lamp a little further off
    [InlineData(5f, 20f, 1f, 4f, 3f, 1f, "A")] // a long reach beats a short one nearby
    [InlineData(12f, 6f, 1f, 9f, 6f, 0.2f, "B")] // just out of reach of the eye still lights the walls beside it
    [InlineData(3f, 6f, 1f, 3f, 6f, 1f, "A")] // a perfect tie keeps list order
    public void Lights_are_weighed_by_distance_range_and_intensity(float distA, float rangeA, float intensityA, float distB, float rangeB, float intensityB, string first)
    {
        Camera eye = null!;
        var world = Scene(w =>
        {
            Add(w, "A", new Vector3(distA, 0f, 0f), range: rangeA, intensity: intensityA);
            Add(w, "B", new Vector3(0f, 0f, distB), range: rangeB, intensity: intensityB);
            eye = Eye(w, Vector3.Zero);
        });
        var choice = new LightChoice(1, 0);
        choice.Choose(world.rendering, eye, null);
        Assert.Equal([first], Names(choice.Points));
    }

    [Fact]
    public void The_flashlight_on_the_main_camera_takes_the_first_spot_for_every_camera()
    {
        Camera main = null!, map = null!;
        Light torch = null!;
        var world = Scene(w =>
        {
            // A nearer spot made earlier, and a switched-off one.
            Add(w, "Streetlamp", new Vector3(0f, 3f, 1f), LightType.Spot, range: 12f, intensity: 3f);
            Add(w, "Off", new Vector3(0f, 3f, 0f), LightType.Spot).enabled = false;
            Add(w, "Porch", new Vector3(0f, 3f, 40f), LightType.Spot);
            main = Eye(w, new Vector3(0f, 1.7f, 0f));
            torch = Add(w, "Torch", new Vector3(0.2f, 1.5f, 0.1f), LightType.Spot, range: 15f, parent: main.transform);
            map = Eye(w, new Vector3(0f, 30f, 0f), main: false);
        });
        Assert.Same(torch, LightChoice.Flashlight(world.rendering));
        var choice = new LightChoice(8, 2);
        foreach (var camera in new[] { main, map })
        {
            choice.Choose(world.rendering, camera, LightChoice.Flashlight(world.rendering));
            Assert.Equal(["Torch", "Streetlamp"], Names(choice.Spots));
        }

        // Torch off: the shadowed slot goes to the first lit spot, and the choice still fills both.
        torch.enabled = false;
        var fallback = LightChoice.Flashlight(world.rendering);
        Assert.Equal("Streetlamp", fallback?.sceneObject.name);
        choice.Choose(world.rendering, main, fallback);
        Assert.Equal(["Streetlamp", "Porch"], Names(choice.Spots));
    }
}
