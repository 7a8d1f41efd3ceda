/*
 * Fills a world with a demonstration room in a single pass of static builders. Control runs from
 * Build through room, crates and lights to the camera, whose torch and view the later steps need:
 * BuildUi takes the torch and the map's texture, and BuildSound puts the listener on the camera.
 * The room constants are shared by walls, crates, lights and map, so a change of size moves most
 * of the scene with it. Fixed random seeds repeat the same crate layout and noise on each run of
 * the same runtime.
 */
using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Content.Sample;

/// <summary>
/// A dark storeroom that shows what the renderer does: a few hundred crates on planks between
/// papered walls, lit by a flashlight on the camera, a lamp left on, and moonlight through a
/// window; a top-down map camera drawn into a texture in a corner, a red wash, text, a button, a
/// slider and a looping drone.
/// </summary>
public static class SampleScene
{
    public const string Name = "Sample";
    /// <summary>
    /// Counts single boxes, not stacks.
    /// </summary>
    public const int DefaultBoxCount = 300;

    /// <summary>Layer of the ceiling, which the map camera leaves out.</summary>
    public const int CeilingLayer = 8;

    /// <summary>
    /// The room spans x from -8 to 8 and z from -2 to 14, with the floor's top at y = 0.
    /// </summary>
    private const float RoomHalfWidth = 8f;
    private const float RoomNear = -2f;
    private const float RoomFar = 14f;
    private const float RoomHeight = 3.2f;

    public static void Build(World world) => Build(world, DefaultBoxCount);

    /// <summary>
    /// Places exactly boxCount crates; zero or a negative count leaves the room without any.
    /// </summary>
    public static void Build(World world, int boxCount)
    {
        var art = new SampleArt(7);
        BuildRoom(world, art);
        BuildCrates(world, art, boxCount);
        BuildLights(world, art);
        var (camera, torch) = BuildPlayerCamera(world);
        // BuildMap runs as the argument, so the texture exists before the image that shows it is
        // made.
        BuildUi(world, BuildMap(world), torch);
        BuildSound(world, camera);
        camera.sceneObject.AddScript<InputEcho>();
        camera.sceneObject.AddScript<SampleWalker>();
        var fog = world.rendering.fog;
        fog.enabled = true;
        fog.color = new Color(0.01f, 0.012f, 0.02f);
        // From the camera's start at z = -0.5 the far wall is about 14.5 away: inside the fog, but
        // short of its end.
        fog.startDistance = 3f;
        fog.endDistance = 24f;
    }

    private static void BuildRoom(World world, SampleArt art)
    {
        // Gives 16 wide, 16 deep and a centre at z = 6.
        float w = RoomHalfWidth * 2f, d = RoomFar - RoomNear, cz = (RoomFar + RoomNear) / 2f;
        // Each slab is centred half its thickness outside the room, so its inner face lies on the
        // boundary: here -0.1 + 0.1 puts the floor's top at 0, and the left wall's face falls at
        // -8.
        Static(world, "Wood", MeshPrimitives.Box(new Vector3(w, 0.2f, d)), art.floor, new Vector3(0, -0.1f, cz));
        // Without its own layer the ceiling would hide the room from the map camera, which looks
        // down from above it.
        Static(world, "Ceiling", MeshPrimitives.Box(new Vector3(w, 0.2f, d)), art.concrete, new Vector3(0, RoomHeight + 0.1f, cz)).layer = CeilingLayer;
        Static(world, "WallLeft", MeshPrimitives.Box(new Vector3(0.2f, RoomHeight, d)), art.wall, new Vector3(-RoomHalfWidth - 0.1f, RoomHeight / 2f, cz));
        Static(world, "WallRight", MeshPrimitives.Box(new Vector3(0.2f, RoomHeight, d)), art.wall, new Vector3(RoomHalfWidth + 0.1f, RoomHeight / 2f, cz));
        Static(world, "WallBack", MeshPrimitives.Box(new Vector3(w, RoomHeight, 0.2f)), art.wall, new Vector3(0, RoomHeight / 2f, RoomNear - 0.1f));
        Static(world, "WallFar", MeshPrimitives.Box(new Vector3(w, RoomHeight, 0.2f)), art.wall, new Vector3(0, RoomHeight / 2f, RoomFar + 0.1f));
        // Concrete pillars and a skirting of it along the far wall, where the damp has eaten the paper.
        for (int i = -1; i <= 1; i += 2)
            Static(world, "Pillar", MeshPrimitives.Box(new Vector3(0.5f, RoomHeight, 0.5f)), art.concrete, new Vector3(i * 3.2f, RoomHeight / 2f, 7.5f));
        // Half its 0.1 depth in front of the wall, so its back is flush with the wall's face.
        Static(world, "Skirting", MeshPrimitives.Box(new Vector3(w, 0.6f, 0.1f)), art.concrete, new Vector3(0, 0.3f, RoomFar - 0.05f));
        // A window in the far wall: moonlight on the panes, dark bars across them.
        var window = new Vector3(-3.2f, 1.85f, RoomFar - 0.02f);
        // The pane is 0.04 thick and the bars 0.08 around the same centre, so the bars stand 0.02
        // proud of the glass instead of sharing its surface.
        Static(world, "Window", MeshPrimitives.Box(new Vector3(1.4f, 1.1f, 0.04f)), art.moonlitWindow, window);
        Static(world, "WindowBar", MeshPrimitives.Box(new Vector3(1.5f, 0.06f, 0.08f)), art.darkCrate, window);
        Static(world, "WindowBar", MeshPrimitives.Box(new Vector3(0.06f, 1.2f, 0.08f)), art.darkCrate, window);
        // The drop of 0.59 is half the pane's height, 0.55, plus half the sill's, 0.04, so the
        // sill's top meets the pane's lower edge.
        Static(world, "WindowSill", MeshPrimitives.Box(new Vector3(1.6f, 0.08f, 0.2f)), art.darkCrate, window - new Vector3(0, 0.59f, 0.06f));
    }

    private static void BuildCrates(World world, SampleArt art, int count)
    {
        // The draws below share this generator, so adding, removing or reordering one changes
        // every later stack.
        var random = new Random(11);
        int placed = 0;
        // Stacks along the walls and in loose heaps; a clear aisle down the middle leads the eye to the far wall.
        while (placed < count)
        {
            // Centres fall between -7.4 and 7.4, which leaves 0.6 to each side wall.
            float x = (float)(random.NextDouble() * 2 - 1) * (RoomHalfWidth - 0.6f);
            // A stack in the aisle is dropped without being counted, and the loop draws again. The
            // test looks at the centre only, so a wide crate can still reach a little into the
            // aisle.
            if (MathF.Abs(x) < 1.4f) continue;
            // From 1.5 to 13.3, which keeps the stacks ahead of the camera's start and short of
            // the far wall.
            float z = RoomNear + 3.5f + (float)random.NextDouble() * (RoomFar - RoomNear - 4.2f);
            // Next excludes its upper bound, so stacks near the side walls are 1 to 4 high and the
            // others 1 or 2.
            int height = 1 + random.Next(MathF.Abs(x) > 5.5f ? 4 : 2);
            float size = 0.45f + (float)random.NextDouble() * 0.5f;
            float yaw = (float)random.NextDouble() * 40f - 20f;
            float y = 0f;
            // The second condition ends a stack halfway once the total is reached, so the count is
            // never exceeded.
            for (int level = 0; level < height && placed < count; level++, placed++)
            {
                // Each level loses 12% of the bottom crate's size: 0.5 is followed by 0.44, 0.38
                // and 0.32.
                float s = size * (1f - 0.12f * level);
                // Chosen by the running total, not the level: of every seven crates one is cloth,
                // two are dark and four plain.
                var material = (placed % 7) switch { 0 => art.cloth, 1 or 2 => art.darkCrate, _ => art.crate };
                // The position is the box's centre, while y is the top of the stack so far. With a
                // bottom crate of 0.5 the centres are 0.25 and then 0.5 + 0.22 = 0.72.
                var crate = Static(world, "Crate", MeshPrimitives.Box(new Vector3(s, s, s), 0.6f), material, new Vector3(x, y + s / 2f, z));
                crate.transform.eulerAngles = new Vector3(0, yaw + level * 9f, 0);
                y += s;
            }
        }
    }

    private static void BuildLights(World world, SampleArt art)
    {
        world.CreateObject("Moonlight").AddComponent(new Light { type = LightType.Ambient, color = new Color(0.35f, 0.45f, 0.7f), intensity = 0.035f });
        var moon = world.CreateObject("MoonThroughWindow");
        // Stands inside the room, 0.9 in front of the window, because the far wall behind the
        // panes is unbroken and no light could come through it.
        moon.transform.position = new Vector3(-3.2f, 1.7f, RoomFar - 0.9f);
        moon.AddComponent(new Light { type = LightType.Point, color = new Color(0.45f, 0.55f, 0.9f), intensity = 1.6f, range = 7f });

        var lamp = world.CreateObject("LampLeftOn");
        lamp.transform.position = new Vector3(-6.2f, 1.1f, 12.4f);
        lamp.AddComponent(new Light { type = LightType.Point, color = new Color(1f, 0.62f, 0.3f), intensity = 2.2f, range = 5.5f });
        // Follows the lamp's position, whereas the stand below repeats the coordinates as
        // literals. Moving the lamp means changing the stand by hand.
        Static(world, "LampShade", MeshPrimitives.Cylinder(0.22f, 0.3f, 14), art.lampShade, lamp.transform.position + new Vector3(0, 0.05f, 0));
        Static(world, "LampStand", MeshPrimitives.Cylinder(0.04f, 1.0f, 8), art.darkCrate, new Vector3(-6.2f, 0.5f, 12.4f));

        // Something pale and see-through stands among the crates.
        var ghost = world.CreateObject("Apparition");
        // Half its height of 1.8 above the floor, so it stands on it; at x = 1.1 it is inside the
        // aisle, where no crate is centred.
        ghost.transform.position = new Vector3(1.1f, 0.9f, 8.5f);
        ghost.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Capsule(0.3f, 1.8f), material = art.ghostGlass });
    }

    private static (Camera camera, Light torch) BuildPlayerCamera(World world)
    {
        var player = world.CreateObject("Player");
        player.tag = "MainCamera";
        player.transform.position = new Vector3(0.4f, 1.65f, -0.5f);
        player.transform.eulerAngles = new Vector3(6f, 8f, 0f);
        var camera = player.AddComponent(new Camera { fieldOfView = 62f, nearClipPlane = 0.05f, farClipPlane = 60f, depth = 0f });
        // A child of the camera object, so the beam turns and moves with the view.
        var torch = world.CreateObject("Flashlight", player.transform);
        torch.transform.localPosition = new Vector3(0.3f, -0.25f, 0.1f);
        torch.transform.localEulerAngles = new Vector3(3f, -3f, 0f);
        var light = torch.AddComponent(new Light { type = LightType.Spot, color = new Color(1f, 0.93f, 0.8f), intensity = 9f, range = 18f, spotAngle = 52f, spotSoftness = 0.7f });
        return (camera, light);
    }

    /// <summary>The map camera, drawing the room from above into the picture the HUD shows.</summary>
    private static RenderTarget BuildMap(World world)
    {
        var map = world.CreateObject("MapCamera");
        map.transform.position = new Vector3(0, 20f, (RoomFar + RoomNear) / 2f);
        map.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        var picture = new RenderTarget("Map", 256, 256);
        // An orthographic size of 9 is half the visible height, so the picture shows z from -3 to
        // 15, a margin of 1 around the room. The mask keeps every layer but the ceiling's, and the
        // camera brings its own ambient light because the room's is too dim for a map.
        map.AddComponent(new Camera
        {
            orthographic = true,
            orthographicSize = 9f,
            nearClipPlane = 1f,
            farClipPlane = 40f,
            depth = -1f,
            cullingMask = ~(1 << CeilingLayer),
            backgroundColor = new Color(0.02f, 0.02f, 0.03f),
            ambientLight = new Color(0.5f, 0.5f, 0.5f),
            targetTexture = picture,
        });
        return picture;
    }

    private static void BuildUi(World world, RenderTarget map, Light torch)
    {
        var canvasObject = world.CreateObject("Hud");
        canvasObject.AddComponent(new Canvas());
        var hud = canvasObject.transform;
        // The whole view turns with a drag, as in the house, so a click into it takes the mouse.
        var look = Element(hud, "LookArea", Vector2.Zero, Vector2.One);
        // Invisible but still hit by the pointer. It is created first, so the controls made after
        // it lie on top and keep their clicks.
        look.AddComponent(new Image { color = Color.Clear });
        look.AddComponent(new LookControl());
        look.AddComponent(new TouchOnlyControl());
        // A faint red wash along the bottom edge: partial, as a blood effect should be.
        Element(hud, "Wash", new Vector2(0, 0), new Vector2(1, 0.09f)).AddComponent(new Image { color = new Color(0.6f, 0f, 0f, 0.18f), raycastTarget = false });
        // Slightly larger than the map on every side and created before it, so only a thin border
        // shows.
        Element(hud, "MapFrame", new Vector2(0.775f, 0.585f), new Vector2(0.985f, 0.96f)).AddComponent(new Image { color = new Color(0.1f, 0.1f, 0.1f, 0.8f) });
        Element(hud, "Map", new Vector2(0.78f, 0.594f), new Vector2(0.98f, 0.95f)).AddComponent(new Image { color = new Color(0.85f, 0.9f, 0.85f), renderTarget = map });
        Element(hud, "Hint", new Vector2(0.03f, 0.88f), new Vector2(0.6f, 0.97f)).AddComponent(new Text { text = "Find the eight pieces of the code", fontSize = 32f, alignment = TextAlignment.MiddleLeft, color = new Color(0.88f, 0.84f, 0.76f), raycastTarget = false });
        Element(hud, "Counters", new Vector2(0.03f, 0f), new Vector2(0.5f, 0.09f)).AddComponent(new Text { text = "Keys 0/6      Pieces 3/8", fontSize = 25f, alignment = TextAlignment.MiddleLeft, color = new Color(0.95f, 0.8f, 0.75f), raycastTarget = false });

        // A button that switches the flashlight, and a slider for the brightness of every light.
        var button = Element(hud, "TorchButton", new Vector2(0.78f, 0.10f), new Vector2(0.98f, 0.17f));
        button.AddComponent(new Image { color = new Color(0.22f, 0.2f, 0.18f, 0.85f) });
        // The handler keeps hold of the torch and flips it first, so the log reports the new
        // state.
        button.AddComponent(new Button()).onClick.AddListener(() =>
        {
            torch.enabled = !torch.enabled;
            world.log.Info($"sample: flashlight {(torch.enabled ? "on" : "off")}");
        });
        Element(button.transform, "Label", Vector2.Zero, Vector2.One).AddComponent(new Text { text = "Flashlight", fontSize = 24f, color = new Color(0.9f, 0.86f, 0.78f), raycastTarget = false });

        var slider = Element(hud, "Brightness", new Vector2(0.78f, 0.2f), new Vector2(0.98f, 0.23f));
        slider.AddComponent(new Image { color = new Color(0.15f, 0.14f, 0.13f, 0.85f) });
        var handle = Element(slider.transform, "Handle", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        var handleRect = handle.GetScript<RectTransform>()!;
        // Element leaves the size at zero, and with both x anchors at 0.5 the handle would have no
        // width; this makes it 14 wide and 6 taller than the track.
        handleRect.sizeDelta = new Vector2(14f, 6f);
        handle.AddComponent(new Image { color = new Color(0.8f, 0.74f, 0.6f), raycastTarget = false });
        var brightness = slider.AddComponent(new Slider { minValue = 0.5f, maxValue = 1.5f, handleRect = handleRect });
        // The middle of the range, set before the listener is added, so building the slider leaves
        // the exposure untouched.
        brightness.value = 1f;
        var lighting = world.rendering;
        brightness.onValueChanged.AddListener(v => lighting.exposure = v);
    }

    // The drone of the house: two low detuned tones and a breath of noise, looping.
    private static void BuildSound(World world, Camera camera)
    {
        camera.sceneObject.AddComponent(new AudioListener());
        const int rate = 48000;
        // Four seconds of mono sound, 192000 samples. The length fits the tones: 55 Hz makes 220
        // cycles and 55.25 Hz makes 221, so their beat swells once per loop. Another length must
        // keep both counts whole.
        var samples = new float[rate * 4];
        var noise = new Random(5);
        float hiss = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / rate;
            // A simple low-pass filter: each sample moves 2% of the way towards fresh noise
            // between -1 and 1, which dulls the hiss and keeps it within that range. The mix
            // therefore peaks below 0.22 + 0.16 + 0.6 = 0.98 and cannot clip.
            hiss += ((float)noise.NextDouble() * 2f - 1f - hiss) * 0.02f;
            // Whole cycles in four seconds on both tones, so the loop has no seam.
            samples[i] = (float)(0.22 * Math.Sin(2 * Math.PI * 55 * t) + 0.16 * Math.Sin(2 * Math.PI * 55.25 * t) + 0.6 * hiss);
        }
        var drone = world.CreateObject("Drone");
        // A spatial blend of 0 keeps the drone equally loud wherever the camera goes.
        drone.AddComponent(new AudioSource { clip = new AudioClip("Drone", samples, 1, rate), loop = true, volume = 0.35f, spatialBlend = 0f });
    }

    /// <summary>
    /// Sizes an element by anchors alone: with no extra size, the rectangle is exactly those
    /// fractions of its parent, whatever the screen's shape.
    /// </summary>
    private static SceneObject Element(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var o = parent.sceneObject.world.CreateObject(name, parent);
        o.AddComponent(new RectTransform { anchorMin = anchorMin, anchorMax = anchorMax, sizeDelta = Vector2.Zero });
        return o;
    }

    /// <summary>
    /// Marks the object static, so it is meant for things that stay put. It is returned so that the
    /// caller can finish it during building, as the ceiling's layer and the crates' rotation are.
    /// </summary>
    private static SceneObject Static(World world, string name, Mesh mesh, Material material, Vector3 position)
    {
        var o = world.CreateObject(name);
        o.transform.position = position;
        o.AddComponent(new MeshRenderer { mesh = mesh, material = material, isStatic = true });
        return o;
    }
}
