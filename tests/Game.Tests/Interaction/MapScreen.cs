/*
 * Assembles a HUD, a main camera and three floor maps in a given world, and wires MapButton and
 * CloseMapButton to them as a pair. Both scripts receive the same objects, so what opening the map
 * switches can be switched back by closing it. Tests tap the two fixed points to drive the
 * buttons, then read the outcome through Hud, MapCamerasOn, OverlaysShown and MapSoundsPlaying.
 * The current floor lives in the MapButton script, where the stair tests read it.
 */
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Interaction;
using GhostHouse.Game.Player;

namespace GhostHouse.Game.Tests.Interaction;

/// <summary>
/// The map screen as the house wires it: the HUD on a 1280×720 canvas (map button top right, close
/// button bottom centre), the main camera with the two tap handlers, three map cameras and overlays,
/// the counters and carried-item pictures, the texts parent and the sound board.
/// </summary>
public sealed class MapScreen
{
    /// <summary>
    /// Serves both as the button's position in Build and as the point tests tap, so layout and taps
    /// cannot drift apart.
    /// </summary>
    public static readonly Vector2 MapButtonPoint = new(1200, 640);
    public static readonly Vector2 CloseButtonPoint = new(640, 80);

    public required MapButton open;
    public required CloseMapButton close;
    public required Camera mainCamera;
    /// <summary>
    /// Indexed by floor minus one, as are the overlays: floor 3, the cellar, is at index 2.
    /// </summary>
    public required Camera[] mapCameras;
    public required SceneObject[] overlays;
    public required SceneObject mapButton, closeButton, optionButton, joystick, keyCounter, piecesCounter, cellarKey, crowbar, texts, message;
    public required NewJoystickScript stick;
    public required OpenDoor doors;
    public required PickUpObjects pickUps;
    public required AudioClip mapSound;

    /// <summary>The HUD, cameras and sound board; <paramref name="floor"/> is where the scene says the player starts.</summary>
    public static MapScreen Build(World w, int floor = 1)
    {
        w.rendering.fog.enabled = true;
        var canvas = w.CreateObject("HUD");
        canvas.AddComponent(new Canvas());

        // Anchors at zero make positions count from the parent's lower left corner. The image
        // gives the element something a tap can hit, so purely decorative ones must switch
        // raycastTarget off afterwards.
        SceneObject Ui(string name, Vector2 at, bool active = true, Transform? parent = null)
        {
            var o = w.CreateObject(name, parent ?? canvas.transform);
            o.AddComponent(new RectTransform { anchorMin = Vector2.Zero, anchorMax = Vector2.Zero, anchoredPosition = at, sizeDelta = new Vector2(120, 80) });
            o.AddComponent(new Image());
            o.SetActive(active);
            return o;
        }

        var camera = w.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.transform.position = new Vector3(0, 50, 0);
        // Looking at the sky: the tap handlers' rays meet nothing in these tests.
        camera.transform.eulerAngles = new Vector3(-90, 0, 0);
        var mainCamera = camera.AddComponent(new Camera());
        var doors = camera.AddScript<OpenDoor>();
        var pickUps = camera.AddScript<PickUpObjects>();

        var mapCameras = new Camera[3];
        var overlays = new SceneObject[3];
        string[] maps = ["Map1stFloor", "Map2ndFloor", "MapCellar"];
        // One pass makes the camera and overlay for floor i + 1, which keeps the two arrays in
        // step. They start off, as with a closed map, and (640, 360) is the middle of the canvas.
        for (int i = 0; i < 3; i++)
        {
            var o = w.CreateObject($"Camera{i + 1}");
            o.transform.position = new Vector3(0, 100 + i, 0);
            mapCameras[i] = o.AddComponent(new Camera { enabled = false, orthographic = true });
            overlays[i] = Ui(maps[i], new Vector2(640, 360), active: false);
        }

        // This one instance goes to both the sound board and the returned screen, because
        // MapSoundsPlaying recognises it by reference.
        var mapSound = Clips.Tone("map-sound");
        var board = w.CreateObject("SoundEffects");
        board.AddScript<SoundEffects>().mapLjud = mapSound;

        var stickObject = Ui("Joystick", new Vector2(200, 150));
        var stick = stickObject.AddScript<NewJoystickScript>();
        stick.offset = 2f;
        // The knob's (60, 40) is half of the joystick's 120×80, so it sits in the middle of it.
        // Without this switch it would take touches meant for the joystick beneath.
        Ui("Knob", new Vector2(60, 40), parent: stickObject.transform).GetScript<Image>()!.raycastTarget = false;
        var texts = w.CreateObject("AllaTexter", canvas.transform);
        var message = Ui("Message", new Vector2(640, 500), parent: texts.transform);
        message.GetScript<Image>()!.raycastTarget = false;

        // The two scripts can only be added once their buttons exist, and those are created in
        // this initializer. The null placeholders satisfy the required members until both are
        // assigned at the end of Build.
        var screen = new MapScreen
        {
            open = null!,
            close = null!,
            mainCamera = mainCamera,
            mapCameras = mapCameras,
            overlays = overlays,
            mapButton = Ui("MapButton", MapButtonPoint),
            closeButton = Ui("CloseMapButton", CloseButtonPoint, active: false),
            optionButton = Ui("OptionButton", new Vector2(80, 640)),
            joystick = stickObject,
            keyCounter = Ui("KeyCounter", new Vector2(400, 640)),
            piecesCounter = Ui("PiecesCounter", new Vector2(560, 640)),
            cellarKey = Ui("CellarKeyPicture", new Vector2(720, 640), active: false),
            crowbar = Ui("CrowbarPicture", new Vector2(880, 640), active: false),
            texts = texts,
            message = message,
            stick = stick,
            doors = doors,
            pickUps = pickUps,
            mapSound = mapSound,
        };

        var open = screen.mapButton.AddScript<MapButton>();
        (open.optionButton, open.mapButton, open.joystick, open.closeMapButton) = (screen.optionButton, screen.mapButton, stickObject, screen.closeButton);
        (open.keyCounter, open.piecesCounter, open.cellarKey, open.crowbar, open.allaTexter) = (screen.keyCounter, screen.piecesCounter, screen.cellarKey, screen.crowbar, texts);
        (open.MainCamera, open.Camera1, open.Camera2, open.Camera3) = (mainCamera, mapCameras[0], mapCameras[1], mapCameras[2]);
        (open.Map1stFloor, open.Map2ndFloor, open.MapCellar, open.soundEffectHolder) = (overlays[0], overlays[1], overlays[2], board);
        // Not range-checked: 1 to 3 are the floors that have a camera and an overlay here.
        open.floor = floor;
        // The handler is bound by its name as a string, so renaming the method would not be caught
        // by the compiler.
        screen.mapButton.AddComponent(new Button()).onClick.Bind(open, "clickMapButton");

        // Must get the very objects MapButton got, or closing would leave something switched that
        // opening had changed. The joystick goes in twice, as the object to show and as
        // joystickReset.
        var close = screen.closeButton.AddScript<CloseMapButton>();
        (close.closeMapButton, close.optionButton, close.mapButton, close.keyCounter, close.piecesCounter) = (screen.closeButton, screen.optionButton, screen.mapButton, screen.keyCounter, screen.piecesCounter);
        (close.MainCamera, close.Camera1, close.Camera2, close.Camera3) = (mainCamera, mapCameras[0], mapCameras[1], mapCameras[2]);
        (close.Map1stFloor, close.Map2ndFloor, close.MapCellar, close.cellarKey, close.crowbar) = (overlays[0], overlays[1], overlays[2], screen.cellarKey, screen.crowbar);
        (close.joystick, close.soundEffectHolder, close.Allatexter, close.joystickReset) = (stickObject, board, texts, stickObject);
        screen.closeButton.AddComponent(new Button()).onClick.Bind(close, "closeMap");

        screen.open = open;
        screen.close = close;
        return screen;
    }

    /// <summary>The HUD a closed map shows, in a fixed order: option, map, joystick, key counter, piece counter, cellar key, crowbar, texts.</summary>
    public bool[] Hud() => [optionButton.activeSelf, mapButton.activeSelf, joystick.activeSelf, keyCounter.activeSelf, piecesCounter.activeSelf, cellarKey.activeSelf, crowbar.activeSelf, texts.activeSelf];

    /// <summary>The map cameras that are on, by floor number.</summary>
    public int[] MapCamerasOn() => Enumerable.Range(1, 3).Where(f => mapCameras[f - 1].enabled).ToArray();

    /// <summary>
    /// Returns floor numbers in rising order, and an empty array when none is shown. With only
    /// overlays[2] active the result is [3], so a test also notices an extra overlay left on.
    /// </summary>
    public int[] OverlaysShown() => Enumerable.Range(1, 3).Where(f => overlays[f - 1].activeSelf).ToArray();

    /// <summary>
    /// Compares clip instances and not names, so another tone with the same name is not counted.
    /// Two overlapping plays give 2.
    /// </summary>
    public int MapSoundsPlaying(World w)
    {
        int count = 0;
        foreach (var v in w.audio.voices)
            if (ReferenceEquals(v.clip, mapSound)) count++;
        return count;
    }
}
