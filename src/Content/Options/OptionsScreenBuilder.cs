/*
 * Builds two dark full-screen panels under one parent, the options and the key bindings, and wires
 * the buttons that swap them. Build adds the option rows in order while a running row number sets
 * their heights, then passes its panel to KeysPanel as the one to go back to. Both panels get
 * their rows from Row, and an OptionRow or KeyBindRow script then joins the button on the row's
 * object. Opening and closing go through OptionsScreenSwitch scripts placed on the buttons
 * themselves. Each panel is switched off once it is built, so it stays unseen until a switch opens
 * it.
 */
using System.Numerics;
using GhostHouse.Content.Player;
using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;
using GhostHouse.Game.Options;

namespace GhostHouse.Content.Options;

/// <summary>
/// The options screen, the same in the menu and in the house: one row per option (a click steps it on,
/// Left and Right with the key focus step it), the brightness picture beside the gamma row, KEYS (the
/// key bindings, a panel of their own) and BACK,
/// which brings back the panel it was opened from. A dark sheet lies over the rest, light enough that
/// every change shows behind it at once. The scene's <see cref="OptionsApplier"/> is built with it.
/// </summary>
public static class OptionsScreenBuilder
{
    /// <summary>
    /// Height of row 0 above the panel's centre. RowAt counts down from it, so row 1 sits at 214
    /// and row 14 at -254.
    /// </summary>
    public const float FirstRowAt = 250f;
    /// <summary>
    /// Must stay larger than RowHeight or neighbouring rows overlap; 36 against 32 leaves a gap of
    /// 4.
    /// </summary>
    public const float RowStep = 36f;
    public const float RowHeight = 32f;
    public const float RowWidth = 700f;
    public static readonly Color ScreenSheet = new(0.01f, 0.008f, 0.012f, 0.82f);

    private static readonly string[] OffOn = ["Off", "On"];

    /// <summary>Builds the screen under <paramref name="parent"/>, hidden; <paramref name="opener"/> opens it in place of <paramref name="from"/> and <paramref name="alsoHidden"/>.</summary>
    public static OptionsScreen Build(World world, SceneObject parent, SceneObject from, Button opener, Slider? sensitivitySlider = null, params SceneObject[] alsoHidden)
    {
        // The applier gets an object of its own with no parent, so switching the panel off at the
        // end does not switch it off too.
        var applier = world.CreateObject("OptionsApplier").AddScript<OptionsApplier>();
        var panel = Element(world, "OptionsScreen", parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        panel.AddComponent(new Image { color = ScreenSheet });
        Label(world, panel, "OptionsHeading", "OPTIONS", new Vector2(0f, 305f), new Vector2(600f, 50f), 36f, MenuScene.Pale, TextAlignment.MiddleCenter);

        var rows = new Dictionary<OptionKey, OptionRow>();
        int row = 0;
        // Passes the current row number on and then raises it, so the order of the calls below is
        // the order on screen and the final number is the row count. Adding the same option twice
        // would leave two rows on the panel, with the dictionary holding the later one.
        void Add(string label, OptionKey option, string[]? choices = null, string unit = "", float shownScale = 1f, Slider? slider = null)
        {
            var r = Row(world, panel, label, option.name, row++).AddScript<OptionRow>();
            r.option = option;
            r.valueText = ValueOf(r.sceneObject);
            // Row has already put a Button on this object, which is why the lookup is taken as
            // non-null.
            r.sceneObject.GetScript<Button>()!.onClick.Bind(r, nameof(OptionRow.Next));
            if (choices is not null) r.choices.AddRange(choices);
            (r.unit, r.shownScale, r.slider) = (unit, shownScale, slider);
            rows[option] = r;
        }
        Add("Field of view", OptionKeys.FieldOfView, unit: "\u00b0");
        Add("Render scale", OptionKeys.RenderScale, unit: "%");
        // Looks the row up in the dictionary, so it has to come after the Add call for the same
        // option.
        rows[OptionKeys.RenderScale].leastLabel = "Auto";
        Add("Display", OptionKeys.FullScreen, ["Window", "Full screen"]);
        Add("Frame rate", OptionKeys.FrameCap, ["Screen rate", "30 fps", "60 fps", "120 fps", "Unlimited", "Vertical sync"]);
        Add("Head bob", OptionKeys.HeadBob, OffOn);
        Add("Brightness (gamma)", OptionKeys.Gamma, shownScale: 100f);
        Add("Look sensitivity", OptionKeys.Sensitivity, slider: sensitivitySlider);
        Add("Invert look up and down", OptionKeys.InvertY, OffOn);
        Add("Master volume", OptionKeys.MasterVolume, unit: "%");
        Add("Music volume", OptionKeys.MusicVolume, unit: "%");
        Add("Effects volume", OptionKeys.EffectsVolume, unit: "%");
        Add("Mute in the background", OptionKeys.MuteInBackground, OffOn);
        Add("Captions", OptionKeys.Captions, OffOn);
        Add("Flash limiter", OptionKeys.FlashLimiter, OffOn);
        Add("Reduce view pulls", OptionKeys.ReduceViewPulls, OffOn);
        // 5 is the gamma row's number, counted from 0, which gives a height of 70. Adding or
        // removing a row above gamma means changing it, or the picture lands beside another
        // option.
        var calibration = Calibration(world, panel, RowAt(5));

        // By now row is the number of rows, 15, so RowAt gives -290 and the buttons are centred at
        // -318. Their top edge at -292 clears the last row, which ends at -270.
        var keysButton = Button(world, panel, "KeysButton", "KEYS", new Vector2(-140f, RowAt(row) - 28f));
        var backButton = Button(world, panel, "OptionsBackButton", "BACK", new Vector2(140f, RowAt(row) - 28f));
        var back = backButton.sceneObject;
        // The keys panel goes under the same parent as the options panel, not inside it, because
        // it is shown while the options panel is hidden.
        var (keysPanel, keys, keysBack) = KeysPanel(world, parent, panel, keysButton);
        // The switches on BACK and on the opener hold the same screen, origin and extra objects;
        // the bound method is what differs, so opening and closing act on one set.
        backButton.onClick.Bind(Switch(back, panel, from, alsoHidden), nameof(OptionsScreenSwitch.Close));
        opener.onClick.Bind(Switch(opener.sceneObject, panel, from, alsoHidden), nameof(OptionsScreenSwitch.Open));
        panel.SetActive(false);
        return new OptionsScreen { panel = panel, rows = rows, back = backButton, keysPanel = keysPanel, keys = keys, keysBack = keysBack, applier = applier, calibration = calibration };
    }

    /// <summary>The keys, a panel of their own opened from KEYS: one row per action (a click listens for the new key), RESET KEYS and BACK.</summary>
    private static (SceneObject panel, Dictionary<InputAction, KeyBindRow> keys, Button back) KeysPanel(World world, SceneObject parent, SceneObject settings, Button opener)
    {
        var panel = Element(world, "KeysScreen", parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        panel.AddComponent(new Image { color = ScreenSheet });
        Label(world, panel, "KeysHeading", "KEYS", new Vector2(0f, 305f), new Vector2(600f, 50f), 36f, MenuScene.Pale, TextAlignment.MiddleCenter);
        var keys = new Dictionary<InputAction, KeyBindRow>();
        // The index does three jobs: it picks the label, becomes the InputAction value and picks
        // the entry in OptionKeys.Bindings. All three must keep one order, and a label without a
        // binding at its index would fail here.
        for (int i = 0; i < ActionLabels.Length; i++)
        {
            var action = (InputAction)i;
            var k = Row(world, panel, ActionLabels[i], OptionKeys.Bindings[i].name, i).AddScript<KeyBindRow>();
            (k.action, k.valueText) = (action, ValueOf(k.sceneObject));
            k.sceneObject.GetScript<Button>()!.onClick.Bind(k, nameof(KeyBindRow.Listen));
            keys[action] = k;
        }
        // The note takes the slot after the last key row: ten labels put it at -110. The buttons
        // go one slot further and 20 lower, at -166.
        Label(world, panel, "KeysNote", "The arrows always walk too. Esc while a row listens keeps its key.", new Vector2(0f, RowAt(ActionLabels.Length)), new Vector2(900f, 34f), 22f, MenuScene.Dim, TextAlignment.MiddleCenter);
        var reset = Button(world, panel, "ResetKeysButton", "RESET KEYS", new Vector2(-140f, RowAt(ActionLabels.Length + 1) - 20f));
        reset.onClick.Bind(reset.sceneObject.AddScript<ResetKeysButton>(), nameof(ResetKeysButton.ResetKeys));
        var back = Button(world, panel, "KeysBackButton", "BACK", new Vector2(140f, RowAt(ActionLabels.Length + 1) - 20f));
        back.onClick.Bind(Switch(back.sceneObject, panel, settings), nameof(OptionsScreenSwitch.Close));
        opener.onClick.Bind(Switch(opener.sceneObject, panel, settings), nameof(OptionsScreenSwitch.Open));
        panel.SetActive(false);
        return (panel, keys, back);
    }

    /// <summary>
    /// Entry i is the text for the action whose enum value is i. The array's length also sets how
    /// many key rows are built and where the note and buttons below them go.
    /// </summary>
    private static readonly string[] ActionLabels =
    [
        "Walk forward", "Walk back", "Walk left", "Walk right", "Tap (open, pick up)",
        "Map", "Options", "Back", "Screenshot", "Full screen",
    ];

    private static Button Button(World world, SceneObject panel, string name, string label, Vector2 at)
    {
        var o = Element(world, name, panel, Centre, Centre, new Vector2(260f, 52f), at);
        o.AddComponent(new Image { color = MenuScene.DimRed });
        Face(world, o, label, TextAlignment.MiddleCenter);
        return o.AddComponent(new Button());
    }

    /// <summary>
    /// Depends on the child name "Value" that Row gives the text; renaming it there breaks the rows
    /// of both panels.
    /// </summary>
    private static Text ValueOf(SceneObject row) => row.transform.Find("Value")!.sceneObject.GetScript<Text>()!;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static float RowAt(int row) => FirstRowAt - row * RowStep;

    /// <summary>
    /// Puts the switch on the button's own object. Without extra objects, as in KeysPanel, the
    /// array arrives empty and nothing is added to the list.
    /// </summary>
    private static OptionsScreenSwitch Switch(SceneObject on, SceneObject screen, SceneObject from, params SceneObject[] alsoHidden)
    {
        var s = on.AddScript<OptionsScreenSwitch>();
        (s.screen, s.from) = (screen, from);
        s.alsoHidden.AddRange(alsoHidden);
        return s;
    }

    /// <summary>A row's button: its label on the left, its value on the right.</summary>
    private static SceneObject Row(World world, SceneObject panel, string label, string name, int row)
    {
        var o = Element(world, name, panel, Centre, Centre, new Vector2(RowWidth, RowHeight), new Vector2(0f, RowAt(row)));
        o.AddComponent(new Image { color = MenuScene.DimRed });
        Face(world, o, label, TextAlignment.MiddleLeft);
        var value = Label(world, o, "Value", "", Vector2.Zero, Vector2.Zero, 24f, MenuScene.Blood, TextAlignment.MiddleRight);
        // Label makes a centred box of fixed size, so the rect is changed afterwards to follow the
        // row's edges. It ends 28 narrower than the row, 672 of 700, which insets the value 14 on
        // each side.
        var rect = value.sceneObject.GetScript<RectTransform>()!;
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (Vector2.Zero, Vector2.One, new Vector2(-28f, 0f));
        // The face and both texts have raycastTarget off, so a click passes through them to the
        // row's own image, on the same object as this button.
        o.AddComponent(new Button());
        return o;
    }

    /// <summary>The dark slab of a row or button with its label, inset from the red edge.</summary>
    private static void Face(World world, SceneObject edge, string label, TextAlignment alignment)
    {
        // Stretched but 4 smaller each way, so 2 units of the red image show on every side; in a
        // row the face is 696 by 28.
        var face = Element(world, "Face", edge, Vector2.Zero, Vector2.One, new Vector2(-4f, -4f), Vector2.Zero);
        face.AddComponent(new Image { color = MenuScene.ButtonFace, raycastTarget = false });
        var text = Label(world, edge, "Label", label, Vector2.Zero, Vector2.Zero, 24f, MenuScene.Pale, alignment);
        var rect = text.sceneObject.GetScript<RectTransform>()!;
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (Vector2.Zero, Vector2.One, new Vector2(-28f, 0f));
    }

    // Beside the gamma row: a ring on a near-black square as dark as the house's shadows, framed, with what to look for.
    private static GammaCalibration Calibration(World world, SceneObject panel, float y)
    {
        // Half the row width is 350, so the square is centred at 424. The 84-wide frame then
        // starts at 382, leaving 32 between it and the row.
        var at = new Vector2(RowWidth / 2f + 74f, y);
        var frame = Element(world, "GammaFrame", panel, Centre, Centre, new Vector2(84f, 84f), at);
        frame.AddComponent(new Image { color = MenuScene.Dim, raycastTarget = false });
        Label(world, panel, "GammaHint", "barely visible", at - new Vector2(0f, 62f), new Vector2(140f, 26f), 18f, MenuScene.Dim, TextAlignment.MiddleCenter);
        // Shares the frame's centre but is 80 wide against 84, which leaves a 2-unit border.
        var ground = Element(world, "GammaCalibration", panel, Centre, Centre, new Vector2(80f, 80f), at);
        var groundImage = ground.AddComponent(new Image { raycastTarget = false });
        var mark = Element(world, "Mark", ground, Centre, Centre, new Vector2(52f, 52f), Vector2.Zero);
        var markImage = mark.AddComponent(new Image { picture = HudPictures.Ring(64), raycastTarget = false });
        var calibration = ground.AddScript<GammaCalibration>();
        (calibration.ground, calibration.mark) = (groundImage, markImage);
        return calibration;
    }

    private static Text Label(World world, SceneObject parent, string name, string text, Vector2 at, Vector2 size, float fontSize, Color color, TextAlignment alignment)
    {
        var o = Element(world, name, parent, Centre, Centre, size, at);
        return o.AddComponent(new Text { text = text, fontSize = fontSize, color = color, alignment = alignment, raycastTarget = false });
    }

    private static SceneObject Element(World world, string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 position)
    {
        var o = world.CreateObject(name, parent.transform);
        // The layer is copied once, at creation, so a parent needs its layer set before children
        // are built under it.
        o.layer = parent.layer;
        o.AddComponent(new RectTransform { anchorMin = anchorMin, anchorMax = anchorMax, sizeDelta = size, anchoredPosition = position });
        return o;
    }
}
