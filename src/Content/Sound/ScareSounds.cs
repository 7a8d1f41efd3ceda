using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Audio.Synthesis;

namespace GhostHouse.Content.Sound;

/// <summary>
/// The scares: sharp and short, a hard onset and gone again, so the silence after them does the rest.
/// Built from three pieces: a low impact, a screeching cluster of strings, and a rush of air.
/// </summary>
internal static class ScareSounds
{
    /// <summary>A heavy hit: a low body falling in pitch under a burst of dark noise.</summary>
    public static SoundBuffer Impact(int seed, float seconds, float hz, float decay)
    {
        var body = new SoundBuffer(seconds, seed)
            .AddTone(new Tone(Waveform.Sine, hz) { endHz = hz * 0.55f, amplitude = 0.9f })
            .AddTone(new Tone(Waveform.Sine, hz * 2.1f) { endHz = hz * 1.6f, amplitude = 0.3f, seconds = seconds * 0.4f })
            .Decay(decay);
        // Past its decay the burst is 60 dB down: no need to make noise there.
        var burst = new SoundBuffer(seconds, seed + 1)
            .AddNoise(NoiseColor.Brown, 1f, 0f, MathF.Min(decay * 0.6f, seconds))
            .AddNoise(NoiseColor.White, 0.25f, 0f, 0.01f)
            .LowPass(1400f)
            .Decay(decay * 0.6f);
        return body.Mix(burst);
    }

    /// <summary>Strings bowed too hard a semitone apart: a dissonant cluster with a nervous vibrato.</summary>
    public static SoundBuffer Screech(int seed, float seconds, float lowestHz, int voices, float decay)
    {
        var vary = new SynthRandom(seed);
        var strings = new SoundBuffer(seconds, seed);
        for (int i = 0; i < voices; i++)
        {
            float hz = lowestHz * MathF.Pow(2f, (i + vary.Range(-0.15f, 0.15f)) / 12f);
            strings.AddTone(new Tone(Waveform.Saw, hz) { endHz = hz * vary.Range(0.97f, 1.03f), amplitude = 0.3f, vibratoHz = vary.Range(5f, 8f), vibratoDepth = vary.Range(0.006f, 0.015f) });
        }
        return strings.AddNoise(NoiseColor.White, 0.1f, 0f, MathF.Min(decay, seconds))
            .BandPass(lowestHz * 2.2f, 0.7f)
            .Envelope(new Adsr(0.004f, 0.1f, 0.6f, seconds * 0.3f))
            .Decay(decay);
    }

    /// <summary>Air rushing past, its band sweeping from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static SoundBuffer Whoosh(int seed, float seconds, float fromHz, float toHz, Adsr shape) =>
        new SoundBuffer(seconds, seed)
            .AddNoise(NoiseColor.White, 1f)
            .BandPass(fromHz, 1.6f, toHz)
            .Envelope(shape);

    // Something stands in the doorway: a breath of air drawn in, then a hit and the strings.
    public static AudioClip SeeSound(string name, int seed) =>
        new SoundBuffer(2.2f, seed)
            .Mix(Whoosh(seed, 0.5f, 400f, 2500f, new Adsr(0.45f, 0f, 1f, 0.03f)), 0.5f)
            .Mix(Impact(seed + 1, 1.6f, 75f, 0.9f), 1f, 0.48f)
            .Mix(Screech(seed + 2, 1.6f, 740f, 4, 1.3f), 0.7f, 0.48f)
            .Echo(0.13f, 0.3f)
            .Tidy(0.1f).Normalize(0.92f).ToClip(name);

    // Her face: a low gust, a hiss of a voice through it, and a thin screech that hangs.
    public static AudioClip VethrissaFace(string name, int seed) =>
        new SoundBuffer(1.9f, seed)
            .Mix(Whoosh(seed, 1.1f, 250f, 900f, new Adsr(0.2f, 0.3f, 0.6f, 0.5f)), 0.6f)
            .Mix(VoiceSounds.Hiss(seed + 1, 1.2f), 0.5f, 0.15f)
            .Mix(Screech(seed + 2, 1.5f, 1250f, 3, 1.2f), 0.6f, 0.1f)
            .Mix(Impact(seed + 3, 1.2f, 60f, 0.8f), 0.8f, 0.1f)
            .Echo(0.11f, 0.3f)
            .Tidy(0.1f).Normalize(0.9f).ToClip(name);

    // A face fills the screen: a torn electric shriek, driven until it breaks up.
    public static AudioClip FaceScreen(string name, int seed) =>
        new SoundBuffer(1.3f, seed)
            .AddTone(new Tone(Waveform.Square, 1480f) { endHz = 1180f, amplitude = 0.3f, vibratoHz = 23f, vibratoDepth = 0.04f })
            .AddTone(new Tone(Waveform.Saw, 1570f) { endHz = 1240f, amplitude = 0.3f, vibratoHz = 17f, vibratoDepth = 0.05f })
            .AddNoise(NoiseColor.White, 0.5f)
            .ResonantLowPass(4500f, 1.5f, 2000f)
            .Drive(3f)
            .Envelope(new Adsr(0.003f, 0.2f, 0.7f, 0.5f))
            .Mix(Impact(seed + 1, 1.2f, 70f, 0.7f), 0.9f)
            .Tidy(0.05f).Normalize(0.92f).ToClip(name);

    // The loudest one: hit, strings and a scream of air together, at once.
    public static AudioClip ScareFace(string name, int seed) =>
        new SoundBuffer(1.7f, seed)
            .Mix(Impact(seed, 1.7f, 55f, 1.1f))
            .Mix(Screech(seed + 1, 1.4f, 880f, 5, 1.1f), 0.9f)
            .Mix(Whoosh(seed + 2, 0.6f, 3000f, 700f, new Adsr(0.003f, 0.1f, 0.5f, 0.3f)), 0.6f)
            .Drive(1.5f)
            .Echo(0.12f, 0.3f)
            .Tidy(0.1f).Normalize(0.95f).ToClip(name);

    // A fist on a door from the other side: three blows, the last one the hardest.
    public static AudioClip ScaryBang(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        var bangs = new SoundBuffer(1.8f, seed);
        float[] level = [0.7f, 0.8f, 1f];
        float at = 0f;
        for (int i = 0; i < level.Length; i++)
        {
            bangs.Mix(Impact(seed + i, 0.7f, vary.Range(62f, 75f), 0.35f), level[i], at);
            bangs.Mix(HouseSounds.Knock(seed + 10 + i, 0.3f, vary.Range(120f, 150f), 0.15f), level[i] * 0.6f, at);
            at += vary.Range(0.3f, 0.38f);
        }
        return bangs.Echo(0.09f, 0.35f).Drive(1.2f).Tidy(0.1f).Normalize(0.95f).ToClip(name);
    }

    // A door flung shut: the slab hits the frame, the latch rattles, the hall throws it back.
    public static AudioClip DoorSlam(string name, int seed) =>
        new SoundBuffer(1.3f, seed)
            .Mix(Impact(seed, 1.3f, 68f, 0.5f))
            .Mix(HouseSounds.Knock(seed + 1, 0.4f, 140f, 0.2f), 0.6f)
            .Mix(HouseSounds.Latch(seed + 2, 0.8f), 1f, 0.03f)
            .Echo(0.09f, 0.4f)
            .Tidy(0.1f).Normalize(0.95f).ToClip(name);

    // Something enormous falls somewhere in the house: felt more than heard.
    public static AudioClip Boom(string name, int seed) =>
        new SoundBuffer(2.8f, seed)
            .Mix(Impact(seed, 2.8f, 48f, 2.2f))
            .AddNoise(NoiseColor.Brown, 0.4f)
            .LowPass(500f)
            .Decay(2.4f)
            .Echo(0.17f, 0.35f)
            .HighPass(20f)
            .Tidy(0.2f).Normalize(0.95f).ToClip(name);

    // A body hitting the floor: the heavy landing, a smaller bounce, a limb after it.
    public static AudioClip FallGround(string name, int seed) =>
        new SoundBuffer(1f, seed)
            .Mix(Impact(seed, 0.9f, 70f, 0.4f))
            .Mix(HouseSounds.Knock(seed + 1, 0.3f, 160f, 0.12f), 0.5f, 0.02f)
            .Mix(Impact(seed + 2, 0.4f, 90f, 0.18f), 0.45f, 0.14f)
            .Mix(HouseSounds.Knock(seed + 3, 0.25f, 190f, 0.1f), 0.3f, 0.3f)
            .Echo(0.06f, 0.25f)
            .Tidy(0.1f).Normalize(0.9f).ToClip(name);

    // She is close and looking at you: a stab of strings on a hard hit, at once and loud.
    public static AudioClip EnemySighted(string name, int seed) =>
        new SoundBuffer(1.4f, seed)
            .Mix(Impact(seed, 1.3f, 60f, 0.8f), 0.9f)
            .Mix(Screech(seed + 1, 1.3f, 1050f, 4, 0.9f))
            .Mix(Whoosh(seed + 2, 0.25f, 5000f, 1500f, new Adsr(0.002f, 0.05f, 0.4f, 0.15f)), 0.4f)
            .Echo(0.1f, 0.25f)
            .Tidy(0.1f).Normalize(0.95f).ToClip(name);

    // She is there, far off: low brass-like cluster swelling out of nothing, and a sub that rises with it.
    public static AudioClip EnemySightedFar(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        var swell = new SoundBuffer(3.2f, seed);
        float[] notes = [55f, 58.27f, 77.78f, 82.41f];
        foreach (var hz in notes)
            swell.AddTone(new Tone(Waveform.Saw, hz * vary.Range(0.996f, 1.004f)) { endHz = hz * 1.01f, amplitude = 0.25f, vibratoHz = 0.4f, vibratoDepth = 0.004f });
        swell.ResonantLowPass(200f, 1.5f, 1200f)
            .AddTone(new Tone(Waveform.Sine, 36f) { endHz = 44f, amplitude = 0.5f })
            .Envelope(new Adsr(2.4f, 0.1f, 0.9f, 0.7f))
            .Echo(0.19f, 0.3f);
        return swell.Tidy(0.1f).Normalize(0.75f).ToClip(name);
    }

    // A head gone in a gust: air sucked away downward, a ghost of a tone falling with it.
    public static AudioClip HeadDisappear(string name, int seed) =>
        new SoundBuffer(1.1f, seed)
            .Mix(Whoosh(seed, 1.1f, 3500f, 300f, new Adsr(0.08f, 0.3f, 0.6f, 0.6f)))
            .AddTone(new Tone(Waveform.Sine, 900f) { endHz = 180f, amplitude = 0.15f, vibratoHz = 6f, vibratoDepth = 0.02f })
            .Envelope(new Adsr(0.05f, 0.3f, 0.7f, 0.6f))
            .Echo(0.12f, 0.3f)
            .Tidy(0.05f).Normalize(0.8f).ToClip(name);

    // A bucket flung across the room: a swish, a clanging landing, two bounces and a roll.
    public static AudioClip FlyingBucket(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        var bucket = new SoundBuffer(1.9f, seed)
            .Mix(Whoosh(seed, 0.4f, 600f, 1800f, new Adsr(0.3f, 0f, 1f, 0.05f)), 0.4f);
        float at = 0.38f, level = 1f;
        for (int i = 0; i < 3; i++)
        {
            bucket.Mix(Clang(seed + i, 1.2f, vary.Range(420f, 480f)), level, at);
            bucket.Mix(HouseSounds.Knock(seed + 10 + i, 0.2f, 200f, 0.08f), level * 0.5f, at);
            at += vary.Range(0.16f, 0.24f) * level;
            level *= 0.55f;
        }
        var roll = new SoundBuffer(0.6f, seed + 5).AddCrackle(180f, 0.6f).BandPass(2500f, 1.5f).Envelope(new Adsr(0.1f, 0.2f, 0.6f, 0.3f));
        return bucket.Mix(roll, 0.5f, at).Echo(0.08f, 0.3f).Tidy(0.1f).Normalize(0.9f).ToClip(name);
    }

    // Many small feet on the stair boards: dry ticks in quick uneven runs, hurrying away and fading as they go.
    public static AudioClip SpiderAway(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        const float length = 1.3f;
        var feet = new SoundBuffer(length, seed);
        var tick = new SoundBuffer(0.006f, seed).AddNoise(NoiseColor.White, 1f).Decay(0.004f);
        for (float at = 0.005f; at < length - 0.1f; at += vary.Range(0.006f, 0.03f))
            feet.Mix(tick, (1f - at / length) * vary.Range(0.3f, 1f), at);
        return feet.HighPass(2000f)
            .ResonantLowPass(9000f, 1.2f, 2500f)
            .Echo(0.035f, 0.2f)
            .Tidy(0.05f)
            .Normalize(0.7f).ToClip(name);
    }

    /// <summary>Struck thin metal: partials that do not line up, each dying at its own rate.</summary>
    private static SoundBuffer Clang(int seed, float seconds, float hz)
    {
        var metal = new SoundBuffer(seconds, seed).AddNoise(NoiseColor.White, 0.5f, 0f, 0.004f);
        float[] ratios = [1f, 2.76f, 5.4f, 8.93f];
        for (int i = 0; i < ratios.Length; i++)
            metal.Mix(new SoundBuffer(seconds, seed).AddTone(new Tone(Waveform.Sine, hz * ratios[i]) { amplitude = 0.4f / (i + 1) }).Decay(seconds / (i + 1)));
        return metal;
    }
}
