/*
 * Assembles the in-game canvas in code and returns a PlayerHud with the parts that other builders
 * wire up. Build works in dependency order: the joystick, sensitivity holder and map button come
 * first because OptionsMenu takes them as arguments, and the options button follows because its
 * script needs the finished menu. Element makes the rectangles, and HudImage and Captions go
 * through it. Creation order also decides what lies on top, so Build attaches the menu to the
 * canvas again after the counters, then adds the full options screen. The sensitivity holder is
 * the shared state: the slider, the closing buttons and the look script refer to it.
 */
using System.Numerics;
using GhostHouse.Content.Map;
using GhostHouse.Content.Options;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;
using GhostHouse.Game.Flow;
using GhostHouse.Game.Options;
using GhostHouse.Game.Player;

namespace GhostHouse.Content.Player;

/// <summary>
/// The game scene's HUD: the movement joystick bottom left, an invisible look area over the right of
/// the screen, the options button and its menu with the sensitivity slider and the way to the full options screen, the map button (the map screen
/// binds it), and the inventory (the code-piece and key counters top left, the cellar key and crowbar
/// pictures below them, hidden until carried).
/// </summary>
public static class PlayerHudBuilder
{
    /// <summary>
    /// Must stay within the slider's range of 20 to 400 set in OptionsMenu, or the handle could not
    /// stand for it.
    /// </summary>
    public const float StartingSensitivity = 150f;
    /// <summary>
    /// Side of the square ring in canvas units. Centred 180 from the left and bottom edges, it
    /// covers 70 to 290 on both axes.
    /// </summary>
    public const float JoystickSize = 220f;

    /// <summary>
    /// PlayerRigBuilder calls this before it creates the player, because the controller and the
    /// look script are then given the joystick, look control and sensitivity holder from the
    /// result.
    /// </summary>
    public static PlayerHud Build(World world)
    {
        var canvas = world.CreateObject("HUD");
        canvas.layer = Layers.UI;
        // The quit dialog's canvas uses 20 and so sorts above this one. Panels placed on this
        // canvas depend on their order among its children instead.
        canvas.AddComponent(new Canvas { sortOrder = 0 });

        var stick = Element(world, "Joystick", canvas, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(JoystickSize, JoystickSize), new Vector2(180f, 180f));
        stick.AddComponent(new Image { picture = HudPictures.Ring(128) });
        var knob = Element(world, "Knob", stick, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), Vector2.Zero);
        // The knob lies over the ring but takes no raycasts, so a press in the middle still
        // reaches the ring, where the joystick script sits.
        knob.AddComponent(new Image { picture = HudPictures.Disc(64), raycastTarget = false });
        stick.AddComponent(new TouchOnlyControl());
        var joystick = stick.AddScript<NewJoystickScript>();
        joystick.offset = 2f;

        // The anchors alone give the size: from 45% of the width to the right edge, at full
        // height, so 450 to 1000 on a canvas 1000 wide. It is created before the map and options
        // buttons so that they lie over it and stay pressable.
        var lookArea = Element(world, "LookArea", canvas, new Vector2(0.45f, 0f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);
        // Transparent, yet still a raycast target, unlike the decorative images: this is what a
        // drag hits.
        lookArea.AddComponent(new Image { color = Color.Clear });
        var look = lookArea.AddComponent(new LookControl());
        lookArea.AddComponent(new TouchOnlyControl());

        // A separate object outside the canvas, so hiding a menu does not deactivate it. The
        // slider script, the look script and the "Yes" button of the quit dialogs all receive this
        // same object.
        var holder = world.CreateObject("SensitivityHolder");
        var sensitivity = holder.AddScript<saveSensitivityData>();
        sensitivity.sliderValue = StartingSensitivity;

        var map = Element(world, "MapButton", canvas, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(72f, 72f), new Vector2(-144f, -56f));
        map.AddComponent(new Image { color = new Color(0.1f, 0.1f, 0.1f, 0.45f) });
        // Stretched over the button with 12 taken off each dimension: 72 becomes 60, a margin of 6
        // on every side.
        var mapIcon = Element(world, "Icon", map, Vector2.Zero, Vector2.One, new Vector2(-12f, -12f), Vector2.Zero);
        mapIcon.AddComponent(new Image { picture = MapPictures.Icon(64), raycastTarget = false });
        var mapClick = map.AddComponent(new Button());
        // Hidden at first, and no click is bound here. The object and its Button both go out in
        // PlayerHud, so the button can be bound and shown later.
        map.SetActive(false);

        // The menu has to exist before the options button, whose script holds a reference to it.
        // The joystick and map button go in because the "Close" script is given the same three
        // objects as the opening script below.
        var (menu, slider, more) = OptionsMenu(world, canvas, sensitivity, stick, map);
        var optionButton = Element(world, "OptionButton", canvas, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(72f, 72f), new Vector2(-56f, -56f));
        optionButton.AddComponent(new Image { color = new Color(0.1f, 0.1f, 0.1f, 0.45f) });
        var optionLabel = Element(world, "Label", optionButton, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        optionLabel.AddComponent(new Text { text = "II", fontSize = 34f, color = new Color(0.85f, 0.82f, 0.75f), raycastTarget = false });
        var open = optionButton.AddScript<ClickOptionButtun>();
        (open.optionMenu, open.joystick, open.mapButton) = (menu, stick, map);
        var optionClick = optionButton.AddComponent(new Button());
        // The handler is bound by name; nameof makes a renamed method a compile error rather than
        // a stale string.
        optionClick.onClick.Bind(open, nameof(ClickOptionButtun.clickOption));
        // Takes the Button components rather than their objects, so it can only be wired once both
        // buttons exist.
        var shortcuts = canvas.AddScript<KeyShortcuts>();
        (shortcuts.mapButton, shortcuts.optionButton) = (mapClick, optionClick);

        // Has to come before the menu is attached again below, so that an open menu covers the
        // captions.
        Captions(world, canvas);

        // Positions are centres measured from the top left corner. The x values differ so that the
        // four pictures share a left edge at 30: 190 - 320/2, 102 - 144/2, 90 - 120/2 and 110 -
        // 160/2. A picture of another width needs its x recalculated.
        var counter = HudImage(world, canvas, "CounterText", HudPictures.PieceCounter(0), new Vector2(320f, 64f), new Vector2(190f, -52f));
        var keyCounter = HudImage(world, canvas, "KeyCounterText", HudPictures.KeyNumber(0), new Vector2(144f, 48f), new Vector2(102f, -112f));
        var cellarKey = HudImage(world, canvas, "CellarKeyPicture", HudPictures.CellarKey(), new Vector2(120f, 60f), new Vector2(90f, -176f));
        var crowbar = HudImage(world, canvas, "CrowbarPicture", HudPictures.Crowbar(), new Vector2(160f, 60f), new Vector2(110f, -236f));
        cellarKey.sceneObject.SetActive(false);
        crowbar.sceneObject.SetActive(false);
        // The options lie over every other control: they cover them from the pointer and the focus.
        menu.transform.SetParent(canvas.transform, false);
        // Receives the menu it replaces, the button that leads to it and the same sensitivity
        // slider. Its result is used further on: PlayerRigBuilder gives its applier the camera,
        // and QuitDialogBuilder reads its panels and back buttons.
        var screen = OptionsScreenBuilder.Build(world, canvas, menu, more, slider);

        // The two counters go out twice, as objects and as Image components, while the cellar key
        // and crowbar go out as objects only.
        return new PlayerHud
        {
            canvas = canvas,
            joystick = joystick,
            look = look,
            optionButton = optionButton,
            counterText = counter.sceneObject,
            keyCounterText = keyCounter.sceneObject,
            pieces = counter,
            keyNo = keyCounter,
            cellarKeyPicture = cellarKey.sceneObject,
            crowbarPicture = crowbar.sceneObject,
            mapButton = map,
            mapButtonClick = mapClick,
            optionsMenu = menu,
            sensitivitySlider = slider,
            sensitivity = sensitivity,
            options = screen,
        };
    }

    /// <summary>
    /// Builds the small options menu and returns it closed, with the two controls that the full
    /// options screen also needs.
    /// </summary>
    private static (SceneObject menu, Slider slider, Button more) OptionsMenu(World world, SceneObject canvas, saveSensitivityData sensitivity, SceneObject joystick, SceneObject map)
    {
        var menu = Element(world, "optionsMenu", canvas, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Covers the whole canvas and takes raycasts, so besides dimming the game it stops presses
        // from reaching the controls beneath.
        menu.AddComponent(new Image { color = new Color(0f, 0f, 0f, 0.75f) });
        var title = Element(world, "Title", menu, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(600f, 60f), new Vector2(0f, 120f));
        title.AddComponent(new Text { text = "Look sensitivity", fontSize = 36f, color = new Color(0.88f, 0.84f, 0.76f), raycastTarget = false });

        var sliderObject = Element(world, "SensitivitySlider", menu, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(560f, 40f), new Vector2(0f, 40f));
        sliderObject.AddComponent(new Image { color = new Color(0.3f, 0.28f, 0.26f, 0.9f) });
        // Anchored to the track's full height plus 12, so the handle stands 52 tall on a 40 track,
        // 6 beyond it above and below.
        var handle = Element(world, "Handle", sliderObject, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(28f, 12f), Vector2.Zero);
        handle.AddComponent(new Image { color = new Color(0.85f, 0.8f, 0.7f), raycastTarget = false });
        // No starting value is set here; the SensitivitySlider script gets both this slider and
        // the holder that carries the value.
        var slider = sliderObject.AddComponent(new Slider { minValue = 20f, maxValue = 400f, handleRect = handle.GetScript<RectTransform>() });
        var binder = menu.AddScript<SensitivitySlider>();
        binder.slider = slider;
        binder.savedValue = sensitivity.sceneObject;
        // Bound after both fields are filled, so a change that reaches DragSlider finds the slider
        // and the holder in place.
        slider.onValueChanged.Bind(binder, nameof(SensitivitySlider.DragSlider));

        var close = Element(world, "CloseButton", menu, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(220f, 64f), new Vector2(0f, -80f));
        close.AddComponent(new Image { color = new Color(0.2f, 0.18f, 0.16f, 0.95f) });
        var label = Element(world, "Label", close, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        label.AddComponent(new Text { text = "Close", fontSize = 30f, color = new Color(0.88f, 0.84f, 0.76f), raycastTarget = false });
        var resume = close.AddScript<closeOptionMenuButton>();
        (resume.optionMenu, resume.joystick, resume.mapButton) = (menu, joystick, map);
        CloseBinding(close, resume, nameof(closeOptionMenuButton.closeOptionMenu), sensitivity);

        var corner = Element(world, "CornerClose", menu, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(56f, 56f), new Vector2(310f, 130f));
        corner.AddComponent(new Image { color = new Color(0.2f, 0.18f, 0.16f, 0.95f) });
        var cross = Element(world, "Label", corner, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        cross.AddComponent(new Text { text = "\u00d7", fontSize = 36f, color = new Color(0.88f, 0.84f, 0.76f), raycastTarget = false });
        // A different script from the "Close" button's, and it takes only the menu. CloseBinding
        // gives both buttons the same saving step.
        var shut = corner.AddScript<CloseOptionMenu>();
        shut.optionMenu = menu;
        CloseBinding(corner, shut, nameof(CloseOptionMenu.closeOptionMenu), sensitivity);
        // Every other option lives on the full options screen, opened in place of this menu.
        var more = Element(world, "MoreOptionsButton", menu, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(220f, 64f), new Vector2(0f, -260f));
        // The menu's buttons stand 90 apart: "Close" at -80, this one at -260, and at -170 between
        // them the "Main menu" button that QuitDialogBuilder adds.
        more.AddComponent(new Image { color = new Color(0.2f, 0.18f, 0.16f, 0.95f) });
        var moreLabel = Element(world, "Label", more, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        moreLabel.AddComponent(new Text { text = "More options", fontSize = 30f, color = new Color(0.88f, 0.84f, 0.76f), raycastTarget = false });
        // Left without a listener here; Build hands it to OptionsScreenBuilder.
        var moreButton = more.AddComponent(new Button());
        // Starts closed. QuitDialogBuilder still adds a child to it while it is inactive.
        menu.SetActive(false);
        return (menu, slider, moreButton);
    }

    // Every way out of the options keeps the sensitivity the player set, for the next game too.
    private static void CloseBinding(SceneObject button, Component closer, string method, saveSensitivityData sensitivity)
    {
        // Both handlers hang on one onClick, so a single click closes and saves. The saver lives
        // on the holder outside the menu, so closing the menu does not switch it off.
        var click = button.AddComponent(new Button()).onClick;
        click.Bind(closer, method);
        click.Bind(sensitivity, nameof(saveSensitivityData.SaveData));
    }

    // The cues worth a caption, by the library's clip names (a group's name is its clips' prefix): every
    // scare, so a player who cannot hear it still knows where it came from.
    private static readonly (string clip, string text)[] CaptionTexts =
    [
        (SoundKeys.DoorSlam, "a door slams"), (SoundKeys.DoorOpen, "a door opens"), (SoundKeys.DoorClose, "a door closes"),
        (SoundKeys.DoorLocked, "locked"), (SoundKeys.DoorUnlock, "a lock turns"), (SoundKeys.Creak, "something creaks"),
        (SoundKeys.VethrissaScream, "a scream"), (SoundKeys.EatScream, "a scream"), (SoundKeys.VethrissaWalk, "footsteps"),
        (SoundKeys.PresenceSteps, "her footsteps"), (SoundKeys.PresenceBreaths, "her breathing"), (SoundKeys.VethrissaBreath, "breathing"),
        (SoundKeys.SeeSound, "she has seen you"), (SoundKeys.EnemySighted, "she has seen you"), (SoundKeys.ScaryBang, "a bang"),
        (SoundKeys.Boom, "a crash"), (SoundKeys.FlyingHink, "something flies at you"), (SoundKeys.BreakBoards, "boards break"),
        (SoundKeys.Flicker, "a light flickers"), (SoundKeys.TorchBuzz, "your torch buzzes"), (SoundKeys.LightSwitch, "a switch clicks"), (SoundKeys.FallGround, "a fall"),
        (SoundKeys.SpiderAway, "something scuttles away"),
        (SoundKeys.NurserySlam, "a door slams"), (SoundKeys.ScareFace, "a shriek"), (SoundKeys.FaceScreen, "a shriek"),
        (SoundKeys.VethrissaFace, "a hiss"), (SoundKeys.VethrissaStand, "joints crack"), (SoundKeys.VethrissaEnd, "a long wail"),
        (SoundKeys.VethrissaHeadGarderob, "a knock in the wardrobe"), (SoundKeys.TavlaHead, "the painting moans"),
        (SoundKeys.HeadDisappear, "a gust"), (SoundKeys.HitByVethrissa, "you are struck"), (SoundKeys.GhostLookDown, "a thin voice"),
        (SoundKeys.GhostRun, "running feet"), (SoundKeys.GhostManGroan, "a man groans"), (SoundKeys.GhostCrawl, "something crawls"),
        (SoundKeys.GhostLookUp, "bones crack"), (SoundKeys.GhostWalk, "slow steps, humming"), (SoundKeys.GhostGiggle, "a child giggles"),
        (SoundKeys.SpiderMother, "a huge hiss"), (SoundKeys.Cockroaches, "insects scuttle"), (SoundKeys.GhostGirlSighted, "she has seen you"),
    ];

    /// <summary>The captions line above the bottom edge, over everything but the menus.</summary>
    private static void Captions(World world, SceneObject canvas)
    {
        // A dark plate under the words, so they read over the torch's brightest patch as over the dark.
        var plate = Element(world, "CaptionsBacking", canvas, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(0f, 110f));
        // The plate starts with no width and is therefore unseen; SoundCaptions receives it
        // together with the text. Created before the text, it lies behind the words.
        var backing = plate.AddComponent(new Image { color = new Color(0f, 0f, 0f, 0.65f), raycastTarget = false });
        // Same anchor, height and offset as the plate, so the two coincide from 88 to 132 above
        // the bottom edge. Move them together.
        var line = Element(world, "Captions", canvas, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(900f, 44f), new Vector2(0f, 110f));
        var text = line.AddComponent(new Text { fontSize = 28f, color = new Color(0.95f, 0.93f, 0.88f), raycastTarget = false });
        var captions = line.AddScript<SoundCaptions>();
        (captions.caption, captions.backing) = (text, backing);
        // The two lists are parallel: entry i of texts belongs to entry i of clipPrefixes, so they
        // must always grow together.
        foreach (var (clip, words) in CaptionTexts)
        {
            captions.clipPrefixes.Add(clip);
            captions.texts.Add(words);
        }
    }

    /// <summary>A picture anchored at the top left, which no finger stops at.</summary>
    private static Image HudImage(World world, SceneObject canvas, string name, Picture picture, Vector2 size, Vector2 position)
    {
        // With the anchor at the top left, positions on the screen have a positive x and a
        // negative y.
        var anchor = new Vector2(0f, 1f);
        var o = Element(world, name, canvas, anchor, anchor, size, position);
        return o.AddComponent(new Image { picture = picture, raycastTarget = false });
    }

    /// <summary>
    /// Equal anchors pin a rectangle of the given size to one point of the parent. Different
    /// anchors stretch it with the parent, and size is then added to the stretched extent, so zero
    /// fills it exactly and a negative size leaves a margin. The parent must not be null, since its
    /// transform is read at once.
    /// </summary>
    internal static SceneObject Element(World world, string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 position)
    {
        var o = world.CreateObject(name, parent.transform);
        o.layer = Layers.UI;
        o.AddComponent(new RectTransform { anchorMin = anchorMin, anchorMax = anchorMax, sizeDelta = size, anchoredPosition = position });
        return o;
    }
}
