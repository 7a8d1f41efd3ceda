using System.Numerics;
using GhostHouse.Engine.Ads;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Links;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Randomness;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Scenes;
using GhostHouse.Engine.Sequences;
using GhostHouse.Engine.Settings;
using GhostHouse.Engine.Timing;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Engine.Hosting;

/// <summary>
/// One running game: the loaded scene's objects and every engine service the scripts use. Nothing
/// in it is static, so tests can run many worlds side by side.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> objects = new(2048);
    private static readonly Predicate<SceneObject> IsDestroyedObject = o => o.isDestroyed;

    public World(WorldOptions options)
    {
        log = options.log ?? new EngineLog();
        log.frameSource = () => time.frameCount;
        guard = new Guard(log, time);
        settings = options.settings?.Invoke(log) ?? new SettingsStore(log);
        random = new EngineRandom(options.seed);
        tags = new TagRegistry(options.tags);
        hooks = new HookDispatcher(guard);
        animation = new AnimationSystem(guard);
        Lifecycle = new Lifecycle(this, guard, hooks);
        Sequences = new SequenceRunner(time, guard);
        Timers = new TimerRunner(time, guard);
        scenes = new SceneManager(this, options.scenes, log);
        physics = new PhysicsWorld(this);
        ads = new AdsClient(options.ads ?? new AdsOptions(), log, guard, time);
        urls = new UrlLinks(log);
        FrameSteps = new FrameLoop(this);
    }

    public GameTime time { get; } = new();
    public InputState input { get; } = new();
    public Screen screen { get; } = new();
    public EngineLog log { get; }
    public Guard guard { get; }
    public SettingsStore settings { get; }
    public EngineRandom random { get; }
    public TagRegistry tags { get; }
    public SceneManager scenes { get; }
    public HookDispatcher hooks { get; }
    public PhysicsWorld physics { get; }
    public AnimationSystem animation { get; }
    public AudioSystem audio { get; } = new();
    public UiSystem ui { get; } = new();
    public RenderScene rendering { get; } = new();
    public AdsClient ads { get; }

    /// <summary>Web pages opened in the system's browser.</summary>
    public UrlLinks urls { get; }

    /// <summary>The window's renderer and sound output, when there is a window.</summary>
    public IPresenter? presenter { get; set; }

    /// <summary>Set by a script asking the application to end; the host stops after this frame.</summary>
    public bool quitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }
    internal SequenceRunner Sequences { get; }
    internal TimerRunner Timers { get; }
    internal FrameLoop FrameSteps { get; }

    /// <summary>Bumped whenever objects come or go, for caches keyed on the scene's contents.</summary>
    public int objectsVersion { get; private set; }

    public IReadOnlyList<SceneObject> Objects => objects;

    // ---- Objects ----

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        objects.Add(obj);
        ObjectsChanged();
        if (parent is not null) obj.transform.SetParent(parent, worldPositionStays: false);
        else obj.RefreshHierarchyActive();
        return obj;
    }

    /// <summary>The first active object with this name, or null. Inactive objects are never found.</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.isDestroyed && o.activeInHierarchy && o.name == name) return o;
        }
        return null;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.isDestroyed && o.activeInHierarchy && o.CompareTag(tag)) return o;
        }
        return null;
    }

    /// <summary>Destroys an object (with its descendants) or a component at the end of this frame.</summary>
    public void Destroy(EngineObject? target)
    {
        if (target is null || target.isDestroyed) return;
        Lifecycle.QueueDestroy(target);
    }

    /// <summary>Copies a template object with its descendants and components, placed at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        template.EnsureAlive();
        using (Lifecycle.DeferActivation())
        {
            var copy = ObjectCopier.Copy(this, template, parent);
            copy.transform.position = position;
            copy.transform.rotation = rotation;
            return copy;
        }
    }

    public void KeepAcrossSceneLoads(SceneObject target)
    {
        target.EnsureAlive();
        // Only whole trees survive: keep the root the object hangs under.
        var root = target.transform;
        while (root.parent is not null) root = root.parent;
        root.sceneObject.survivesSceneLoads = true;
    }

    public void Quit() => quitRequested = true;

    /// <summary>What is still held for scripts and sources that are gone (see <see cref="LeftoverCounts"/>).</summary>
    public LeftoverCounts CountLeftovers() =>
        new(Sequences.OwnedByDestroyed(), Timers.OwnedByDestroyed(), ads.notifications.Sum(n => n.droppedCount), audio.VoicesOfDestroyedSources());

    // ---- Frames ----

    /// <summary>Runs one whole frame that took <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void RunFrame(float realDeltaSeconds) => FrameSteps.Run(realDeltaSeconds);

    /// <summary>Tells every live script that the application lost or regained focus.</summary>
    internal void BroadcastAppPause(bool paused) => Broadcast(ScriptHooks.appPause, paused);

    internal void BroadcastLevelLoaded(int buildIndex) => Broadcast(ScriptHooks.levelLoaded, buildIndex);

    private void Broadcast<TArgument>(ScriptHook<TArgument> hook, TArgument argument)
    {
        // A snapshot of who hears it now: scripts may create or destroy objects while they hear it,
        // and one that wakes meanwhile does not hear it. Each is asked again when its turn comes.
        var scripts = new List<Script>();
        foreach (var o in objects)
            if (!o.isDestroyed && o.activeInHierarchy)
                foreach (var c in o.components)
                    if (c is Script s && HookDispatcher.Hears(s, hook)) scripts.Add(s);
        foreach (var s in scripts) hooks.Deliver(s, hook, argument);
    }

    internal void UnloadSceneObjects()
    {
        var doomed = new List<SceneObject>();
        foreach (var o in objects)
            if (!o.isDestroyed && o.transform.parent is null && !o.survivesSceneLoads) doomed.Add(o);
        foreach (var o in doomed) Lifecycle.DestroyObjectNow(o);
        Lifecycle.ApplyDestroys();
    }

    internal void ObjectsChanged() => objectsVersion++;

    internal void SweepObjects() => objects.RemoveAll(IsDestroyedObject);
}
