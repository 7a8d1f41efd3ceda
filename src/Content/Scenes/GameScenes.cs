using GhostHouse.Content.Art;
using GhostHouse.Content.House;
using GhostHouse.Content.Map;
using GhostHouse.Content.Sample;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Scenes;
using GhostHouse.Game;

namespace GhostHouse.Content.Scenes;

/// <summary>The scenes of the build, in build order. The menu is build index 0.</summary>
public static class GameScenes
{
    /// <summary>The renderer's sample room, after the game's own scenes (start it with --scene Sample).</summary>
    public const int SampleBuildIndex = 90;

    /// <summary>
    /// The build's scenes. <paramref name="afterBuild"/>, when given, runs at the end of every scene's build, while
    /// the new objects still wait to wake, so a harness can change what a scene holds before any script sees it;
    /// <paramref name="houseBuilt"/> hears each house as it is built (tests and the bot's recorders keep its parts).
    /// <paramref name="houseMayStart"/>, when given, holds back the house's own sounds and map until it completes (the
    /// game completes it once the menu is on screen, whose first frame they would otherwise slow, or at once when it starts in another scene) or until the
    /// house is built, whichever comes first; without it they follow the menu's sounds.
    /// </summary>
    public static SceneRegistry CreateRegistry(Action<World>? afterBuild = null, Action<HouseSceneParts>? houseBuilt = null, Task? houseMayStart = null)
    {
        // The pictures and sounds are made on worker threads from the start, while the window opens, once
        // for the whole run: the pictures first (the menu's house front wears them too), the house's walls
        // (the menu's front and the map are drawn from them), the menu's clicks and music next, then the rest
        // of the house's sounds around those very clips, and the map's pictures.
        var art = Task.Run(() => new HouseArt(GhostHouseInsideScene.ArtSeed));
        var walls = Task.Run(() => HouseGeometry.Generate(HouseLayout.Create()));
        var menuSounds = Task.Run(() => SoundLibrary.Create(MenuRecipes(), 1));
        var sounds = new Lazy<Task<SoundLibrary>>(() => menuSounds.ContinueWith(menu => menu.Result.Extend(SoundRecipes.All), TaskScheduler.Default));
        var map = new Lazy<Task<MapArt>>(() => walls.ContinueWith(house => new MapArt(house.Result), TaskScheduler.Default));
        void StartHouse()
        {
            _ = sounds.Value;
            _ = map.Value;
        }
        (houseMayStart ?? menuSounds).ContinueWith(_ => StartHouse(), TaskScheduler.Default);
        Action<World> Then(Action<World> build) => afterBuild is null ? build : world =>
        {
            build(world);
            afterBuild(world);
        };
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, [SceneNames.Menu, SceneNames.MainMenu], Then(world => MenuScene.Build(world, menuSounds.Result, art.Result, walls.Result))));
        registry.Add(new SceneDefinition(GhostHouseInsideScene.BuildIndex, [GhostHouseInsideScene.Name], Then(world =>
        {
            var parts = GhostHouseInsideScene.Build(world, sounds.Value.Result, art.Result, map.Value.Result);
            houseBuilt?.Invoke(parts);
        })));
        registry.Add(new SceneDefinition(LoseScene.BuildIndex, [LoseScene.Name], Then(LoseScene.Build)));
        registry.Add(new SceneDefinition(SampleBuildIndex, [SampleScene.Name], Then(SampleScene.Build)));
        return registry;
    }

    /// <summary>The menu's sounds: the same clips the full library makes under those names, since a clip's seed comes from its name.</summary>
    private static List<SoundRecipe> MenuRecipes() =>
        [.. SoundRecipes.All.Where(r => r.name is SoundKeys.Click or SoundKeys.DifficultyClick || r.name.StartsWith(SoundKeys.Music, StringComparison.Ordinal))];
}
