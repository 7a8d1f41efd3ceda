using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Hosting;
using GhostHouse.Game;

namespace GhostHouse.Content.Tests.Scenes;

/// <summary>The build's scenes and when the house's own sounds and map are made.</summary>
public sealed class GameScenesTests
{
    // The game holds the house's sounds and map back until the menu is on screen; a house asked for first
    // (started straight into it) must not wait for a menu that never shows.
    [Fact]
    public async Task A_house_built_before_its_sounds_and_map_may_start_makes_them_itself()
    {
        var never = new TaskCompletionSource();
        HouseSceneParts? parts = null;
        var built = Task.Run(() =>
        {
            var host = new HeadlessHost(GameScenes.CreateRegistry(houseBuilt: p => parts = p, houseMayStart: never.Task), GhostHouseInsideScene.Name, seed: 1, tags: GameTags.All);
            host.Step();
            return host;
        });
        var first = await Task.WhenAny(built, Task.Delay(TimeSpan.FromSeconds(30)));
        Assert.True(first == built, "the house waited for sounds and a map that were never started");
        Assert.NotNull(parts);
        Assert.Equal(GhostHouseInsideScene.Name, (await built).world.scenes.activeScene?.name);
    }
}
