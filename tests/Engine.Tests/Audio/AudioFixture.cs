using System.Numerics;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Tests.Audio;

/// <summary>A scene with a listener at the origin facing +z, and clips at a rate that makes frames easy to count.</summary>
internal static class AudioFixture
{
    /// <summary>At 60 frames a second, one frame of real time is 10 sample frames.</summary>
    public const int Rate = 600;
    public const float Frame = 1f / 60f;

    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * Rate)], 1, Rate);

    /// <summary>Built and run for one frame: sources that play on awake stand at their first sample.</summary>
    public static HeadlessHost Scene(Action<World>? build = null, bool expectErrors = false)
    {
        var host = HeadlessHost.ForScene(world =>
        {
            world.CreateObject("Ears").AddComponent(new AudioListener());
            build?.Invoke(world);
        });
        if (expectErrors) host.ExpectErrors();
        host.Step();
        return host;
    }

    public static AudioSource Source(World world, string name, AudioClip? clip = null, Vector3 position = default, bool playOnAwake = false)
    {
        var obj = world.CreateObject(name);
        obj.transform.position = position;
        var source = obj.AddComponent(new AudioSource { playOnAwake = playOnAwake });
        source.clip = clip;
        return source;
    }

    public static AudioSource SourceNamed(HeadlessHost host, string name) => host.world.Find(name)!.GetScript<AudioSource>()!;

    public static int VoiceCount(World world, AudioSource source)
    {
        int n = 0;
        foreach (var v in world.audio.voices)
            if (v.source == source) n++;
        return n;
    }

    public static AudioVoice Voice(World world, AudioClip clip)
    {
        foreach (var v in world.audio.voices)
            if (v.clip == clip) return v;
        throw new Xunit.Sdk.XunitException($"no voice plays '{clip.name}'");
    }

    public static AudioVoice[] Voices(World world) => world.audio.voices.ToArray();
}
