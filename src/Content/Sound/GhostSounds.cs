using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Audio.Synthesis;

namespace GhostHouse.Content.Sound;

/// <summary>
/// The voices and noises of the house's ghosts and creatures, one per figure, each heard from where the
/// figure is, so a scare behind the player is heard before it is seen.
/// </summary>
internal static class GhostSounds
{
    // The pale child on the landing: a long wet breath drawn in, then a thin voice sinking under a screech.
    public static AudioClip LookDown(string name, int seed) =>
        new SoundBuffer(2.4f, seed)
            .Mix(VoiceSounds.Hiss(seed, 0.9f), 0.5f)
            .Mix(VoiceSounds.Voice(seed + 1, 1.3f, 520f, 610f, 300f, 0.3f, 1100f, 1.6f), 0.6f, 0.8f)
            .Mix(ScareSounds.Screech(seed + 2, 1.4f, 930f, 3, 1.1f), 0.45f, 0.85f)
            .Echo(0.16f, 0.35f)
            .Tidy(0.1f).Normalize(0.85f).ToClip(name);

    // Bare feet slapping fast across boards, and the air it drags past.
    public static AudioClip RunPast(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        var run = new SoundBuffer(1.6f, seed).Mix(ScareSounds.Whoosh(seed, 1.2f, 300f, 1800f, new Adsr(0.5f, 0.2f, 0.6f, 0.5f)), 0.5f, 0.1f);
        for (float at = 0.02f; at < 1.3f; at += vary.Range(0.13f, 0.17f))
            run.Mix(HouseSounds.Knock(seed + (int)(at * 100f), 0.12f, vary.Range(150f, 190f), 0.04f), 1f - at * 0.5f, at);
        return run.Echo(0.09f, 0.3f).Tidy(0.05f).Normalize(0.85f).ToClip(name);
    }

    // The man in the armchair: a low groan through a slack throat, and the chair's old springs under him.
    public static AudioClip ManGroan(string name, int seed) =>
        new SoundBuffer(2.6f, seed)
            .Mix(HouseSounds.Creak(seed, 0.7f, 30f, 22f, 600f), 0.35f)
            .Mix(VoiceSounds.Voice(seed + 1, 2.2f, 85f, 110f, 62f, 0.6f, 420f, 2.4f), 0.9f, 0.3f)
            .Echo(0.12f, 0.3f)
            .Tidy(0.2f).Normalize(0.85f).ToClip(name);

    // Something on all fours: nails dragged over wood, joints cracking, a throat clicking.
    public static AudioClip Crawl(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        var crawl = new SoundBuffer(2.2f, seed)
            .Mix(new SoundBuffer(2.2f, seed).AddNoise(NoiseColor.White, 0.6f).BandPass(3200f, 3f, 2400f).Swell(0.45f, 0.9f), 0.5f);
        var crack = new SoundBuffer(0.02f, seed + 1).AddNoise(NoiseColor.White, 1f).Decay(0.008f);
        for (float at = 0.1f; at < 2f; at += vary.Range(0.18f, 0.4f)) crawl.Mix(crack, vary.Range(0.5f, 1f), at);
        return crawl.Mix(VoiceSounds.Voice(seed + 2, 1.2f, 140f, 180f, 120f, 0.2f, 800f, 3f), 0.4f, 0.6f)
            .Echo(0.07f, 0.25f).Tidy(0.1f).Normalize(0.85f).ToClip(name);
    }

    // A head lifting on a neck that should not bend so: slow vertebrae cracks, then a breath out through teeth.
    public static AudioClip LookUp(string name, int seed)
    {
        var up = new SoundBuffer(2f, seed);
        var crack = new SoundBuffer(0.03f, seed).AddNoise(NoiseColor.White, 1f).BandPass(1800f, 2f).Decay(0.01f);
        float[] cracks = [0.05f, 0.3f, 0.48f, 0.62f, 0.71f];
        foreach (float at in cracks) up.Mix(crack, 0.9f, at);
        return up.Mix(VoiceSounds.Hiss(seed + 1, 1.1f), 0.6f, 0.85f)
            .Mix(ScareSounds.Impact(seed + 2, 1f, 65f, 0.6f), 0.6f, 0.8f)
            .Echo(0.11f, 0.3f).Tidy(0.1f).Normalize(0.85f).ToClip(name);
    }

    // The walker: slow, heavy bare steps and a child humming one note off key.
    public static AudioClip Walk(string name, int seed)
    {
        var walk = new SoundBuffer(3f, seed)
            .AddTone(new Tone(Waveform.Triangle, 392f) { endHz = 370f, amplitude = 0.25f, vibratoHz = 4.5f, vibratoDepth = 0.02f })
            .Envelope(new Adsr(0.6f, 0.5f, 0.7f, 1.2f));
        for (int i = 0; i < 4; i++) walk.Mix(HouseSounds.Knock(seed + i, 0.2f, 120f, 0.07f), 0.8f, 0.2f + 0.7f * i);
        return walk.Echo(0.14f, 0.35f).Tidy(0.2f).Normalize(0.8f).ToClip(name);
    }

    // The girl in the playroom turns her head: a giggle, three short falling breaths of a voice.
    public static AudioClip Giggle(string name, int seed)
    {
        var giggle = new SoundBuffer(1.4f, seed);
        for (int i = 0; i < 3; i++)
            giggle.Mix(VoiceSounds.Voice(seed + i, 0.16f, 780f - 40f * i, 860f - 40f * i, 640f, 0.04f, 1500f, 1.3f), 0.8f - 0.15f * i, 0.05f + 0.19f * i);
        return giggle.Echo(0.18f, 0.4f).Tidy(0.2f).Normalize(0.8f).ToClip(name);
    }

    // The mother spider: a dry rattle of many legs, and a hiss far too big for anything with eight of them.
    public static AudioClip SpiderMother(string name, int seed)
    {
        var mother = new SoundBuffer(2f, seed).AddCrackle(260f, 0.7f).BandPass(1600f, 1.2f).Envelope(new Adsr(0.05f, 0.4f, 0.6f, 0.8f));
        return mother.Mix(VoiceSounds.Hiss(seed + 1, 1.4f), 0.8f, 0.25f)
            .Mix(ScareSounds.Impact(seed + 2, 1f, 55f, 0.5f), 0.5f)
            .Echo(0.06f, 0.3f).Tidy(0.1f).Normalize(0.85f).ToClip(name);
    }

    // Cockroaches bolting: a swarm of tiny feet and the whirr of a wing case opening.
    public static AudioClip Cockroaches(string name, int seed)
    {
        var swarm = new SoundBuffer(1.4f, seed).AddCrackle(420f, 0.6f).HighPass(2500f).Envelope(new Adsr(0.02f, 0.3f, 0.6f, 0.7f));
        var wing = new SoundBuffer(0.35f, seed + 1)
            .AddTone(new Tone(Waveform.Square, 90f) { amplitude = 0.3f, vibratoHz = 30f, vibratoDepth = 0.2f })
            .BandPass(2200f, 2f).Envelope(new Adsr(0.02f, 0.1f, 0.6f, 0.15f));
        return swarm.Mix(wing, 0.5f, 0.3f).Tidy(0.05f).Normalize(0.7f).ToClip(name);
    }
}
