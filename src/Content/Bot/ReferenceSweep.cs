using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using GhostHouse.Content.Sample;
using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Ads;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Scenes;
using GhostHouse.Engine.Ui;
using GhostHouse.Game;

namespace GhostHouse.Content.Bot;

/// <summary>
/// Empties one scene reference of one script at a time and plays on: the scene is built with that field null
/// before any script wakes, then the player's hands (taps on buttons, the back key) take the game to the scene
/// that follows — the house from the menu, the menu from the house, by the back key's quit dialog or else by
/// the options' way back. A run must not crash, hang or log an error line other than the guard's, and must reach
/// the next scene unless the game's rules say that field stops it (<see cref="ExpectedStops"/>).
/// </summary>
public static class ReferenceSweep
{
    public const float FrameSeconds = 1f / 30f;

    /// <summary>A run that has not ended in this much real time has hung.</summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(2);

    /// <summary>Every scene of the build, in build order.</summary>
    public static readonly string[] Scenes = [SceneNames.Menu, GhostHouseInsideScene.Name, LoseScene.Name, SampleScene.Name];

    /// <summary>The fields whose emptying keeps the game from the next scene, as its rules say, with the rule.</summary>
    public static readonly IReadOnlyDictionary<string, string> ExpectedStops = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["ClickPlayButton.DiffMenu"] = "PLAY ends before the difficulty panel shows, and nothing else opens it",
        ["ClickPlayButton.ljudHolder"] = "PLAY plays its click first, so without the board it ends before the difficulty panel shows",
        ["ClickEasyButton.loadingText"] = "the other difficulties and BACK are hidden by then, and the scene change, the last step, never starts",
        ["ClickMediumButton.loadingText"] = "the other difficulties and BACK are hidden by then, and the scene change, the last step, never starts",
        ["ClickHardButton.loadingText"] = "the other difficulties and BACK are hidden by then, and the scene change, the last step, never starts",
    };

    private const string GuardLine = "engine error in ";
    private const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance;

    // What each world does at the end of a build: list the scene's references, or empty one of them.
    private static readonly ConditionalWeakTable<World, Action<World>> AfterBuild = new();
    private static readonly Lazy<SceneRegistry> Registry = new(() => GameScenes.CreateRegistry(world =>
    {
        if (AfterBuild.TryGetValue(world, out var action)) action(world);
    }));

    /// <summary>Every non-empty scene reference of the scripts of <paramref name="scene"/>, built as the sweep's runs build it.</summary>
    public static List<SceneReference> Fields(string scene)
    {
        var found = new List<SceneReference>();
        var host = Started(scene, [], world => found.AddRange(ReferencesOf(world, scene)));
        // The house is entered from the menu, as in each run, so the menu's survivors stand before its objects.
        if (scene == GhostHouseInsideScene.Name) ChooseDifficulty(host);
        else host.Step();
        return found;
    }

    /// <summary>One reference per script type and field, the first in the scene: every kind of link, at a size for every build.</summary>
    public static List<SceneReference> FirstOfEachKind(IEnumerable<SceneReference> references) =>
        references.DistinctBy(r => (r.scene, r.key)).ToList();

    /// <summary>Runs every reference, <paramref name="parallel"/> at a time; the results in the references' order.</summary>
    public static List<SweepResult> Run(IReadOnlyList<SceneReference> references, int parallel)
    {
        var results = new SweepResult[references.Count];
        Parallel.For(0, references.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, parallel) }, i => results[i] = Run(references[i]));
        return [.. results];
    }

    /// <summary>One run with <paramref name="reference"/> emptied.</summary>
    public static SweepResult Run(SceneReference reference)
    {
        var run = Task.Run(() => Play(reference));
        return run.Wait(HangLimit) ? run.Result : new SweepResult(reference, false, "", null, true, [], []);
    }

    private static SweepResult Play(SceneReference reference)
    {
        var hosts = new List<HeadlessHost>();
        int emptied = 0, builds = 0;
        Action<World> empty = world =>
        {
            builds++;
            if (Empty(world, reference)) emptied++;
        };
        string? crash = null;
        string way = "";
        bool reached = false;
        try
        {
            if (reference.scene == SceneNames.Menu) (reached, way) = ChooseDifficulty(Started(reference.scene, hosts, empty)) is { } chosen ? (true, $"PLAY and {chosen}") : (false, "");
            else if (reference.scene == GhostHouseInsideScene.Name)
            {
                foreach (var (name, leave) in WaysOut)
                {
                    var host = Started(reference.scene, hosts, empty);
                    if (EnterHouse(host) && leave(host) && WaitFor(host, () => host.world.scenes.activeScene?.buildIndex == 0, 12f))
                    {
                        (reached, way) = (true, name);
                        break;
                    }
                }
            }
            else
            {
                // Nothing in the game leads on from the lose screen or the sample room: they only have to run.
                Steps(Started(reference.scene, hosts, empty), 3f);
                (reached, way) = (true, "staying: nothing leads on");
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            crash = $"{e.GetType().Name}: {e.Message}";
        }
        if (emptied < builds) crash ??= $"the field was not where the listing found it in {builds - emptied} of {builds} builds";
        var errors = hosts.SelectMany(h => h.log.Captured).Where(l => l.level == LogLevel.Error).Select(l => l.message).ToList();
        var stray = errors.Where(m => !m.StartsWith(GuardLine, StringComparison.Ordinal)).ToList();
        return new SweepResult(reference, reached, way, crash, false, stray, errors.Except(stray).ToList());
    }

    /// <summary>The house's two ways out that the player's hands take: the back key's quit dialog, the options' main menu.</summary>
    private static readonly (string name, Func<HeadlessHost, bool> leave)[] WaysOut =
    [
        ("the back key's OK", host =>
        {
            Press(host, Key.Escape);
            return TapButton(host, "OkButton");
        }),
        ("the options' main menu", host => TapButton(host, "OptionButton") && TapButton(host, "MainMenuButton") && TapButton(host, "YesButton")),
    ];

    private static readonly string[] Difficulties = ["EasyButton", "MediumButton", "HardButton"];

    private static HeadlessHost NewHost(string? firstScene) =>
        new(Registry.Value, firstScene, seed: 1, strict: false, tags: GameTags.All, ads: new AdsOptions { autoCloseSeconds = 0f }) { frameTime = FrameSeconds };

    /// <summary>
    /// A game started where a player meets <paramref name="scene"/> (the house through the menu), with the consent
    /// question answered, that calls <paramref name="onBuild"/> at the end of every build of that scene.
    /// </summary>
    private static HeadlessHost Started(string scene, List<HeadlessHost> hosts, Action<World> onBuild)
    {
        var host = NewHost(scene is SceneNames.Menu or GhostHouseInsideScene.Name ? null : scene);
        host.world.settings.SetInt(GameSettings.ConsentAnswered, 1);
        AfterBuild.Add(host.world, world =>
        {
            if (world.scenes.activeScene?.name == scene) onBuild(world);
        });
        hosts.Add(host);
        return host;
    }

    private static bool EnterHouse(HeadlessHost host)
    {
        if (ChooseDifficulty(host) is null) return false;
        // The player's hands are back five seconds in.
        Steps(host, 5.5f);
        return true;
    }

    /// <summary>PLAY, then each difficulty still shown in turn, as a player tries another when one does nothing; the one that led into the house.</summary>
    private static string? ChooseDifficulty(HeadlessHost host)
    {
        host.Step(2);
        if (!TapButton(host, "PlayButton")) return null;
        foreach (var difficulty in Difficulties)
            if (TapButton(host, difficulty) && WaitFor(host, () => host.world.scenes.activeScene?.name == GhostHouseInsideScene.Name, 4f))
                return difficulty;
        return null;
    }

    /// <summary>Empties the field where the listing found it; false when that place holds something else.</summary>
    private static bool Empty(World world, SceneReference reference)
    {
        var objects = world.Objects;
        if (reference.objectIndex >= objects.Count || objects[reference.objectIndex] is not { } o || PathOf(o) != reference.objectPath) return false;
        if (reference.componentIndex >= o.Components.Count || o.Components[reference.componentIndex] is not Script script || script.GetType().Name != reference.script) return false;
        script.GetType().GetField(reference.fieldName, PublicInstance)!.SetValue(script, null);
        return true;
    }

    private static IEnumerable<SceneReference> ReferencesOf(World world, string scene)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (int j = 0; j < components.Count; j++)
            {
                if (components[j] is not Script script) continue;
                foreach (var field in script.GetType().GetFields(PublicInstance))
                    if (field.DeclaringType!.Assembly != typeof(Script).Assembly && HoldsSceneReference(field.FieldType) && field.GetValue(script) is not null)
                        yield return new SceneReference(scene, i, j, PathOf(objects[i]), script.GetType().Name, field.Name);
            }
        }
    }

    private static bool HoldsSceneReference(Type type)
    {
        if (typeof(EngineObject).IsAssignableFrom(type)) return true;
        if (type.IsArray) return HoldsSceneReference(type.GetElementType()!);
        return type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type) && type.GetGenericArguments() is [var item] && HoldsSceneReference(item);
    }

    private static string PathOf(SceneObject o) => o.transform.parent is { } p ? $"{PathOf(p.sceneObject)}/{o.name}" : o.name;

    /// <summary>Taps the middle of a shown button, a frame after whatever showed it; false when there is none.</summary>
    private static bool TapButton(HeadlessHost host, string name)
    {
        host.Step();
        if (host.world.Find(name)?.GetScript<Image>() is not { } image) return false;
        var rect = image.screenRect;
        host.Tap(new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f));
        return true;
    }

    private static void Press(HeadlessHost host, Key key)
    {
        host.input.PressKey(key);
        host.Step();
        host.input.ReleaseKey(key);
        host.Step();
    }

    private static void Steps(HeadlessHost host, float seconds) => host.Step((int)MathF.Round(seconds / FrameSeconds));

    private static bool WaitFor(HeadlessHost host, Func<bool> condition, float seconds)
    {
        for (int i = 0; i < seconds / FrameSeconds; i++)
        {
            if (condition()) return true;
            host.Step();
        }
        return condition();
    }
}
