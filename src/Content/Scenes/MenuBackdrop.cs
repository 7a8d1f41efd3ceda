using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.House;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Flow;

namespace GhostHouse.Content.Scenes;

/// <summary>
/// Behind the menu: the south front of the house by moonlight, seen from the lawn by a camera that
/// sways slowly. Only the outer shell is built (walls, windows, roof and foundation of the two
/// storeys above ground, about 640 static boxes without colliders), lit by the moon and a warm
/// window, so it costs little to draw.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>The night sky: the camera's clear colour.</summary>
    public static readonly Color Sky = new(0.02f, 0.025f, 0.045f);

    /// <summary>
    /// The brightest the lit front gets anywhere behind the menu's texts (the moonlit plaster at its
    /// nearest; the 99th percentile of a screenshot under the veil, undone), the colour the contrast of
    /// the texts is reckoned against.
    /// </summary>
    public static readonly Color BrightestBehindText = new(0.3f, 0.32f, 0.4f);

    public static readonly Vector3 CameraAt = new(110f, 1.7f, 44f);

    /// <summary>The front of <paramref name="geometry"/> (the house's own walls, made once for the run) wearing <paramref name="art"/>.</summary>
    public static Camera Build(World world, HouseArt art, HouseGeometry geometry)
    {
        var camera = world.CreateObject(Game.ObjectNames.MainCamera);
        camera.tag = "MainCamera";
        camera.transform.position = CameraAt;
        camera.transform.eulerAngles = new Vector3(-9f, 0f, 0f);
        var view = camera.AddComponent(new Camera { backgroundColor = Sky, fieldOfView = 55f, farClipPlane = 200f });
        camera.AddComponent(new Engine.Audio.AudioListener());
        camera.AddScript<SlowDrift>();

        var shell = world.CreateObject("HouseFront");
        foreach (var box in geometry.solids)
        {
            if (!IsShell(box)) continue;
            var o = world.CreateObject(box.name, shell.transform);
            o.transform.position = box.center;
            o.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(box.size), material = art.For(box.surface), isStatic = true });
        }
        var lawn = world.CreateObject("Lawn", shell.transform);
        lawn.transform.position = new Vector3(110f, -0.3f, 60f);
        lawn.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(new Vector3(140f, 0.6f, 80f)), material = art.For(SurfaceKind.DarkWood), isStatic = true });

        world.CreateObject("NightAmbient").AddComponent(new Light { type = LightType.Ambient, color = new Color(0.35f, 0.42f, 0.6f), intensity = 0.06f });
        var moon = world.CreateObject("Moon");
        moon.transform.position = new Vector3(92f, 24f, 48f);
        moon.AddComponent(new Light { type = LightType.Point, color = new Color(0.55f, 0.62f, 0.9f), intensity = 5f, range = 85f });
        // Someone has left a lamp on upstairs, on the side away from the menu's buttons.
        var front = geometry.windows.Where(w => w.floor == HouseFloor.Upper && w.inward.Z > 0.5f).OrderByDescending(w => w.center.X).First();
        var window = world.CreateObject("LitWindow");
        window.transform.position = front.center + front.inward * 0.8f;
        window.AddComponent(new Light { type = LightType.Point, color = new Color(1f, 0.6f, 0.3f), intensity = 3f, range = 7f });

        var fog = world.rendering.fog;
        fog.enabled = true;
        fog.color = Sky;
        fog.startDistance = 20f;
        fog.endDistance = 70f;
        return view;
    }

    // The outside of the house: what the lawn can see.
    private static bool IsShell(SolidBox box) =>
        box.role is SolidRole.Roof or SolidRole.Foundation
        || (box.floor != HouseFloor.Cellar && box.role is SolidRole.Wall or SolidRole.Window);
}
