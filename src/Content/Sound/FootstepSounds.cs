/*
 * Builds a footstep clip by layering short synthesized noises and tones, then mixing, tidying and
 * normalizing the result. Make picks the recipe for the surface, and the private builders return a
 * buffer that it turns into a named clip. Each builder takes its random values from one generator
 * in a fixed order, so adding, removing or moving a draw changes the values that follow it.
 */
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Audio.Synthesis;

namespace GhostHouse.Content.Sound;

/// <summary>
/// One footfall on each surface. Every variation draws its own pitch, brightness, timing and level,
/// so a run of steps never repeats itself exactly.
/// </summary>
internal static class FootstepSounds
{
    /// <summary>
    /// The variation number only decides whether a board creaks: 3 on wood, 1 or 3 on stairs. Other
    /// differences come from the seed, so callers need a different seed for each variation. Stairs,
    /// and any undefined surface value, take the last arm.
    /// </summary>
    public static AudioClip Make(FloorSurface surface, int variation, string name, int seed) => surface switch
    {
        FloorSurface.Concrete => Concrete(seed).ToClip(name),
        FloorSurface.Wood => Wood(seed, creaks: variation == 3, heavy: false).ToClip(name),
        FloorSurface.Carpet => Carpet(seed).ToClip(name),
        _ => Wood(seed, creaks: variation is 1 or 3, heavy: true).ToClip(name),
    };

    // A hard heel, grit rolling under the sole, then the toe's scuff; the bare walls answer quickly.
    private static SoundBuffer Concrete(int seed)
    {
        var vary = new SynthRandom(seed);
        const float length = 0.26f;
        var heel = new SoundBuffer(length, seed)
            .AddNoise(NoiseColor.White, 1f, 0f, 0.03f)
            .HighPass(vary.Range(600f, 900f))
            .Decay(vary.Range(0.025f, 0.04f));
        var knock = new SoundBuffer(length, seed)
            .AddTone(new Tone(Waveform.Sine, vary.Range(95f, 125f)) { endHz = 60f, amplitude = 0.6f, seconds = 0.1f })
            .Decay(0.06f);
        // The offset seed gives the grit its own noise sequence instead of the heel's.
        var grit = new SoundBuffer(length, seed + 1)
            .AddCrackle(vary.Range(700f, 1200f), 0.9f)
            .HighPass(2500f)
            .Decay(vary.Range(0.12f, 0.18f));
        var scuff = new SoundBuffer(0.12f, seed + 2)
            .AddNoise(NoiseColor.White, 0.5f)
            .BandPass(vary.Range(1800f, 3200f), 1.2f)
            .Envelope(new Adsr(0.015f, 0.04f, 0.4f, 0.06f));
        // The scuff starts by 0.07 s and lasts 0.12 s, so it ends by 0.19 s, inside the 0.26 s
        // buffer.
        return heel.Mix(knock).Mix(grit, vary.Range(0.4f, 0.6f)).Mix(scuff, vary.Range(0.5f, 0.8f), vary.Range(0.04f, 0.07f))
            .Echo(vary.Range(0.017f, 0.023f), 0.22f)
            .Tidy()
            .Normalize(vary.Range(0.62f, 0.74f));
    }

    // A board that rings with two or three low modes over a padded thump; stairs are lower, heavier and echo in the stairwell.
    private static SoundBuffer Wood(int seed, bool creaks, bool heavy)
    {
        var vary = new SynthRandom(seed);
        float length = heavy ? 0.45f : 0.34f;
        // Either branch takes exactly one draw, so light and heavy steps stay aligned in the
        // random sequence.
        float mode = heavy ? vary.Range(105f, 145f) : vary.Range(160f, 215f);
        var thump = new SoundBuffer(length, seed)
            .AddNoise(heavy ? NoiseColor.Brown : NoiseColor.Pink, 1f, 0f, 0.06f)
            .BandPass(vary.Range(heavy ? 300f : 450f, heavy ? 450f : 700f), 1.4f)
            .Decay(heavy ? 0.14f : 0.1f);
        // With a mode of 200 Hz, the fundamental sinks to 170 Hz under overtones near 440–490 and
        // 740–820 Hz, which stop sooner.
        var body = new SoundBuffer(length, seed)
            .AddTone(new Tone(Waveform.Sine, mode) { endHz = mode * 0.85f, amplitude = 0.55f })
            .AddTone(new Tone(Waveform.Sine, mode * vary.Range(2.2f, 2.45f)) { amplitude = 0.25f, seconds = 0.12f })
            .AddTone(new Tone(Waveform.Sine, mode * vary.Range(3.7f, 4.1f)) { amplitude = 0.1f, seconds = 0.06f })
            .Decay(heavy ? 0.22f : 0.16f);
        var heel = new SoundBuffer(0.03f, seed + 1)
            .AddNoise(NoiseColor.White, 0.6f)
            .HighPass(1500f)
            .Decay(0.015f);
        // Mix changes thump in place, so the returned reference can be ignored here and below.
        thump.Mix(body).Mix(heel, vary.Range(0.25f, 0.45f));
        // On plain wood the creak ends by 0.32 s at the latest, just inside the 0.34 s buffer. Its
        // draws also shift the final level's draw.
        if (creaks)
            thump.Mix(HouseSounds.Creak(seed + 3, 0.22f, vary.Range(45f, 70f), vary.Range(90f, 130f), vary.Range(900f, 1300f)), heavy ? 0.45f : 0.3f, vary.Range(0.06f, 0.1f));
        if (heavy) thump.Echo(vary.Range(0.04f, 0.05f), 0.28f);
        return thump.Tidy(0.03f).Normalize(heavy ? vary.Range(0.72f, 0.82f) : vary.Range(0.6f, 0.72f));
    }

    // The carpet swallows the heel: a dull, low press with only a whisper of fabric on top.
    private static SoundBuffer Carpet(int seed)
    {
        var vary = new SynthRandom(seed);
        const float length = 0.28f;
        var press = new SoundBuffer(length, seed)
            .AddNoise(NoiseColor.Brown, 1f)
            .LowPass(vary.Range(380f, 560f))
            .Envelope(new Adsr(vary.Range(0.008f, 0.015f), 0.06f, 0.25f, 0.12f));
        var thud = new SoundBuffer(length, seed)
            .AddTone(new Tone(Waveform.Sine, vary.Range(60f, 75f)) { endHz = 45f, amplitude = 0.35f, seconds = 0.15f })
            .Decay(0.09f);
        var fabric = new SoundBuffer(0.14f, seed + 1)
            .AddNoise(NoiseColor.Pink, 0.3f)
            .HighPass(1800f)
            .Envelope(new Adsr(0.03f, 0.04f, 0.4f, 0.06f));
        // Normalizing comes last and sets the loudness: carpet's 0.4–0.5 stays below every other
        // surface's range.
        return press.Mix(thud).Mix(fabric, vary.Range(0.1f, 0.2f), vary.Range(0.01f, 0.03f))
            .HighPass(35f)
            .Tidy(0.03f)
            .Normalize(vary.Range(0.4f, 0.5f));
    }
}
