using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Content.Player;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Interaction;
using PlanRect = GhostHouse.Content.House.Rect;

namespace GhostHouse.Content.Map;

/// <summary>
/// The map screen on the HUD: one overlay per floor with the floor's plan, drawn once from the house's
/// data, the room names that fit and a marker that follows the player; the close button; the map
/// cameras; and the map button's and close button's scripts wired to all of it.
/// A map camera looks straight down on its floor but draws no layer: the plan picture is the map, so
/// while the map is open the frame costs no 3D pass at all.
/// </summary>
public static class MapScreenBuilder
{
    public const int PixelsPerMetre = 16;
    /// <summary>The plan's width on the canvas, in layout units; its height follows the house's proportions.</summary>
    public const float MapWidth = 960f;
    public const int ArrowFacings = 72;
    public const int ArrowPixels = 48;
    public const float ArrowSize = 30f;

    private static readonly Color TitleColour = new(0.88f, 0.84f, 0.76f);
    private static readonly Color LabelColour = new(0.15f, 0.11f, 0.09f, 0.85f);

    /// <summary>The map's floors in the order of the floor numbers 1, 2, 3.</summary>
    public static readonly HouseFloor[] Floors = [HouseFloor.Ground, HouseFloor.Upper, HouseFloor.Cellar];

    public static int FloorNumber(HouseFloor floor) => Array.IndexOf(Floors, floor) + 1;

    /// <summary>The map screen over <paramref name="geometry"/>, showing the pictures of <paramref name="art"/> (drawn from that plan).</summary>
    public static MapScreen Build(World world, HouseGeometry geometry, MapArt art, PlayerRig rig, SoundEffects effects, MapScreenLinks links, int startFloor)
    {
        var hud = rig.hud;
        var (frame, plans, arrows) = (art.frame, art.plans, art.arrows);
        string[] overlayNames = ["Map1stFloor", "Map2ndFloor", "MapCellar"];
        string[] titles = ["Ground floor", "Upper floor", "Cellar"];

        var cameraRoot = world.CreateObject("MapCameras");
        var cameras = new Camera[Floors.Length];
        var overlays = new SceneObject[Floors.Length];
        var markers = new MapMarker[Floors.Length];
        for (int i = 0; i < Floors.Length; i++)
        {
            cameras[i] = MapCamera(world, cameraRoot, $"Camera{i + 1}", Floors[i], frame);
            (overlays[i], markers[i]) = Overlay(world, hud.canvas, overlayNames[i], titles[i], i + 1, geometry.plan, frame, plans, arrows, rig.player.transform);
        }
        var closeButton = CloseButton(world, hud.canvas, links.closer);

        var opener = links.closer.sceneObject.AddScript<MapButton>();
        opener.optionButton = hud.optionButton;
        opener.mapButton = hud.mapButton;
        opener.joystick = hud.joystick.sceneObject;
        opener.closeMapButton = closeButton;
        opener.keyCounter = links.keyCounter;
        opener.piecesCounter = links.piecesCounter;
        opener.cellarKey = links.cellarKey;
        opener.crowbar = links.crowbar;
        opener.allaTexter = links.texts;
        opener.MainCamera = rig.camera;
        (opener.Camera1, opener.Camera2, opener.Camera3) = (cameras[0], cameras[1], cameras[2]);
        (opener.Map1stFloor, opener.Map2ndFloor, opener.MapCellar) = (overlays[0], overlays[1], overlays[2]);
        opener.soundEffectHolder = effects.sceneObject;
        opener.floor = startFloor;
        hud.mapButtonClick.onClick.Bind(opener, nameof(MapButton.clickMapButton));

        var closer = links.closer;
        closer.closeMapButton = closeButton;
        closer.optionButton = hud.optionButton;
        closer.mapButton = hud.mapButton;
        closer.keyCounter = links.keyCounter;
        closer.piecesCounter = links.piecesCounter;
        closer.MainCamera = rig.camera;
        (closer.Camera1, closer.Camera2, closer.Camera3) = (cameras[0], cameras[1], cameras[2]);
        (closer.Map1stFloor, closer.Map2ndFloor, closer.MapCellar) = (overlays[0], overlays[1], overlays[2]);
        closer.cellarKey = links.cellarKey;
        closer.crowbar = links.crowbar;
        closer.joystick = hud.joystick.sceneObject;
        closer.soundEffectHolder = effects.sceneObject;
        closer.Allatexter = links.texts;
        closer.joystickReset = hud.joystick.sceneObject;

        return new MapScreen
        {
            opener = opener,
            closer = closer,
            closeButton = closeButton,
            frame = frame,
            overlays = overlays,
            cameras = cameras,
            plans = plans,
            markers = markers,
        };
    }

    /// <summary>A camera high over the middle of a floor looking straight down, north up, switched off until its map opens.</summary>
    private static Camera MapCamera(World world, SceneObject parent, string name, HouseFloor floor, MapFrame frame)
    {
        var o = world.CreateObject(name, parent.transform);
        o.transform.position = new Vector3(frame.area.centerX, HouseLevels.FloorTop(floor) + 20f, frame.area.centerZ);
        o.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        return o.AddComponent(new Camera
        {
            enabled = false,
            orthographic = true,
            orthographicSize = frame.area.depth / 2f,
            cullingMask = 0,
            backgroundColor = FloorPlanPicture.Outside,
        });
    }

    /// <summary>A floor's overlay: a dark screen that takes every touch, the floor's name, its plan with the room names, and the player's marker.</summary>
    private static (SceneObject overlay, MapMarker marker) Overlay(World world, SceneObject canvas, string name, string title, int floor,
        HousePlan plan, MapFrame frame, Picture[] plans, Picture[] arrows, Transform player)
    {
        var overlay = PlayerHudBuilder.Element(world, name, canvas, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        overlay.AddComponent(new Image { color = new Color(0.02f, 0.02f, 0.03f, 0.96f) });
        var heading = PlayerHudBuilder.Element(world, "Title", overlay, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(600f, 56f), new Vector2(0f, -44f));
        heading.AddComponent(new Text { text = title, fontSize = 36f, color = TitleColour, raycastTarget = false });

        float unitsPerMetre = MapWidth / frame.area.width;
        var size = new Vector2(MapWidth, frame.area.depth * unitsPerMetre);
        var mapObject = PlayerHudBuilder.Element(world, "MapTexture", overlay, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), size, new Vector2(0f, -24f));
        var image = mapObject.AddComponent(new Image { picture = plans[floor - 1], raycastTarget = false });
        var pictures = mapObject.AddScript<MapScript>();
        pictures.floor = floor;
        pictures.MapTexture = image;
        (pictures.Mapfloor1, pictures.Mapfloor2, pictures.MapCellar) = (plans[0], plans[1], plans[2]);

        var house = Floors[floor - 1];
        foreach (var room in plan.rooms.Where(r => r.floor == house))
            Label(world, mapObject, frame, unitsPerMetre, RoomLabel.Of(room.name), room.area.MaxBy(r => r.width * r.depth));

        var arrowObject = PlayerHudBuilder.Element(world, "PlayerMarker", mapObject, Vector2.Zero, Vector2.Zero, new Vector2(ArrowSize, ArrowSize), Vector2.Zero);
        var arrow = arrowObject.AddComponent(new Image { picture = arrows[0], raycastTarget = false });
        var marker = overlay.AddScript<MapMarker>();
        marker.player = player;
        marker.frame = frame;
        marker.arrow = arrow;
        marker.arrows = arrows;
        overlay.SetActive(false);
        return (overlay, marker);
    }

    /// <summary>A name over its area of the plan, when it fits there.</summary>
    private static void Label(World world, SceneObject map, MapFrame frame, float unitsPerMetre, string text, PlanRect area)
    {
        float fontSize = RoomLabel.SizeFor(text, area.width * unitsPerMetre, area.depth * unitsPerMetre);
        if (fontSize == 0f) return;
        var label = PlayerHudBuilder.Element(world, "Label", map, frame.Fraction(area.minX, area.minZ), frame.Fraction(area.maxX, area.maxZ), Vector2.Zero, Vector2.Zero);
        label.AddComponent(new Text { text = text, fontSize = fontSize, color = LabelColour, raycastTarget = false });
    }

    private static SceneObject CloseButton(World world, SceneObject canvas, CloseMapButton closer)
    {
        var button = PlayerHudBuilder.Element(world, "CloseMapButton", canvas, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(170f, 60f), new Vector2(-112f, -48f));
        button.AddComponent(new Image { color = new Color(0.2f, 0.18f, 0.16f, 0.95f) });
        var label = PlayerHudBuilder.Element(world, "Label", button, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        label.AddComponent(new Text { text = "Close", fontSize = 30f, color = TitleColour, raycastTarget = false });
        button.AddComponent(new Button()).onClick.Bind(closer, nameof(CloseMapButton.closeMap));
        button.SetActive(false);
        return button;
    }
}
