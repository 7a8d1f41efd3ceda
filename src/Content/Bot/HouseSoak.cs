using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Ads;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;
using GhostHouse.Game;
using GhostHouse.Game.Interaction;
using GhostHouse.Game.Player;

namespace GhostHouse.Content.Bot;

/// <summary>
/// The real game headless for a great many frames under seeded random hands: the stick and the look, taps at the
/// crosshair and anywhere, the map, options and back keys, focus lost and found, the ad closed when it may be.
/// Each visit to the house ends one of four ways — the back key's quit, the options' main menu, a death while
/// staring at Vethrissa, or now and then the bot's win and the ending — and leads through the ad to the menu
/// again. It counts what escaped the engine, every error line, what the engine still holds for the old scene
/// after each scene change, and the managed heap and resident size at each entry into the house.
/// </summary>
public sealed class HouseSoak
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>One visit to the house in this many ends in the bot's win.</summary>
    private const int WinEvery = 8;

    private static readonly Key[] WalkKeys = [Key.W, Key.A, Key.S, Key.D];
    private static readonly Key[] OtherKeys = [Key.M, Key.O, Key.Escape, Key.Enter, Key.Space, Key.Tab, Key.E];
    private static readonly string[] Closers = ["CancelButton", "NoButton", "CloseMapButton", "CloseButton", "OptionsBackButton"];
    private static readonly string[] Difficulties = ["EasyButton", "MediumButton", "HardButton"];

    private readonly HeadlessHost host;
    private readonly Random hands;
    private readonly int frameLimit;
    private readonly List<string> leftovers = [];
    private readonly List<string> crashes = [];
    private readonly List<string> notes = [];
    private readonly List<string> errors = [];
    private readonly List<string> explained = [];
    private readonly List<string> explainedSites = [];
    private int seenLines;
    private readonly List<long> heapAtEntries = [];
    private readonly List<WeakReference<SceneObject>> earlierHouses = [];
    private readonly List<int> oldHousesHeld = [];
    private int lastScene = -1;
    private int unfocusedFrames;
    private int frozenFrames;
    private readonly List<long> residentAtEntries = [];
    private int houseVisits, deaths, wins, sceneChanges;

    public HouseSoak(int seed, int frames)
    {
        hands = new Random(seed);
        frameLimit = frames;
        host = new HeadlessHost(GameScenes.CreateRegistry(), seed: seed, strict: false, tags: GameTags.All, ads: new AdsOptions()) { frameTime = FrameSeconds };
        host.input.steering = new KeyboardJoystick();
        host.world.ui.crosshairProbe = new TapTarget();
        host.world.settings.SetInt(GameSettings.ConsentAnswered, 1);
    }

    private World world => host.world;

    private int frames => world.time.frameCount;

    private bool done => frames >= frameLimit || crashes.Count > 0;

    /// <summary>Plays until the frames are spent (or something escapes the engine) and says what it found.</summary>
    public SoakResult Run()
    {
        // The bot's route is the harness's own, made once for the process at the first win: made before the first
        // entry is read, its few megabytes do not read as the game's growth.
        _ = HouseRoute.Shared;
        while (!done)
        {
            if (world.scenes.activeScene?.buildIndex == 0) Menu();
            else House();
        }
        return new SoakResult(frames, crashes, errors, explained, leftovers, notes, sceneChanges, houseVisits, deaths, wins, heapAtEntries, residentAtEntries, oldHousesHeld);
    }

    // ---- the menu: fiddle a little, then PLAY and a difficulty; one visit in WinEvery is the bot's whole game

    private void Menu()
    {
        if (houseVisits % WinEvery == WinEvery - 1 && frames + 20_000 < frameLimit)
        {
            Win();
            return;
        }
        Hands(hands.NextSingle() * 3f, menu: true);
        if (world.scenes.activeScene?.buildIndex != 0) return;
        Tap("PlayButton");
        Tap(Difficulties[hands.Next(Difficulties.Length)]);
        While(() => world.scenes.activeScene?.buildIndex == 0, 6f);
    }

    private void Win()
    {
        var bot = new HouseBot(host, HouseRoute.Shared);
        try
        {
            bot.PlayFromMenu();
            wins++;
        }
        catch (BotStuckException e)
        {
            notes.Add($"the bot did not win: {e.Message}");
        }
        // The bot steps the game itself: its one entry into the house is counted here.
        houseVisits++;
        host.frameTime = FrameSeconds;
        SceneChanged();
    }

    // ---- the house

    private void House()
    {
        float stay = 20f + hands.NextSingle() * 100f;
        switch (hands.Next(3))
        {
            case 0:
                Hands(stay, menu: false);
                Press(Key.Escape);
                Tap("OkButton");
                break;
            case 1:
                Hands(stay, menu: false);
                Tap("OptionButton");
                Tap("MainMenuButton");
                Tap("YesButton");
                break;
            default:
                StareAtHer(stay * 3f);
                break;
        }
        // The ad, or the death's screens, take their time; the hands go on meanwhile.
        Hands(30f, menu: false);
    }

    /// <summary>Walks at Vethrissa and keeps her in view, which drains the player's health to a death.</summary>
    private void StareAtHer(float seconds)
    {
        int end = frames + (int)(seconds / FrameSeconds);
        var house = world.scenes.activeScene;
        while (!done && frames < end && world.scenes.activeScene == house)
        {
            var her = world.Find("Vethrissa")?.transform;
            var eye = Camera.FindMain(world)?.transform;
            if (her is null || eye is null || world.Find("LookArea")?.GetScript<LookControl>() is not { } look)
            {
                Frame(menu: false);
                continue;
            }
            var to = her.position + Vector3.UnitY - eye.position;
            float yaw = Wrap(MathF.Atan2(to.X, to.Z) * 180f / MathF.PI - eye.eulerAngles.Y);
            float pitch = Wrap(-MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI - eye.eulerAngles.X);
            look.Drive(new Vector2(Math.Clamp(yaw * 2f, -40f, 40f), Math.Clamp(-pitch * 4f, -40f, 40f)));
            Hold(Key.W, to.Length() > 2.5f);
            Step();
        }
        Hold(Key.W, false);
        if (world.scenes.activeScene != house) deaths++;
    }

    // ---- random hands

    private void Hands(float seconds, bool menu)
    {
        int end = frames + (int)(seconds / FrameSeconds);
        var scene = world.scenes.activeScene;
        while (!done && frames < end && world.scenes.activeScene == scene) Frame(menu);
    }

    private void Frame(bool menu)
    {
        if (hands.Next(45) == 0)
            foreach (var key in WalkKeys) Hold(key, hands.Next(3) == 0);
        if (!menu && world.Find("LookArea")?.GetScript<LookControl>() is { } look)
            look.Drive(new Vector2(hands.NextSingle() * 24f - 12f, hands.NextSingle() * 8f - 4f));
        if (hands.Next(90) == 0) host.input.PressTouch(0, world.screen.centre);
        else if (hands.Next(250) == 0) host.input.PressTouch(0, new Vector2(hands.NextSingle() * world.screen.width, hands.NextSingle() * world.screen.height));
        else if (host.input.IsTouchHeld(0)) host.input.ReleaseTouch(0, host.input.GetTouch(0).position);
        if (hands.Next(900) == 0) host.input.PressKey(OtherKeys[hands.Next(OtherKeys.Length)]);
        foreach (var key in OtherKeys) host.input.ReleaseKey(key);
        Focus();
        if (world.ads.canClose && hands.Next(60) == 0) world.ads.Close();
        Unfreeze();
        Step();
    }

    private void Focus()
    {
        if (unfocusedFrames > 0 && --unfocusedFrames == 0) host.input.SetFocus(true);
        else if (unfocusedFrames == 0 && hands.Next(4000) == 0)
        {
            unfocusedFrames = 30 + hands.Next(200);
            host.input.SetFocus(false);
        }
    }

    // A dialog the hands opened by chance is closed after a while, as a player would, so the game goes on.
    private void Unfreeze()
    {
        frozenFrames = world.time.timeScale == 0f ? frozenFrames + 1 : 0;
        if (frozenFrames < 600) return;
        frozenFrames = 0;
        foreach (var name in Closers)
            if (world.Find(name)?.GetScript<Image>() is { } image)
            {
                var rect = image.screenRect;
                host.input.PressTouch(0, new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f));
                return;
            }
    }

    private void Hold(Key key, bool down)
    {
        if (down) host.input.PressKey(key);
        else host.input.ReleaseKey(key);
    }

    private void Press(Key key)
    {
        host.input.PressKey(key);
        Step();
        host.input.ReleaseKey(key);
        Step();
    }

    private void Tap(string name)
    {
        Step();
        if (world.Find(name)?.GetScript<Image>() is not { } image) return;
        var rect = image.screenRect;
        var at = new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f);
        host.input.PressTouch(0, at);
        Step();
        host.input.ReleaseTouch(0, at);
        Step();
    }

    private void While(Func<bool> condition, float seconds)
    {
        int end = frames + (int)(seconds / FrameSeconds);
        while (!done && frames < end && condition()) Step();
    }

    // ---- the frame and what it checks

    private void Step()
    {
        try
        {
            host.Step();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            crashes.Add($"frame {frames}: {e}");
            return;
        }
        SortErrors();
        if (world.scenes.activeScene?.buildIndex != lastScene) SceneChanged();
    }

    // The open map switches the main camera off; a hook that needs it then fails, as the missing-reference rule
    // says (Vethrissa pulling the view of a player who opened the map while she held their eye). Such lines, and
    // the counts of their repeats, are the rule's; every other error line is a fault.
    private void SortErrors()
    {
        var lines = world.log.Captured;
        for (; seenLines < lines.Count; seenLines++)
        {
            if (lines[seenLines].level != LogLevel.Error) continue;
            string message = lines[seenLines].message;
            if (Camera.FindMain(world) is null && world.scenes.activeScene?.buildIndex == GhostHouseInsideScene.BuildIndex)
            {
                explained.Add(message);
                explainedSites.Add(message[..Math.Max(0, message.IndexOf(": ", StringComparison.Ordinal))]);
            }
            else if (explainedSites.Exists(site => message.StartsWith(site + " repeated", StringComparison.Ordinal))) explained.Add(message);
            else errors.Add(message);
        }
    }

    private void SceneChanged()
    {
        lastScene = world.scenes.activeScene?.buildIndex ?? -1;
        sceneChanges++;
        var left = world.CountLeftovers();
        if (left.total > 0) leftovers.Add($"frame {frames}, into '{world.scenes.activeScene?.name}': {left}");
        if (lastScene != GhostHouseInsideScene.BuildIndex) return;
        houseVisits++;
        // The window hands a scene's garbage back once the scene is on screen (an aggressive, compacting
        // collection); measured without it, the collector's kept free space would read as growth.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        heapAtEntries.Add(GC.GetTotalMemory(forceFullCollection: false));
        residentAtEntries.Add(Environment.WorkingSet);
        // Each visit's player, watched without being held: one still alive means a whole earlier house is.
        earlierHouses.RemoveAll(static h => !h.TryGetTarget(out _));
        oldHousesHeld.Add(earlierHouses.Count);
        earlierHouses.Add(new WeakReference<SceneObject>(world.Find("Player")!));
    }

    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;
}
