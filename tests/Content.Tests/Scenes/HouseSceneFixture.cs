using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Hosting;

namespace GhostHouse.Content.Tests.Scenes;

/// <summary>Starts the game's house scene headless, the way the game loads it.</summary>
public static class HouseSceneFixture
{
    public static HeadlessHost Start() => new(GameScenes.CreateRegistry(), GhostHouseInsideScene.Name, seed: 1);
}
