using GhostHouse.Content.Art;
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

    /// <summary>The build's scenes; <paramref name="houseBuilt"/> hears each house as it is built (tests and the bot's recorders keep its parts).</summary>
    public static SceneRegistry CreateRegistry(Action<HouseSceneParts>? houseBuilt = null)
    {
        // The house's sounds and pictures are made on worker threads from the start, while the menu
        // (which needs only its clicks and its music) shows; each is made once and shared by every entry.
        var sounds = Task.Run(() => SoundLibrary.Create());
        var art = Task.Run(() => new HouseArt(GhostHouseInsideScene.ArtSeed));
        var menuSounds = new Lazy<SoundLibrary>(() => SoundLibrary.Create(MenuRecipes(), 1));
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, [SceneNames.Menu, SceneNames.MainMenu], world => MenuScene.Build(world, menuSounds.Value)));
        registry.Add(new SceneDefinition(GhostHouseInsideScene.BuildIndex, [GhostHouseInsideScene.Name], world =>
        {
            var parts = GhostHouseInsideScene.Build(world, sounds.Result, art.Result);
            houseBuilt?.Invoke(parts);
            // Making the sounds, pictures and the house left a great deal of garbage; hand its memory
            // back now, during the load, rather than keep it for the whole run.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }));
        registry.Add(new SceneDefinition(LoseScene.BuildIndex, [LoseScene.Name], LoseScene.Build));
        registry.Add(new SceneDefinition(SampleBuildIndex, [SampleScene.Name], SampleScene.Build));
        return registry;
    }

    /// <summary>The menu's sounds: the same clips the full library makes under those names, since a clip's seed comes from its name.</summary>
    private static List<SoundRecipe> MenuRecipes() =>
        [.. SoundRecipes.All.Where(r => r.name is SoundKeys.Click or SoundKeys.DifficultyClick || r.name.StartsWith(SoundKeys.Music, StringComparison.Ordinal))];
}
