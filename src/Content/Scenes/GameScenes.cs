using GhostHouse.Engine.Scenes;

namespace GhostHouse.Content.Scenes;

/// <summary>The scenes of the build, in build order. The menu is build index 0.</summary>
public static class GameScenes
{
    public static SceneRegistry CreateRegistry()
    {
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, ["Menu", "MainMenu"], world => world.CreateObject("Title")));
        return registry;
    }
}
