using System.Collections.Concurrent;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Diagnostics;

namespace GhostHouse.Content.Sound;

/// <summary>
/// Every sound of the game, made in code at start-up and found by name. Groups share a prefix
/// ("footstep-wood-1" … "footstep-wood-4") so a list of variations is one call.
/// </summary>
public sealed class SoundLibrary
{
    /// <summary>The names every scene may rely on.</summary>
    public static readonly string[] Names =
    [
        .. SoundKeys.Variations(SoundKeys.FootstepsConcrete, SoundKeys.FootstepVariations),
        .. SoundKeys.Variations(SoundKeys.FootstepsWood, SoundKeys.FootstepVariations),
        .. SoundKeys.Variations(SoundKeys.FootstepsCarpet, SoundKeys.FootstepVariations),
        .. SoundKeys.Variations(SoundKeys.FootstepsStairs, SoundKeys.FootstepVariations),
        SoundKeys.SeeSound, SoundKeys.VethrissaScream, SoundKeys.VethrissaWalk, SoundKeys.Flicker, SoundKeys.TorchBuzz,
        SoundKeys.VethrissaFace, SoundKeys.LightSwitch, SoundKeys.TavlaHead, SoundKeys.DoorSlam,
        SoundKeys.FaceScreen, SoundKeys.VethrissaStand, SoundKeys.ScareFace, SoundKeys.ScaryBang,
        SoundKeys.VethrissaHeadGarderob, SoundKeys.FlyingHink, SoundKeys.VethrissaBreath, SoundKeys.Boom,
        SoundKeys.VethrissaEnd, SoundKeys.HitByVethrissa, SoundKeys.FallGround, SoundKeys.SpiderAway,
        SoundKeys.EatScream, SoundKeys.HeadDisappear, SoundKeys.Map, SoundKeys.Click, SoundKeys.DifficultyClick,
        .. SoundKeys.Variations(SoundKeys.Music, SoundKeys.MusicTracks), SoundKeys.DangerNoise, SoundKeys.Heartbeat,
        SoundKeys.EnemySighted, SoundKeys.EnemySightedFar, SoundKeys.DoorOpen, SoundKeys.DoorClose,
        SoundKeys.DoorLocked, SoundKeys.Pickup, SoundKeys.Creak, SoundKeys.DoorHandle, SoundKeys.DoorUnlock,
        SoundKeys.BreakBoards, SoundKeys.CabinetOpen,
        SoundKeys.GhostLookDown, SoundKeys.GhostRun, SoundKeys.GhostManGroan, SoundKeys.GhostCrawl, SoundKeys.GhostLookUp,
        SoundKeys.GhostWalk, SoundKeys.GhostGiggle, SoundKeys.SpiderMother, SoundKeys.Cockroaches, SoundKeys.NurserySlam,
        SoundKeys.GhostGirlSighted, SoundKeys.GhostGirlSightedFar,
        .. SoundKeys.Variations(SoundKeys.PresenceSteps, SoundKeys.PresenceStepVariations),
        .. SoundKeys.Variations(SoundKeys.PresenceBreaths, SoundKeys.PresenceBreathVariations),
    ];

    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly int seed;

    private SoundLibrary(int seed)
    {
        this.seed = seed;
    }

    /// <summary>
    /// Makes every clip of <see cref="Names"/>. A recipe that fails leaves its name silent and writes one
    /// warning to <paramref name="log"/>; the rest of the library is made all the same.
    /// </summary>
    public static SoundLibrary Create(int seed = 1, EngineLog? log = null) => Create(SoundRecipes.All, seed, log);

    /// <summary>
    /// Makes the clips of <paramref name="recipes"/>, each from its own seed drawn from <paramref name="seed"/> and its name.
    /// The recipes share nothing, so they run side by side on the thread pool, the costly ones first so that all
    /// finish together; the result does not depend on the order.
    /// </summary>
    public static SoundLibrary Create(IReadOnlyList<SoundRecipe> recipes, int seed, EngineLog? log = null)
    {
        var made = new AudioClip?[recipes.Count];
        var failures = new Exception?[recipes.Count];
        var order = Enumerable.Range(0, recipes.Count).OrderByDescending(i => recipes[i].cost).ToArray();
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), i =>
        {
            var recipe = recipes[i];
            try
            {
                made[i] = recipe.make(recipe.name, ClipSeed(seed, recipe.name)) ?? throw new InvalidOperationException("the recipe made no clip");
            }
            catch (Exception e)
            {
                failures[i] = e;
            }
        });
        // The log is not shared between threads: its warnings are written here, in the recipes' order.
        var library = new SoundLibrary(seed);
        for (int i = 0; i < recipes.Count; i++)
        {
            var name = recipes[i].name;
            if (failures[i] is { } e) log?.Warning($"Sound '{name}' could not be made ({e.GetType().Name}: {e.Message}); it stays silent.");
            library.clips[name] = made[i] ?? Silence(name);
        }
        return library;
    }

    /// <summary>
    /// This library's clips and those of <paramref name="recipes"/> it lacks, made as <see cref="Create(IReadOnlyList{SoundRecipe}, int, EngineLog?)"/>
    /// makes them: a clip depends only on its name and the seed, so the clips the menu made serve the house as they are.
    /// </summary>
    public SoundLibrary Extend(IReadOnlyList<SoundRecipe> recipes, EngineLog? log = null)
    {
        var library = Create([.. recipes.Where(r => !clips.ContainsKey(r.name))], seed, log);
        foreach (var (name, clip) in clips) library.clips[name] = clip;
        return library;
    }

    public AudioClip this[string name] =>
        clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"There is no sound named '{name}'.");

    /// <summary>The clips named <paramref name="prefix"/>-1, -2, … in order.</summary>
    public List<AudioClip> Group(string prefix)
    {
        var list = new List<AudioClip>();
        for (int i = 1; clips.TryGetValue(SoundKeys.Variation(prefix, i), out var clip); i++) list.Add(clip);
        return list;
    }

    /// <summary>Every clip made, in no particular order.</summary>
    public IReadOnlyCollection<AudioClip> clipsMade => clips.Values;

    /// <summary>A tenth of a second of silence: what a sound whose recipe failed plays.</summary>
    private static AudioClip Silence(string name) => new(name, new float[4410], 1, 44100);

    // The name picks the seed (FNV-1a), so adding a sound never changes the others.
    private static int ClipSeed(int seed, string name)
    {
        uint hash = 2166136261u ^ (uint)seed * 16777619u;
        foreach (char c in name) hash = (hash ^ c) * 16777619u;
        return (int)(hash & 0x7fffffff);
    }
}
