using System.Reflection;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Scenes;
using GhostHouse.Engine.Ui;
using GhostHouse.Game;

namespace GhostHouse.Content.Scenes;

/// <summary>
/// Checks that every link a built scene makes by name resolves, so a misspelt name is found when the
/// scene is built rather than when the player reaches the moment it is used.
/// Names in data are read from the scene: methods bound to buttons and sliders, animation events,
/// the sound boards' clips. Names in code are read from the scripts' IL (<see cref="ScriptNames"/>)
/// for every script type the scene holds: objects found by name, timer methods, tags, scene names,
/// clip names, and the components a script takes from its own object.
/// A name found by <c>Find</c> resolves when an object of that name is in the built scene (active or
/// not: the scene's start shows objects later) or when a script of the scene creates one under that
/// name, because such objects exist only once the game runs.
/// </summary>
public static class SceneCheck
{
    private const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance;
    private static readonly Type[] FloatParameter = [typeof(float)];

    /// <summary>
    /// Builds the scene <paramref name="name"/> of <paramref name="registry"/> headless, runs its first frame and
    /// checks it. Errors of that frame are problems too: a build that fails (a sound key the library lacks) or a
    /// tag that is not registered shows there, so the host collects errors instead of throwing.
    /// </summary>
    public static List<SceneProblem> CheckScene(SceneRegistry registry, string name)
    {
        var host = new HeadlessHost(registry, name, seed: 1, strict: false, tags: GameTags.All);
        host.Step();
        var problems = host.log.Captured
            .Where(e => e.level == LogLevel.Error)
            .Select(e => new SceneProblem(name, "", "", "first frame", e.message))
            .ToList();
        problems.AddRange(Check(host.world));
        return problems;
    }

    /// <summary>The unresolved links of the scene built in <paramref name="world"/>; empty when every name resolves.</summary>
    public static List<SceneProblem> Check(World world)
    {
        string scene = world.scenes.activeScene?.name ?? "(no scene)";
        var objects = world.Objects.Where(o => !o.IsDestroyed).ToList();
        var scripts = objects.SelectMany(o => o.Components.OfType<Script>()).Where(s => !s.IsDestroyed).ToList();
        // Code is checked once per script type, reported on the first object that carries it.
        var firstOfType = new Dictionary<Type, Script>();
        foreach (var script in scripts) firstOfType.TryAdd(script.GetType(), script);
        var created = firstOfType.Keys.SelectMany(ScriptNames.Of).Where(u => u.kind == NameUseKind.Created).Select(u => u.name);
        var known = new KnownNames(
            objects.Select(o => o.name).Concat(created).ToHashSet(),
            objects.SelectMany(o => o.Components.OfType<AnimationPlayer>()).SelectMany(p => p.clips).Select(c => c.name).ToHashSet(),
            world);

        var problems = new List<SceneProblem>();
        foreach (var (type, first) in firstOfType)
            foreach (var use in ScriptNames.Of(type))
                if (Unresolved(use, type, known) is { } what) problems.Add(new SceneProblem(scene, PathOf(first.sceneObject), type.Name, use.method, what));
        foreach (var script in scripts)
        {
            CheckSiblings(scene, script, problems);
            CheckClipFields(scene, script, problems);
        }
        foreach (var obj in objects)
        {
            CheckBindings(scene, obj, problems);
            CheckAnimationEvents(scene, obj, problems);
        }
        return problems;
    }

    private sealed record KnownNames(HashSet<string> objects, HashSet<string> clips, World world);

    private static string? Unresolved(NameUse use, Type script, KnownNames known) => use.kind switch
    {
        NameUseKind.Find when !known.objects.Contains(use.name) =>
            $"Find(\"{use.name}\") meets no object of that name, and no script of the scene creates one",
        NameUseKind.Timer when script.GetMethod(use.name, PublicInstance, Type.EmptyTypes) is null =>
            $"the timer \"{use.name}\" names no public method {use.name}() of {script.Name}",
        NameUseKind.Tag when !known.world.tags.IsRegistered(use.name) =>
            $"the tag \"{use.name}\" is not registered",
        NameUseKind.Scene when known.world.scenes.Registry.Find(use.name) is null =>
            $"LoadScene(\"{use.name}\") names no registered scene",
        NameUseKind.Clip when !known.clips.Contains(use.name) =>
            $"the clip \"{use.name}\" is on no animation player of the scene",
        _ => null,
    };

    // The game's scripts add no null checks, so every component a script takes from its own object is one it relies on.
    private static void CheckSiblings(string scene, Script script, List<SceneProblem> problems)
    {
        var type = script.GetType();
        // One problem per missing component, named by the first method that takes it.
        foreach (var use in ScriptNames.Of(type).Where(u => u.kind == NameUseKind.Sibling).DistinctBy(u => u.sibling))
        {
            if (!script.sceneObject.Components.Any(c => !c.IsDestroyed && use.sibling!.IsInstanceOfType(c)))
                problems.Add(new SceneProblem(scene, PathOf(script.sceneObject), type.Name, use.method, $"GetScript<{use.name}>() finds no {use.name} on its own object"));
        }
    }

    /// <summary>The clips the content looked up by key and handed to a script: a field left empty is a key that was never filled.</summary>
    private static void CheckClipFields(string scene, Script script, List<SceneProblem> problems)
    {
        foreach (var field in script.GetType().GetFields(PublicInstance))
        {
            var value = field.GetValue(script);
            string? what = field.FieldType == typeof(AudioClip) && value is null ? "holds no clip"
                : typeof(IEnumerable<AudioClip>).IsAssignableFrom(field.FieldType) && value is IEnumerable<AudioClip> list && !list.Any() ? "holds no clips"
                : null;
            if (what is not null) problems.Add(new SceneProblem(scene, PathOf(script.sceneObject), script.GetType().Name, field.Name, what));
        }
    }

    private static void CheckBindings(string scene, SceneObject obj, List<SceneProblem> problems)
    {
        foreach (var component in obj.Components)
        {
            var (member, bound, parameters) = component switch
            {
                Button button => ("onClick", button.onClick.boundMethods, Type.EmptyTypes),
                Slider slider => ("onValueChanged", slider.onValueChanged.boundMethods, FloatParameter),
                _ => ("", [], Type.EmptyTypes),
            };
            foreach (var (target, methodName) in bound)
            {
                string? what = target.IsDestroyed ? $"is bound to a destroyed {target.GetType().Name}"
                    : target.GetType().GetMethod(methodName, PublicInstance, parameters) is null ? $"{target.GetType().Name} on '{PathOf(target.sceneObject)}' has no public method {methodName}({string.Join(", ", parameters.Select(p => p.Name))})"
                    : null;
                if (what is not null) problems.Add(new SceneProblem(scene, PathOf(obj), component.GetType().Name, member, what));
            }
        }
    }

    private static void CheckAnimationEvents(string scene, SceneObject obj, List<SceneProblem> problems)
    {
        foreach (var player in obj.Components.OfType<AnimationPlayer>())
            foreach (var clip in player.clips)
                foreach (var methodName in clip.events.Select(e => e.methodName).Distinct())
                {
                    bool answered = obj.Components.Any(c => c is Script && !c.IsDestroyed && c.GetType().GetMethod(methodName, PublicInstance, Type.EmptyTypes) is not null);
                    if (!answered)
                        problems.Add(new SceneProblem(scene, PathOf(obj), nameof(AnimationPlayer), $"{clip.name} event",
                            $"no script on the object has a public method {methodName}()"));
                }
    }

    private static string PathOf(SceneObject obj)
    {
        var path = obj.name;
        for (var parent = obj.transform.parent; parent is not null; parent = parent.parent) path = parent.sceneObject.name + "/" + path;
        return path;
    }
}
