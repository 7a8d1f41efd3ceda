using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.House;
using GhostHouse.Content.Options;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;
using GhostHouse.Game.Ads;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Flow;

namespace GhostHouse.Content.Scenes;

/// <summary>
/// The menu: the moonlit house behind, the title, and its panels, one shown at a time — the head
/// panel (Play, Help, More games, Quit, Privacy and Options), the difficulty panel (Easy, Medium, Hard, Back) with
/// the loading text, the help panel (the game and its controls, OK), the quit question the back key
/// asks on the head panel and the consent question for the ads (Accept, Reject, More info), asked
/// on the first start and again from Privacy, and the options screen. The menu music plays. The scene starts the ads service
/// and resets time and sound whenever it loads.
/// </summary>
public static class MenuScene
{
    public static readonly Color Pale = new(0.9f, 0.88f, 0.84f);
    public static readonly Color Dim = new(0.72f, 0.69f, 0.66f);
    public static readonly Color Blood = new(0.96f, 0.46f, 0.42f);
    public static readonly Color DimRed = new(0.55f, 0.06f, 0.07f);
    public static readonly Color ButtonFace = new(0.07f, 0.045f, 0.05f);

    /// <summary>The dark veil over the backdrop, so every text reads against it.</summary>
    public static readonly Color Veil = new(0.01f, 0.008f, 0.012f, 0.45f);

    public static readonly Color Sheet = new(0.02f, 0.015f, 0.02f, 0.7f);

    /// <summary>The buttons of a panel: the first at this height, each next one a step below (canvas units from the centre).</summary>
    public const float FirstButtonAt = 20f;

    public const float ButtonStep = 78f;

    public static void Build(World world, SoundLibrary sounds) =>
        Build(world, sounds, new HouseArt(GhostHouseInsideScene.ArtSeed), HouseGeometry.Generate(HouseLayout.Create()));

    /// <summary>The menu over the front of <paramref name="house"/> wearing <paramref name="art"/> (the game's own, made once for the run).</summary>
    public static void Build(World world, SoundLibrary sounds, HouseArt art, HouseGeometry house)
    {
        MenuBackdrop.Build(world, art, house);
        world.CreateObject("App").AddScript<StartTheApp>();
        world.CreateObject("LevelLoad").AddScript<LevelLoad>();
        world.CreateObject("PauseOnFocusLoss").AddScript<PauseOnFocusLoss>();
        world.CreateObject("BetweenScenesValues").AddScript<BetweenScenesValues>();
        var sounding = world.CreateObject("MenuSounds");
        var board = sounding.AddScript<MenuSounds>();
        board.clickSound = sounds[SoundKeys.Click];
        board.diffclickSound = sounds[SoundKeys.DifficultyClick];
        var music = world.CreateObject("MusicManager");
        music.AddComponent(new AudioSource { playOnAwake = false, spatialBlend = 0f, volume = 0.2f, category = SoundCategory.Music });
        music.AddScript<MusicManager>().musicClips.AddRange(sounds.Group(SoundKeys.Music));

        var canvas = world.CreateObject("MenuCanvas");
        canvas.AddComponent(new Canvas());
        var veil = world.CreateObject("Veil", canvas.transform);
        veil.AddComponent(new RectTransform()).Stretch();
        veil.AddComponent(new Image { color = Veil, raycastTarget = false });
        var title = Label(world, canvas, "Title", "GHOST HOUSE", new Vector2(0f, 250f), new Vector2(1000f, 130f), 104f, Pale);
        var rule = Bar(world, canvas, "TitleRule", new Vector2(0f, 182f), new Vector2(420f, 3f));
        var subtitle = Label(world, canvas, "Subtitle", "she is waiting in the cellar", new Vector2(0f, 148f), new Vector2(800f, 40f), 28f, Blood);

        var head = Panel(world, canvas, "HeadMenu");
        var play = MenuButton(world, head, "PlayButton", "PLAY", 0);
        var help = MenuButton(world, head, "HelpButton", "HELP", 1);
        var more = MenuButton(world, head, "MoreGamesButton", "MORE GAMES", 2);
        var quit = MenuButton(world, head, "QuitButton", "QUIT", 3);
        // The last row holds two, so the rows above keep their places on an 800 x 600 window too.
        var privacy = MenuButton(world, head, "PrivacyButton", "PRIVACY", 4, -135f, 250f);
        var optionsButton = MenuButton(world, head, "OptionsButton", "OPTIONS", 4, 135f, 250f);

        var difficulty = Panel(world, canvas, "DifficultyMenu");
        Label(world, difficulty, "DifficultyHeading", "How fast does her gaze kill?", new Vector2(0f, 85f), new Vector2(800f, 40f), 28f, Dim);
        var easy = MenuButton(world, difficulty, "EasyButton", "EASY", 0);
        var medium = MenuButton(world, difficulty, "MediumButton", "MEDIUM", 1);
        var hard = MenuButton(world, difficulty, "HardButton", "HARD", 2);
        var back = MenuButton(world, difficulty, "BackButton", "BACK", 3);
        var loading = Label(world, difficulty, "LoadingText", "The house is waking...", new Vector2(0f, FirstButtonAt - 3 * ButtonStep), new Vector2(800f, 50f), 30f, Pale);
        loading.SetActive(false);
        difficulty.SetActive(false);

        var helpPanel = Panel(world, canvas, "HelpMenu");
        HelpText(world, helpPanel);
        var ok = MenuButton(world, helpPanel, "OkButton", "OK", 4);
        helpPanel.SetActive(false);

        var question = Panel(world, canvas, "QuitQuestion");
        Label(world, question, "QuitText", "Quit the game?", new Vector2(0f, 85f), new Vector2(800f, 50f), 36f, Pale);
        // Staying comes first, so the key focus lands on the safe answer.
        var no = MenuButton(world, question, "QuitNoButton", "STAY", 0);
        var yes = MenuButton(world, question, "QuitYesButton", "QUIT", 1);
        question.SetActive(false);

        var consent = Panel(world, canvas, "GDPRmenu");
        ConsentText(world, consent);
        // Both answers side by side and alike, so neither is the one the menu leans to.
        var accept = MenuButton(world, consent, "AcceptButton", "ACCEPT", 1, -135f, 250f);
        var reject = MenuButton(world, consent, "RejectButton", "REJECT", 1, 135f, 250f);
        var moreInfo = MenuButton(world, consent, "MoreInfoButton", "MORE INFO", 2);

        var clickPlay = play.AddScript<ClickPlayButton>();
        (clickPlay.DiffMenu, clickPlay.HeadMenu, clickPlay.ljudHolder) = (difficulty, head, sounding);
        Bind(play, clickPlay, nameof(ClickPlayButton.clickPlay));
        var clickHelp = help.AddScript<ClickHelpButton>();
        (clickHelp.helpMenu, clickHelp.menuButtons, clickHelp.ljudHolder) = (helpPanel, head, sounding);
        Bind(help, clickHelp, nameof(ClickHelpButton.clickHelp));
        var moreGames = more.AddScript<Weblink2>();
        Bind(more, moreGames, nameof(Weblink2.clickMoreGames));
        var clickQuit = quit.AddScript<QuitApplication>();
        clickQuit.ljudHolder = sounding;
        Bind(quit, clickQuit, nameof(QuitApplication.clickQuit));
        var clickPrivacy = privacy.AddScript<clickPrivacyOption>();
        (clickPrivacy.ljudHolder, clickPrivacy.GDPRmenu, clickPrivacy.menuButtons) = (sounding, consent, head);
        Bind(privacy, clickPrivacy, nameof(clickPrivacyOption.openGDPRMenu));

        var checking = world.CreateObject("ConsentCheck").AddScript<CheckingGDPR>();
        (checking.GDPRmenu, checking.menuButtons) = (consent, head);
        Bind(accept, checking, nameof(CheckingGDPR.AcceptGdprButton));
        Bind(reject, checking, nameof(CheckingGDPR.RejectGdprButton));
        Bind(moreInfo, moreInfo.AddScript<clickMoreInfo>(), nameof(clickMoreInfo.openHemsida));

        var clickBack = back.AddScript<ClickBackButton>();
        (clickBack.difficultyMenu, clickBack.headMenu, clickBack.ljudHolder) = (difficulty, head, sounding);
        Bind(back, clickBack, nameof(ClickBackButton.clickBackButton1));
        var clickEasy = easy.AddScript<ClickEasyButton>();
        (clickEasy.hardButton, clickEasy.mediumButton, clickEasy.backButton, clickEasy.loadingText, clickEasy.ljudHolder) = (hard, medium, back, loading, sounding);
        Bind(easy, clickEasy, nameof(ClickEasyButton.clickEasy));
        var clickMedium = medium.AddScript<ClickMediumButton>();
        (clickMedium.hardButton, clickMedium.easyButton, clickMedium.backButton, clickMedium.loadingText, clickMedium.ljudHolder) = (hard, easy, back, loading, sounding);
        Bind(medium, clickMedium, nameof(ClickMediumButton.clickMedium));
        var clickHard = hard.AddScript<ClickHardButton>();
        (clickHard.easyButton, clickHard.mediumButton, clickHard.backButton, clickHard.loadingText, clickHard.ljudHolder) = (easy, medium, back, loading, sounding);
        Bind(hard, clickHard, nameof(ClickHardButton.clickHard));

        var clickOk = ok.AddScript<ClickOkButton>();
        (clickOk.helpsceneMenu, clickOk.MenuButtons, clickOk.ljudHolder) = (helpPanel, head, sounding);
        Bind(ok, clickOk, nameof(ClickOkButton.clickOK));
        var quitYes = yes.AddScript<QuitApplication>();
        quitYes.ljudHolder = sounding;
        Bind(yes, quitYes, nameof(QuitApplication.clickQuit));
        // Staying is the help panel's way back, from the question instead.
        var stay = no.AddScript<ClickOkButton>();
        (stay.helpsceneMenu, stay.MenuButtons, stay.ljudHolder) = (question, head, sounding);
        Bind(no, stay, nameof(ClickOkButton.clickOK));

        // The title would show through the options' sheet: it steps aside while they are open.
        var options = OptionsScreenBuilder.Build(world, canvas, head, Button(optionsButton), null, title, rule, subtitle);

        var backKey = canvas.AddScript<MenuBackKey>();
        // On the consent question the back key declines: the safe answer, and an answer all the same.
        backKey.panels.AddRange([question, helpPanel, difficulty, consent, options.panel, options.keysPanel]);
        backKey.backButtons.AddRange([Button(no), Button(ok), Button(back), Button(reject), options.back, options.keysBack]);
        (backKey.headMenu, backKey.quitQuestion, backKey.ljudHolder) = (head, question, sounding);
    }

    /// <summary>What the game is and the desktop's controls, in short lines.</summary>
    private static void HelpText(World world, SceneObject panel)
    {
        string[] lines =
        [
            "Vethrissa haunts this house, and you are locked in with her.",
            "Find the eight pieces of the code, the keys and the secret paper.",
            "While you hold her gaze your life drains: look away and run.",
            "",
            "W A S D or arrows \u2014 walk        Mouse \u2014 look around",
            "Click into the house \u2014 take the mouse; click \u2014 open, pick up",
            "Tab \u2014 free the mouse      Esc \u2014 quit dialog      O or II \u2014 options",
        ];
        // A darker sheet under the lines, so the bricks behind do not tangle with the letters.
        var sheet = world.CreateObject("HelpSheet", panel.transform);
        sheet.AddComponent(new RectTransform { anchoredPosition = new Vector2(0f, -60f), sizeDelta = new Vector2(1060f, 330f) });
        sheet.AddComponent(new Image { color = Sheet, raycastTarget = false });
        Label(world, panel, "HelpHeading", "HOW TO PLAY", new Vector2(0f, 72f), new Vector2(800f, 50f), 34f, Pale);
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            var color = i < 3 ? Pale : Dim;
            Label(world, panel, "HelpLine" + i, lines[i], new Vector2(0f, 24f - i * 36f), new Vector2(1000f, 36f), 25f, color);
        }
    }

    /// <summary>The consent question in plain words, on a darker sheet like the help's.</summary>
    private static void ConsentText(World world, SceneObject panel)
    {
        var sheet = world.CreateObject("ConsentSheet", panel.transform);
        sheet.AddComponent(new RectTransform { anchoredPosition = new Vector2(0f, 45f), sizeDelta = new Vector2(960f, 120f) });
        sheet.AddComponent(new Image { color = Sheet, raycastTarget = false });
        Label(world, panel, "ConsentHeading", "YOUR PRIVACY", new Vector2(0f, 80f), new Vector2(800f, 44f), 32f, Pale);
        Label(world, panel, "ConsentLine0", "May the game personalise its house ads from how you play?", new Vector2(0f, 40f), new Vector2(940f, 34f), 25f, Pale);
        Label(world, panel, "ConsentLine1", "Either answer plays the same game. PRIVACY in the menu asks again.", new Vector2(0f, 6f), new Vector2(940f, 34f), 25f, Dim);
    }

    private static SceneObject Panel(World world, SceneObject canvas, string name)
    {
        var panel = world.CreateObject(name, canvas.transform);
        panel.AddComponent(new RectTransform()).Stretch();
        return panel;
    }

    private static void Bind(SceneObject button, Component script, string method) => Button(button).onClick.Bind(script, method);

    private static Button Button(SceneObject button) => button.GetScript<Button>()!;

    /// <summary>A dark slab with a red edge and a pale label, the <paramref name="row"/>th of its panel (<paramref name="x"/> from the middle for two in a row).</summary>
    private static SceneObject MenuButton(World world, SceneObject parent, string name, string label, int row, float x = 0f, float width = 330f)
    {
        var edge = world.CreateObject(name, parent.transform);
        edge.AddComponent(new RectTransform { anchoredPosition = new Vector2(x, FirstButtonAt - row * ButtonStep), sizeDelta = new Vector2(width, 62f) });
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

    private static SceneObject Bar(World world, SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var o = world.CreateObject(name, parent.transform);
        o.AddComponent(new RectTransform { anchoredPosition = at, sizeDelta = size });
        o.AddComponent(new Image { color = DimRed, raycastTarget = false });
        return o;
    }
}
