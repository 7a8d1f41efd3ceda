using GhostHouse.Content.Sample;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Scenes;
using GhostHouse.Game;

namespace GhostHouse.Content.Scenes;

/// <summary>The scenes of the build, in build order. The menu is build index 0.</summary>
public static class GameScenes
{
    /// <summary>The renderer's sample room, after the game's own scenes (start it with --scene Sample).</summary>
    public const int SampleBuildIndex = 90;

    public static SceneRegistry CreateRegistry()
    {
        // Made once, when the first scene needs it, and shared by every scene of the run.
        var sounds = new Lazy<SoundLibrary>(() => SoundLibrary.Create());
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, [SceneNames.Menu, SceneNames.MainMenu], world => MenuScene.Build(world, sounds.Value)));
        registry.Add(new SceneDefinition(GhostHouseInsideScene.BuildIndex, [GhostHouseInsideScene.Name], world => GhostHouseInsideScene.Build(world, sounds.Value)));
        registry.Add(new SceneDefinition(LoseScene.BuildIndex, [LoseScene.Name], LoseScene.Build));
        registry.Add(new SceneDefinition(SampleBuildIndex, [SampleScene.Name], SampleScene.Build));
        return registry;
    }
}
