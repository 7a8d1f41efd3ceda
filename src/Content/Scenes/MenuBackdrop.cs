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
/// storeys above ground, a few hundred static boxes without colliders), lit by the moon and a warm
/// window, so it costs little to draw.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>The night sky: the camera's clear colour.</summary>
    public static readonly Color Sky = new(0.02f, 0.025f, 0.045f);

    /// <summary>
    /// The brightest the lit front gets anywhere behind the menu's texts (the moonlit plaster at its
    /// nearest), measured on screenshots with some room to spare; the contrast of the texts is
    /// reckoned against it.
    /// </summary>
    public static readonly Color BrightestBehindText = new(0.3f, 0.32f, 0.4f);

    public static readonly Vector3 CameraAt = new(110f, 2.2f, 52f);

    public static Camera Build(World world)
    {
        var camera = world.CreateObject(Game.ObjectNames.MainCamera);
        camera.tag = "MainCamera";
        camera.transform.position = CameraAt;
        camera.transform.eulerAngles = new Vector3(-6f, 0f, 0f);
        var view = camera.AddComponent(new Camera { backgroundColor = Sky, fieldOfView = 55f, farClipPlane = 200f });
        camera.AddComponent(new Engine.Audio.AudioListener());
        camera.AddScript<SlowDrift>();

        var art = new HouseArt(GhostHouseInsideScene.ArtSeed);
        var shell = world.CreateObject("HouseFront");
        foreach (var box in HouseGeometry.Generate(HouseLayout.Create()).solids)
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
        moon.transform.position = new Vector3(96f, 26f, 40f);
        moon.AddComponent(new Light { type = LightType.Point, color = new Color(0.55f, 0.62f, 0.9f), intensity = 2.2f, range = 70f });
        var window = world.CreateObject("LitWindow");
        window.transform.position = new Vector3(124f, 5.5f, 75.5f);
        window.AddComponent(new Light { type = LightType.Point, color = new Color(1f, 0.6f, 0.3f), intensity = 1.4f, range = 6f });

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
