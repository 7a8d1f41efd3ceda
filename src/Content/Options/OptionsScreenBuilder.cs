using System.Numerics;
using GhostHouse.Content.Player;
using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;
using GhostHouse.Game.Options;

namespace GhostHouse.Content.Options;

/// <summary>
/// The options screen, the same in the menu and in the house: one row per option (a click steps it on,
/// Left and Right with the key focus step it), the brightness picture beside the gamma row, and BACK,
/// which brings back the panel it was opened from. A dark sheet lies over the rest, light enough that
/// every change shows behind it at once. The scene's <see cref="OptionsApplier"/> is built with it.
/// </summary>
public static class OptionsScreenBuilder
{
    public const float FirstRowAt = 250f;
    public const float RowStep = 42f;
    public static readonly Color ScreenSheet = new(0.01f, 0.008f, 0.012f, 0.82f);

    private static readonly string[] OffOn = ["Off", "On"];

    /// <summary>Builds the screen under <paramref name="parent"/>, hidden; <paramref name="opener"/> opens it in place of <paramref name="from"/>.</summary>
    public static OptionsScreen Build(World world, SceneObject parent, SceneObject from, Button opener, Slider? sensitivitySlider = null)
    {
        var applier = world.CreateObject("OptionsApplier").AddScript<OptionsApplier>();
        var panel = Element(world, "OptionsScreen", parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        panel.AddComponent(new Image { color = ScreenSheet });
        Label(world, panel, "OptionsHeading", "OPTIONS", new Vector2(0f, 305f), new Vector2(600f, 50f), 36f, MenuScene.Pale, TextAlignment.MiddleCenter);

        var rows = new Dictionary<OptionKey, OptionRow>();
        int row = 0;
        void Add(string label, OptionKey option, string[]? choices = null, string unit = "", float shownScale = 1f, Slider? slider = null)
        {
            var r = Row(world, panel, label, option, row++);
            if (choices is not null) r.choices.AddRange(choices);
            (r.unit, r.shownScale, r.slider) = (unit, shownScale, slider);
            rows[option] = r;
        }
        Add("Field of view", OptionKeys.FieldOfView, unit: "\u00b0");
        Add("Render scale", OptionKeys.RenderScale, unit: "%");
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
        var calibration = Calibration(world, panel, RowAt(5));

        var back = Element(world, "OptionsBackButton", panel, Centre, Centre, new Vector2(260f, 52f), new Vector2(0f, RowAt(row) - 28f));
        back.AddComponent(new Image { color = MenuScene.DimRed });
        Face(world, back, "BACK", TextAlignment.MiddleCenter);
        var backButton = back.AddComponent(new Button());
        backButton.onClick.Bind(Switch(back, panel, from), nameof(OptionsScreenSwitch.Close));
        opener.onClick.Bind(Switch(opener.sceneObject, panel, from), nameof(OptionsScreenSwitch.Open));
        panel.SetActive(false);
        return new OptionsScreen { panel = panel, rows = rows, back = backButton, applier = applier, calibration = calibration };
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static float RowAt(int row) => FirstRowAt - row * RowStep;

    private static OptionsScreenSwitch Switch(SceneObject on, SceneObject screen, SceneObject from)
    {
        var s = on.AddScript<OptionsScreenSwitch>();
        (s.screen, s.from) = (screen, from);
        return s;
    }

    private static OptionRow Row(World world, SceneObject panel, string label, OptionKey option, int row)
    {
        var o = Element(world, option.name, panel, Centre, Centre, new Vector2(700f, 38f), new Vector2(0f, RowAt(row)));
        o.AddComponent(new Image { color = MenuScene.DimRed });
        Face(world, o, label, TextAlignment.MiddleLeft);
        var value = Label(world, o, "Value", "", Vector2.Zero, Vector2.Zero, 24f, MenuScene.Blood, TextAlignment.MiddleRight);
        var rect = value.sceneObject.GetScript<RectTransform>()!;
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (Vector2.Zero, Vector2.One, new Vector2(-28f, 0f));
        var button = o.AddComponent(new Button());
        var script = o.AddScript<OptionRow>();
        (script.option, script.valueText) = (option, value);
        button.onClick.Bind(script, nameof(OptionRow.Next));
        return script;
    }

    /// <summary>The dark slab of a row or button with its label, inset from the red edge.</summary>
    private static void Face(World world, SceneObject edge, string label, TextAlignment alignment)
    {
        var face = Element(world, "Face", edge, Vector2.Zero, Vector2.One, new Vector2(-4f, -4f), Vector2.Zero);
        face.AddComponent(new Image { color = MenuScene.ButtonFace, raycastTarget = false });
        var text = Label(world, edge, "Label", label, Vector2.Zero, Vector2.Zero, 24f, MenuScene.Pale, alignment);
        var rect = text.sceneObject.GetScript<RectTransform>()!;
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (Vector2.Zero, Vector2.One, new Vector2(-28f, 0f));
    }

    // Beside the gamma row: a ring on a near-black square, as dark as the house's shadows.
    private static GammaCalibration Calibration(World world, SceneObject panel, float y)
    {
        var ground = Element(world, "GammaCalibration", panel, Centre, Centre, new Vector2(72f, 72f), new Vector2(400f, y));
        var groundImage = ground.AddComponent(new Image { raycastTarget = false });
        var mark = Element(world, "Mark", ground, Centre, Centre, new Vector2(48f, 48f), Vector2.Zero);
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
        o.layer = parent.layer;
        o.AddComponent(new RectTransform { anchorMin = anchorMin, anchorMax = anchorMax, sizeDelta = size, anchoredPosition = position });
        return o;
    }
}
