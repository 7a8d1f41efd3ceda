using GhostHouse.Engine.Audio;

namespace GhostHouse.Content.Sound;

/// <summary>How one named sound is made: <see cref="make"/> gets the name and a seed and returns the clip.</summary>
public readonly record struct SoundRecipe(string name, Func<string, int, AudioClip> make)
{
    /// <summary>Roughly how long making it takes, against a short one-shot's 1: the long ones start first.</summary>
    public float cost { get; init; } = 1f;
}
