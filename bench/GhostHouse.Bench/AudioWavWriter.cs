using GhostHouse.Engine.Audio;

namespace GhostHouse.Bench;

/// <summary>Writes a clip as a 16-bit PCM WAV file, to listen to a recipe outside the game.</summary>
public static class AudioWavWriter
{
    public static void Write(AudioClip clip, string path)
    {
        var pcm = clip.pcm;
        using var file = new BinaryWriter(File.Create(path));
        int bytes = pcm.Length * 2;
        file.Write("RIFF"u8);
        file.Write(36 + bytes);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write((short)1);
        file.Write((short)clip.channels);
        file.Write(clip.frequency);
        file.Write(clip.frequency * clip.channels * 2);
        file.Write((short)(clip.channels * 2));
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(bytes);
        foreach (short s in pcm) file.Write(s);
    }
}
