using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;

namespace GhostHouse.Engine.Scenes;

/// <summary>
/// Loads scenes by name or build index. A load asked for during a frame happens at the next frame's
/// scene-load step: the old scene's objects go (except those kept across loads), the new scene is
/// built, and every live script hears <c>onLevelLoaded</c> with the new build index.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly SceneRegistry registry;
    private readonly EngineLog log;
    private SceneDefinition? pending;

    internal SceneManager(World world, SceneRegistry registry, EngineLog log)
    {
        this.world = world;
        this.registry = registry;
        this.log = log;
    }

    public SceneDefinition? activeScene { get; private set; }

    public bool isLoadPending => pending is not null;

    public SceneRegistry Registry => registry;

    /// <summary>Asks for a scene by name; an unknown name is an engine error and the current scene runs on.</summary>
    public void LoadScene(string name)
    {
        var scene = registry.Find(name);
        if (scene is null)
        {
            log.Error($"engine error: scene '{name}' couldn't be loaded because it is not in the build");
            return;
        }
        pending = scene;
    }

    public void LoadScene(int buildIndex)
    {
        var scene = registry.Find(buildIndex);
        if (scene is null)
        {
            log.Error($"engine error: scene with build index {buildIndex} couldn't be loaded because it is not in the build");
            return;
        }
        pending = scene;
    }

    /// <summary>The frame's scene-load step.</summary>
    internal void ApplyPending()
    {
        if (pending is null) return;
        var scene = pending;
        pending = null;
        world.guard.Forget();
        world.UnloadSceneObjects();
        world.ads.DropDestroyedSubscribers();
        world.ui.ForgetScene();
        activeScene = scene;
        using (world.Lifecycle.DeferActivation())
            world.guard.Invoke(null, $"build of scene '{scene.name}'", (scene, world), static x => x.scene.Build(x.world));
        world.BroadcastLevelLoaded(scene.buildIndex);
    }
}
