using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Audio.Synthesis;

namespace GhostHouse.Content.Sound;

/// <summary>Vethrissa's body and voice, and the player's last breath: screams, breathing, her walk and her rising.</summary>
internal static class VoiceSounds
{
    /// <summary>
    /// A throat: a saw rising from <paramref name="startHz"/> to <paramref name="peakHz"/> in <paramref name="rise"/>
    /// seconds and falling to <paramref name="endHz"/>, with breath in it, heard through two formants and driven.
    /// </summary>
    public static SoundBuffer Voice(int seed, float seconds, float startHz, float peakHz, float endHz, float rise, float formant, float drive)
    {
        var vary = new SynthRandom(seed);
        var throat = new SoundBuffer(seconds, seed)
            .AddTone(new Tone(Waveform.Saw, startHz) { endHz = peakHz, amplitude = 0.5f, seconds = rise, vibratoHz = vary.Range(5f, 7f), vibratoDepth = 0.03f })
            .AddTone(new Tone(Waveform.Saw, peakHz) { endHz = endHz, amplitude = 0.5f, startSeconds = rise, vibratoHz = vary.Range(6f, 8f), vibratoDepth = vary.Range(0.03f, 0.06f) })
            .AddNoise(NoiseColor.White, 0.25f);
        var bite = throat.Clone().BandPass(formant * vary.Range(2.4f, 2.8f), 4f);
        return throat.BandPass(formant, 3f)
            .Mix(bite, 0.8f)
            .Normalize(1f)
            .Drive(drive)
            .Envelope(new Adsr(0.04f, seconds * 0.15f, 0.8f, seconds * 0.4f));
    }

    /// <summary>A whispering hiss, the voice without the voice.</summary>
    public static SoundBuffer Hiss(int seed, float seconds)
    {
        var hiss = new SoundBuffer(seconds, seed).AddNoise(NoiseColor.White, 1f);
        var upper = hiss.Clone().BandPass(5500f, 3f);
        return hiss.BandPass(2500f, 2f, 3600f).Mix(upper, 0.5f).Envelope(new Adsr(seconds * 0.2f, seconds * 0.3f, 0.5f, seconds * 0.4f));
    }

    // Her shriek: high, rising fast, cracking as it falls.
    public static AudioClip Scream(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        return Voice(seed, 2f, vary.Range(620f, 700f), vary.Range(1200f, 1350f), vary.Range(720f, 820f), 0.35f, 1050f, 3f)
            .Echo(0.13f, 0.3f)
            .Tidy(0.1f).Normalize(0.92f).ToClip(name);
    }

    // The player taken: a lower, tearing roar over a wet crunch, choked off at the end.
    public static AudioClip EatScream(string name, int seed)
    {
        var roar = Voice(seed, 2.4f, 280f, 560f, 210f, 0.5f, 700f, 5f);
        var growl = new SoundBuffer(2.4f, seed + 1)
            .AddTone(new Tone(Waveform.Square, 46f) { endHz = 38f, amplitude = 0.5f, vibratoHz = 11f, vibratoDepth = 0.2f })
            .LowPass(600f)
            .Envelope(new Adsr(0.2f, 0.5f, 0.7f, 0.8f));
        var crunch = new SoundBuffer(0.7f, seed + 2).AddCrackle(400f, 1f).AddNoise(NoiseColor.Brown, 0.6f).BandPass(900f, 0.8f).Decay(0.6f);
        return roar.Mix(growl, 0.7f).Mix(crunch, 0.6f, 0.25f)
            .Echo(0.1f, 0.3f)
            .Tidy(0.15f).Normalize(0.95f).ToClip(name);
    }

    // Her blow lands: a thud in the chest and a short shriek on top of it.
    public static AudioClip HitByVethrissa(string name, int seed) =>
        new SoundBuffer(1f, seed)
            .Mix(ScareSounds.Impact(seed, 0.8f, 85f, 0.35f))
            .Mix(Voice(seed + 1, 0.6f, 900f, 1400f, 1000f, 0.1f, 1200f, 4f), 0.6f, 0.01f)
            .Echo(0.08f, 0.25f)
            .Tidy(0.1f).Normalize(0.95f).ToClip(name);

    // Slow, wet, rattling breath right behind the ear: in, out, in, out.
    public static AudioClip Breath(string name, int seed)
    {
        var breath = new SoundBuffer(4.2f, seed);
        float at = 0f;
        for (int i = 0; i < 4; i++)
        {
            bool inhale = i % 2 == 0;
            float length = inhale ? 0.9f : 1.1f;
            var air = new SoundBuffer(length, seed + i)
                .AddNoise(NoiseColor.Pink, 1f)
                .AddTone(new Tone(Waveform.Saw, inhale ? 70f : 55f) { amplitude = 0.08f, vibratoHz = 13f, vibratoDepth = 0.3f })
                .BandPass(inhale ? 1000f : 1300f, 1.3f, inhale ? 1500f : 650f)
                .Envelope(inhale ? new Adsr(0.5f, 0.2f, 0.6f, 0.2f) : new Adsr(0.1f, 0.3f, 0.5f, 0.6f));
            breath.Mix(air, inhale ? 0.8f : 1f, at);
            at += length + (inhale ? 0.05f : 0.15f);
        }
        return breath.Tidy(0.1f).Normalize(0.6f).ToClip(name);
    }

    // Bare feet dragged over old boards, three uneven steps, one board giving under her.
    public static AudioClip Walk(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        var walk = new SoundBuffer(2.7f, seed);
        float at = 0f;
        for (int i = 0; i < 3; i++)
        {
            var drag = new SoundBuffer(0.4f, seed + i).AddNoise(NoiseColor.Pink, 0.6f).LowPass(900f).Envelope(new Adsr(0.25f, 0.05f, 0.6f, 0.1f));
            walk.Mix(drag, 0.5f, at);
            walk.Mix(HouseSounds.Knock(seed + 10 + i, 0.3f, vary.Range(80f, 100f), 0.1f), vary.Range(0.7f, 1f), at + 0.35f);
            if (i == 1) walk.Mix(HouseSounds.Creak(seed + 20, 0.5f, 30f, 55f, 600f), 0.35f, at + 0.4f);
            at += vary.Range(0.8f, 0.95f);
        }
        return walk.Echo(0.07f, 0.25f).HighPass(30f).Tidy(0.1f).Normalize(0.65f).ToClip(name);
    }

    // She rises: joints cracking one after another under a low groan.
    public static AudioClip Stand(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        var rising = new SoundBuffer(1.9f, seed)
            .Mix(Voice(seed, 1.8f, 95f, 130f, 110f, 1.2f, 550f, 2f), 0.5f, 0.1f);
        for (int i = 0; i < 6; i++)
        {
            var crack = new SoundBuffer(0.05f, seed + i).AddCrackle(1500f, 1f).AddNoise(NoiseColor.White, 0.5f, 0f, 0.004f).BandPass(vary.Range(1500f, 3000f), 1.2f).Decay(0.04f);
            rising.Mix(crack, vary.Range(0.5f, 1f), vary.Range(0f, 1.5f));
        }
        return rising.Echo(0.08f, 0.3f).Tidy(0.1f).Normalize(0.8f).ToClip(name);
    }

    // The head in the painting turns: canvas and frame grinding, and a moan from behind the paint.
    public static AudioClip PaintingHead(string name, int seed) =>
        new SoundBuffer(1.9f, seed)
            .Mix(HouseSounds.Creak(seed, 1.6f, 22f, 34f, 1400f), 0.6f)
            .Mix(Voice(seed + 1, 1.8f, 180f, 210f, 150f, 0.8f, 650f, 1.2f), 0.5f, 0.1f)
            .Echo(0.12f, 0.3f)
            .Tidy(0.1f).Normalize(0.8f).ToClip(name);

    // Something heavy and round knocks inside the wardrobe, then a choked gasp from the dark in there.
    public static AudioClip HeadInWardrobe(string name, int seed) =>
        new SoundBuffer(1.7f, seed)
            .Mix(HouseSounds.Knock(seed, 0.4f, 105f, 0.15f))
            .Mix(ScareSounds.Impact(seed + 1, 0.4f, 80f, 0.15f), 0.6f)
            .Mix(new SoundBuffer(1f, seed + 2)
                .AddNoise(NoiseColor.Pink, 1f)
                .BandPass(800f, 2f, 1600f)
                .Envelope(new Adsr(0.6f, 0.1f, 0.6f, 0.3f)), 0.6f, 0.55f)
            .Mix(Hiss(seed + 3, 0.9f), 0.3f, 0.7f)
            .LowPass(5000f)
            .Tidy(0.1f).Normalize(0.75f).ToClip(name);

    // Her end: a long wail sinking away into a rush of air.
    public static AudioClip VethrissaEnd(string name, int seed) =>
        new SoundBuffer(4.2f, seed)
            .Mix(Voice(seed, 3.8f, 700f, 950f, 300f, 0.6f, 900f, 1.5f))
            .Mix(ScareSounds.Whoosh(seed + 1, 3f, 2500f, 200f, new Adsr(0.5f, 1f, 0.6f, 1.4f)), 0.5f, 1f)
            .Echo(0.21f, 0.4f)
            .Tidy(0.3f).Normalize(0.85f).ToClip(name);
}
