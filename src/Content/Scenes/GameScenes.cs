using GhostHouse.Content.Sample;
using GhostHouse.Engine.Scenes;

namespace GhostHouse.Content.Scenes;

/// <summary>The scenes of the build, in build order. The menu is build index 0.</summary>
public static class GameScenes
{
    /// <summary>The renderer's sample room, after the game's own scenes (start it with --scene Sample).</summary>
    public const int SampleBuildIndex = 90;

    public static SceneRegistry CreateRegistry()
    {
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, ["Menu", "MainMenu"], world => world.CreateObject("Title")));
        registry.Add(new SceneDefinition(GhostHouseInsideScene.BuildIndex, [GhostHouseInsideScene.Name], GhostHouseInsideScene.Build));
        registry.Add(new SceneDefinition(SampleBuildIndex, [SampleScene.Name], SampleScene.Build));
        return registry;
    }
}
