using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.Characters;
using GhostHouse.Content.House;
using GhostHouse.Content.Interaction;
using GhostHouse.Content.Map;
using GhostHouse.Content.Player;
using GhostHouse.Content.Scares;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;
using GhostHouse.Game;
using GhostHouse.Game.Flow;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Content.Scenes;

/// <summary>
/// The game scene: the house on its three storeys with its textures and colliders, the lamps (one left
/// on), moonlight at the windows, the player at the spawn, the sound boards and the music, the cast, what
/// the player handles (doors, containers, items, the key cabinet, the stair volumes and the ending), the
/// map screen over the inventory, then the quit dialog and the one-more-chance screen.
/// Each builder is handed what the earlier ones built; nothing is looked up by name.
/// </summary>
public static class GhostHouseInsideScene
{
    public const string Name = SceneNames.GhostHouseInside;
    public const int BuildIndex = 1;
    public const int ArtSeed = 23;

    public static HouseSceneParts Build(World world, SoundLibrary sounds) => Build(world, sounds, new HouseArt(ArtSeed), null);

    /// <summary>
    /// The house with pictures already made (the game makes them once, while the menu runs); without
    /// <paramref name="mapArt"/> the map's pictures are drawn here.
    /// </summary>
    public static HouseSceneParts Build(World world, SoundLibrary sounds, HouseArt art, MapArt? mapArt)
    {
        var house = HouseBuilder.Build(world, art.For, static (obj, size) => obj.AddComponent(new BoxCollider { size = size }));
        FloorCulling.AssignLayers(house);
        var gate = FrontGate.Build(world, house.Door("FrontDoor"), art.For(SurfaceKind.DarkWood), art.For(SurfaceKind.Metal));
        var moonlights = BuildLights(world, house, art);
        var spawn = house.spawn;
        var rig = PlayerRigBuilder.Build(world, new Vector3(spawn.position.X, HouseLevels.FloorTop(spawn.floor), spawn.position.Z), spawn.yaw, sounds);
        var budget = world.CreateObject("MoonlightBudget").AddScript<MoonlightBudget>();
        budget.viewer = rig.camera.transform;
        budget.moonlights = moonlights;
        var culling = rig.camera.sceneObject.AddScript<FloorCulling>();
        culling.viewer = rig.camera;
        culling.flights = [.. house.plan.stairs];
        var boards = SoundBoardsBuilder.Build(world, sounds, rig.player.transform.position);
        var fog = world.rendering.fog;
        fog.enabled = true;
        fog.color = new Color(0.008f, 0.01f, 0.018f);
        fog.startDistance = 2.5f;
        fog.endDistance = 22f;
        var cast = StalkerCast.Build(world, house, rig, boards, sounds);
        var interaction = HouseInteraction.Build(world, house, art, rig, cast, gate, sounds);
        var scares = HouseScaresBuilder.Build(world, house, rig, cast, interaction, sounds);
        var hud = rig.hud;
        var links = new MapScreenLinks(hud.keyCounterText, hud.counterText, hud.cellarKeyPicture, hud.crowbarPicture, interaction.texts.all, interaction.mapHolder);
        var map = MapScreenBuilder.Build(world, house.geometry, mapArt ?? new MapArt(house.geometry), rig, boards.effects, links, MapScreenBuilder.FloorNumber(spawn.floor));
        QuitDialogBuilder.Build(world, hud, cast.gameController);
        OneMoreChanceBuilder.Build(world, rig, cast);
        var record = RunRecordBuilder.Build(world, cast, interaction);
        world.CreateObject("PauseOnFocusLoss").AddScript<PauseOnFocusLoss>().pauseButton = rig.hud.optionButton.GetScript<Button>();
        return new HouseSceneParts(house, rig, cast, interaction, map, scares, record);
    }

    /// <summary>The lamps, then a moonlight at each window.</summary>
    private static Light[] BuildLights(World world, HouseBuildResult house, HouseArt art)
    {
        world.CreateObject("NightAmbient").AddComponent(new Light { type = LightType.Ambient, color = new Color(0.35f, 0.42f, 0.6f), intensity = 0.045f });
        var lamps = world.CreateObject("Lamps");
        foreach (var place in house.lamps)
        {
            var lamp = world.CreateObject(place.name, lamps.transform);
            lamp.transform.position = place.position;
            lamp.AddComponent(new Light
            {
                type = LightType.Point,
                color = new Color(1f, 0.6f, 0.3f),
                intensity = 1.6f,
                range = place.range,
                enabled = place.lit,
            });
            var shade = world.CreateObject("LampShade", lamp.transform);
            shade.transform.localPosition = new Vector3(0f, 0.12f, 0f);
            shade.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Cylinder(0.2f, 0.26f, 12), material = place.lit ? art.lampShade : art.lampShadeDark, isStatic = true });
        }

        var moon = world.CreateObject("Moonlight");
        var lights = new Light[house.windows.Count];
        for (int i = 0; i < lights.Length; i++)
        {
            var window = house.windows[i];
            var o = world.CreateObject(window.name + "Moon", moon.transform);
            o.transform.position = window.moonlight;
            lights[i] = o.AddComponent(new Light { type = LightType.Point, color = new Color(0.42f, 0.52f, 0.85f), intensity = 1.3f, range = 7.5f });
            WindowCross(world, window, art.For(SurfaceKind.DarkWood), moon.transform);
        }
        return lights;
    }

    /// <summary>A dark glazing cross just inside the glass, so a window reads as a window and not a glowing hole.</summary>
    private static void WindowCross(World world, WindowPlace window, Material wood, Transform parent)
    {
        const float Bar = 0.06f;
        bool facesAlongZ = MathF.Abs(window.inward.Z) > MathF.Abs(window.inward.X);
        var across = facesAlongZ ? new Vector3(window.width, Bar, Bar) : new Vector3(Bar, Bar, window.width);
        var upright = new Vector3(Bar, window.height, Bar);
        var at = window.center + window.inward * 0.05f;
        int layer = FloorCulling.LayerOf(window.floor);
        foreach (var size in new[] { across, upright })
        {
            var bar = world.CreateObject("WindowBar", parent);
            bar.layer = layer;
            bar.transform.position = at;
            bar.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(size), material = wood, isStatic = true });
        }
    }
}
