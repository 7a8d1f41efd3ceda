namespace GhostHouse.Game.Tests;

/// <summary>Small test clips: a named second (or less) of quiet tone.</summary>
public static class Clips
{
    public static AudioClip Tone(string name, float seconds = 1f)
    {
        var samples = new float[(int)(44100 * seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(i * 0.05f);
        return new AudioClip(name, samples, 1, 44100);
    }
}
