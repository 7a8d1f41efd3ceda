using GhostHouse.Engine.Audio;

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
        "footstep-concrete-1", "footstep-concrete-2", "footstep-concrete-3", "footstep-concrete-4",
        "footstep-wood-1", "footstep-wood-2", "footstep-wood-3", "footstep-wood-4",
        "footstep-carpet-1", "footstep-carpet-2", "footstep-carpet-3", "footstep-carpet-4",
        "footstep-stairs-1", "footstep-stairs-2", "footstep-stairs-3", "footstep-stairs-4",
        "see-sound", "vethrissa-scream", "vethrissa-walk", "flicker", "vethrissa-face", "light-switch",
        "tavla-head", "door-slam", "face-screen", "vethrissa-stand", "scare-face", "scary-bang",
        "vethrissa-head-garderob", "flying-hink", "vethrissa-breath", "boom", "vethrissa-end",
        "hit-by-vethrissa", "fall-ground",
        "spider-away", "eat-scream", "head-disappear", "map",
        "click", "difficulty-click",
        "music-1", "music-2", "music-3", "music-4", "danger-noise", "heartbeat",
        "enemy-sighted", "enemy-sighted-far",
        "door-open", "door-close", "door-locked", "pickup", "creak",
    ];

    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    private SoundLibrary()
    {
    }

    /// <summary>Makes every clip of <see cref="Names"/>.</summary>
    public static SoundLibrary Create(int seed = 1)
    {
        var library = new SoundLibrary();
        _ = seed;
        foreach (var name in Names) library.clips[name] = Silence(name);
        return library;
    }

    public AudioClip this[string name] =>
        clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"There is no sound named '{name}'.");

    /// <summary>The clips named <paramref name="prefix"/>-1, -2, … in order.</summary>
    public List<AudioClip> Group(string prefix)
    {
        var list = new List<AudioClip>();
        for (int i = 1; clips.TryGetValue($"{prefix}-{i}", out var clip); i++) list.Add(clip);
        return list;
    }

    // Placeholder until the recipes are written: a tenth of a second of silence.
    private static AudioClip Silence(string name) => new(name, new float[4410], 1, 44100);
}
