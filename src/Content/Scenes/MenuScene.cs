using System.Numerics;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;
using GhostHouse.Game;
using GhostHouse.Game.Ads;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Flow;

namespace GhostHouse.Content.Scenes;

/// <summary>
/// The first menu: a near-black screen, the pale title, and the difficulty panel (Easy, Medium,
/// Hard, Back) that starts the house. It starts the ads service and resets time and sound whenever
/// it loads. The head panel, help and quit come with the full menu.
/// </summary>
public static class MenuScene
{
    public static readonly Color Background = new(0.025f, 0.018f, 0.02f);
    public static readonly Color Pale = new(0.86f, 0.84f, 0.8f);
    public static readonly Color DimRed = new(0.42f, 0.03f, 0.04f);
    public static readonly Color ButtonFace = new(0.07f, 0.045f, 0.05f);

    /// <summary>Where the difficulty buttons sit, from the screen's centre, in canvas units (1280 × 720).</summary>
    public static readonly Vector2 EasyAt = new(0f, 10f);
    public static readonly Vector2 MediumAt = new(0f, -70f);
    public static readonly Vector2 HardAt = new(0f, -150f);
    public static readonly Vector2 BackAt = new(0f, -250f);

    public static void Build(World world, SoundLibrary sounds)
    {
        var camera = world.CreateObject(ObjectNames.MainCamera);
        camera.tag = "MainCamera";
        camera.AddComponent(new Camera { backgroundColor = Background });
        camera.AddComponent(new AudioListener());

        world.CreateObject("App").AddScript<StartTheApp>();
        world.CreateObject("LevelLoad").AddScript<LevelLoad>();
        world.CreateObject("BetweenScenesValues").AddScript<BetweenScenesValues>();
        var sounding = world.CreateObject("MenuSounds");
        var board = sounding.AddScript<MenuSounds>();
        board.clickSound = sounds[SoundKeys.Click];
        board.diffclickSound = sounds[SoundKeys.DifficultyClick];

        var canvas = world.CreateObject("MenuCanvas");
        canvas.AddComponent(new Canvas());
        var backdrop = world.CreateObject("Background", canvas.transform);
        backdrop.AddComponent(new RectTransform()).Stretch();
        backdrop.AddComponent(new Image { color = Background, raycastTarget = false });

        Label(world, canvas, "Title", "GHOST HOUSE", new Vector2(0f, 220f), new Vector2(1000f, 130f), 112f, Pale);
        Bar(world, canvas, "TitleRule", new Vector2(0f, 150f), new Vector2(420f, 3f));
        Label(world, canvas, "Subtitle", "she is waiting in the cellar", new Vector2(0f, 115f), new Vector2(800f, 40f), 26f, DimRed);

        var panel = world.CreateObject("DifficultyMenu", canvas.transform);
        panel.AddComponent(new RectTransform()).Stretch();
        var easy = MenuButton(world, panel, "EasyButton", "EASY", EasyAt);
        var medium = MenuButton(world, panel, "MediumButton", "MEDIUM", MediumAt);
        var hard = MenuButton(world, panel, "HardButton", "HARD", HardAt);
        var back = MenuButton(world, panel, "BackButton", "BACK", BackAt);
        var loading = Label(world, panel, "LoadingText", "The house is waking...", new Vector2(0f, -250f), new Vector2(800f, 50f), 30f, Pale);
        loading.SetActive(false);

        var clickEasy = easy.AddScript<ClickEasyButton>();
        (clickEasy.hardButton, clickEasy.mediumButton, clickEasy.backButton, clickEasy.loadingText, clickEasy.ljudHolder) = (hard, medium, back, loading, sounding);
        easy.GetScript<Button>()!.onClick.Bind(clickEasy, nameof(ClickEasyButton.clickEasy));

        var clickMedium = medium.AddScript<ClickMediumButton>();
        (clickMedium.hardButton, clickMedium.easyButton, clickMedium.backButton, clickMedium.loadingText, clickMedium.ljudHolder) = (hard, easy, back, loading, sounding);
        medium.GetScript<Button>()!.onClick.Bind(clickMedium, nameof(ClickMediumButton.clickMedium));

        var clickHard = hard.AddScript<ClickHardButton>();
        (clickHard.easyButton, clickHard.mediumButton, clickHard.backButton, clickHard.loadingText, clickHard.ljudHolder) = (easy, medium, back, loading, sounding);
        hard.GetScript<Button>()!.onClick.Bind(clickHard, nameof(ClickHardButton.clickHard));
    }

    /// <summary>A dark slab with a dim red edge and a pale label.</summary>
    private static SceneObject MenuButton(World world, SceneObject parent, string name, string label, Vector2 at)
    {
        var edge = world.CreateObject(name, parent.transform);
        edge.AddComponent(new RectTransform { anchoredPosition = at, sizeDelta = new Vector2(330f, 62f) });
        edge.AddComponent(new Image { color = DimRed });
        edge.AddComponent(new Button());
        var face = world.CreateObject("Face", edge.transform);
        face.AddComponent(new RectTransform { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = new Vector2(-4f, -4f) });
        face.AddComponent(new Image { color = ButtonFace, raycastTarget = false });
        var text = world.CreateObject("Label", edge.transform);
        text.AddComponent(new RectTransform()).Stretch();
        text.AddComponent(new Text { text = label, fontSize = 30f, color = Pale, raycastTarget = false });
        return edge;
    }

    private static SceneObject Label(World world, SceneObject parent, string name, string text, Vector2 at, Vector2 size, float fontSize, Color color)
    {
        var o = world.CreateObject(name, parent.transform);
        o.AddComponent(new RectTransform { anchoredPosition = at, sizeDelta = size });
        o.AddComponent(new Text { text = text, fontSize = fontSize, color = color, raycastTarget = false });
        return o;
    }

    private static void Bar(World world, SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var o = world.CreateObject(name, parent.transform);
        o.AddComponent(new RectTransform { anchoredPosition = at, sizeDelta = size });
        o.AddComponent(new Image { color = DimRed, raycastTarget = false });
    }
}
