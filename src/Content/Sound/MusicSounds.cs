using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Audio.Synthesis;

namespace GhostHouse.Content.Sound;

/// <summary>
/// The long sounds that loop: four dark ambient tracks, the danger noise and the heartbeat. Every loop
/// ends exactly where it begins. Tones fit a whole number of cycles into the loop and everything else
/// crosses over its own rendered tail, so no seam is heard. The beds live below a few kilohertz and are
/// rendered and kept at a fifth of the output rate (a fifth of the work and of the memory); the device
/// stretches them up as it plays them.
/// </summary>
internal static class MusicSounds
{
    private const int LowRate = SoundShapes.Rate / 5;
    private const float Fade = 2f;

    // Ground floor: a low D that never resolves, a minor pad breathing over it, a bell tolling far away.
    public static AudioClip Hall(string name, int seed)
    {
        const float loop = 28f;
        var vary = new SynthRandom(seed);
        var tonal = Drone(seed, loop, [(36.71f, 0.5f, Waveform.Sine), (55f, 0.22f, Waveform.Sine), (73.42f, 0.14f, Waveform.Saw)], 320f)
            .Mix(Pad(seed + 1, loop, [146.83f, 174.61f, 220f, 329.63f], 0.09f, loop / 2f, 0f), 1f);
        var (left, right) = Spread(tonal, loop, Air(seed + 2, loop, 0.6f, 350f, 4), [146.83f, 220f], 0.05f);
        Toll(left, right, seed + 3, 98f, 5f, vary.Range(-0.6f, 0.6f));
        Toll(left, right, seed + 4, 87.3f, 16.5f, vary.Range(-0.6f, 0.6f));
        return Finish(name, left, right);
    }

    // The cellar: two bass notes a semitone apart grinding against each other, metal scraped somewhere, water dripping.
    public static AudioClip Cellar(string name, int seed)
    {
        const float loop = 30f;
        var vary = new SynthRandom(seed);
        var tonal = Drone(seed, loop, [(32.7f, 0.35f, Waveform.Saw), (34.65f, 0.3f, Waveform.Saw), (49f, 0.25f, Waveform.Sine)], 170f);
        var (left, right) = Spread(tonal, loop, Air(seed + 2, loop, 0.8f, 260f, 2), [65.4f, 98f], 0.06f);
        Scrape(left, right, seed + 3, 7f, 1650f, -0.5f);
        Scrape(left, right, seed + 4, 20f, 1380f, 0.6f);
        for (int i = 0; i < 7; i++) Drip(left, right, seed + 10 + i, vary.Range(Fade + 1f, loop - 3f), vary.Range(-0.8f, 0.8f));
        return Finish(name, left, right);
    }

    // Upstairs, the children's rooms: a thin pad, and a music box somewhere playing out of tune.
    public static AudioClip Nursery(string name, int seed)
    {
        const float loop = 27f;
        var tonal = Drone(seed, loop, [(55f, 0.3f, Waveform.Sine), (82.41f, 0.15f, Waveform.Sine)], 400f)
            .Mix(Pad(seed + 1, loop, [220f, 261.63f, 329.63f], 0.08f, loop / 3f, 0.25f), 1f);
        var (left, right) = Spread(tonal, loop, Air(seed + 2, loop, 0.35f, 700f, 3), [261.63f, 329.63f], 0.04f);
        float[] tune = [880f, 659.26f, 698.46f, 659.26f, 523.25f, 493.88f, 440f, 466.16f, 440f];
        for (int i = 0; i < tune.Length; i++)
            MusicBoxNote(left, right, seed + 10 + i, tune[i] * 0.985f, Fade + 1f + i * 2.4f, i % 2 == 0 ? -0.4f : 0.4f);
        return Finish(name, left, right);
    }

    // Dread: a tritone throbbing slowly, a choir of no one swelling in and out, one blow far below.
    public static AudioClip Dread(string name, int seed)
    {
        const float loop = 24f;
        var tonal = Drone(seed, loop, [(41.2f, 0.35f, Waveform.Saw), (58.27f, 0.3f, Waveform.Saw)], 230f)
            .Swell(loop / 12f, 0.5f);
        var choir = Pad(seed + 1, loop, [164.81f, 196f, 233.08f], 0.12f, loop / 2f, 0.5f, Waveform.Saw).BandPass(520f, 2f);
        var (left, right) = Spread(tonal.Mix(choir, 1.6f), loop, Air(seed + 2, loop, 0.6f, 300f, 6), [164.81f, 233.08f], 0.04f);
        Toll(left, right, seed + 3, 41.2f, 11f, 0f);
        return Finish(name, left, right);
    }

    // What the player hears while she drains them: seething noise through a moving resonance, a beating
    // tritone underneath and a thin whine on top. The game fades it up and down.
    public static AudioClip DangerNoise(string name, int seed)
    {
        const float loop = 12f;
        // Its hiss reaches higher than the music, so it is rendered and kept at half the output rate.
        const int rate = SoundShapes.Rate / 2;
        float total = loop + 1.5f;
        var noise = new SoundBuffer(total, seed, rate).AddNoise(NoiseColor.White, 1f);
        var low = noise.Clone().ResonantLowPass(380f, 3f).Swell(loop / 3f, 0.8f);
        var high = noise.BandPass(1300f, 2.5f).Swell(loop / 3f, 0.8f, 0.5f);
        var seethe = low.Mix(high, 0.8f).Loop(loop, equalPower: true);
        SoundBuffer Tones(float detune) =>
            new SoundBuffer(total, seed, rate)
                .AddTone(new Tone(Waveform.Triangle, SoundShapes.Fit(41.2f * detune, loop)) { amplitude = 0.3f })
                .AddTone(new Tone(Waveform.Triangle, SoundShapes.Fit(58.27f * detune, loop)) { amplitude = 0.25f })
                .AddTone(new Tone(Waveform.Sine, SoundShapes.Fit(2349f * detune, loop)) { amplitude = 0.025f })
                .Swell(loop / 4f, 0.6f)
                .Loop(loop, equalPower: false);
        var left = Tones(0.997f).Mix(seethe);
        var right = Tones(1.003f).MixRotated(seethe, loop / 2f);
        return SoundShapes.StereoLoop(name, left, right, 0.7f);
    }

    // Lub-dub, lub-dub at 66 a minute: two beats, the second a touch softer, ending where it starts.
    public static AudioClip Heartbeat(string name, int seed)
    {
        const float beat = 60f / 66f;
        var thump = new SoundBuffer(0.4f, seed)
            .AddTone(new Tone(Waveform.Sine, 58f) { endHz = 38f, amplitude = 1f })
            .AddNoise(NoiseColor.Brown, 0.4f, 0f, 0.05f)
            .LowPass(200f)
            .Decay(0.28f)
            .Tidy(0.05f);
        var heart = new SoundBuffer(beat * 2f, seed);
        for (int i = 0; i < 2; i++)
        {
            float level = i == 0 ? 1f : 0.85f;
            heart.Mix(thump, level, i * beat).Mix(thump, level * 0.6f, i * beat + 0.26f);
        }
        return heart.Normalize(0.9f).ToClip(name);
    }

    /// <summary>Held low notes at the low rate, rendered a fade longer than the loop and folded into it.</summary>
    private static SoundBuffer Drone(int seed, float loop, (float hz, float amplitude, Waveform wave)[] notes, float cutoff)
    {
        var drone = new SoundBuffer(loop + Fade, seed, LowRate);
        foreach (var (hz, amplitude, wave) in notes)
            drone.AddTone(new Tone(wave, SoundShapes.Fit(hz, loop)) { amplitude = amplitude, vibratoHz = SoundShapes.Fit(0.15f, loop), vibratoDepth = 0.002f });
        return drone.ResonantLowPass(cutoff, 1.2f);
    }

    /// <summary>A chord that breathes in and out once per <paramref name="period"/> (a whole part of the loop).</summary>
    private static SoundBuffer Pad(int seed, float loop, float[] notes, float amplitude, float period, float phase, Waveform wave = Waveform.Triangle)
    {
        var pad = new SoundBuffer(loop + Fade, seed, LowRate);
        foreach (var hz in notes)
            pad.AddTone(new Tone(wave, SoundShapes.Fit(hz, loop)) { amplitude = amplitude, vibratoHz = SoundShapes.Fit(0.25f, loop), vibratoDepth = 0.003f });
        // Every note starts its cycle on the seam; two poles round off their corners so they do not line up into a tick there.
        return pad.ResonantLowPass(700f, 0.7f).Swell(period, 0.9f, phase);
    }

    /// <summary>Wind and rumble: brown noise kept under <paramref name="cutoff"/>, gusting <paramref name="gusts"/> times a loop.</summary>
    private static SoundBuffer Air(int seed, float loop, float level, float cutoff, int gusts) =>
        new SoundBuffer(loop + Fade, seed, LowRate)
            .AddNoise(NoiseColor.Brown, level)
            .HighPass(25f)
            .ResonantLowPass(cutoff, 0.9f)
            .Swell(loop / gusts, 0.6f)
            .Loop(loop, equalPower: true);

    /// <summary>
    /// Both ears from one bed: the same tones with a pair of notes detuned the opposite way in each ear for width,
    /// folded into the loop, and the air heard half a loop apart in each ear.
    /// </summary>
    private static (SoundBuffer left, SoundBuffer right) Spread(SoundBuffer tonal, float loop, SoundBuffer air, float[] widthNotes, float amplitude)
    {
        SoundBuffer Side(SoundBuffer bed, float detune)
        {
            foreach (var hz in widthNotes)
                bed.AddTone(new Tone(Waveform.Triangle, SoundShapes.Fit(hz * detune, loop)) { amplitude = amplitude });
            return bed.Loop(loop, equalPower: false);
        }
        var left = Side(tonal.Clone(), 0.996f).Mix(air);
        return (left, Side(tonal, 1.004f).MixRotated(air, loop / 2f));
    }

    private static AudioClip Finish(string name, SoundBuffer left, SoundBuffer right) =>
        SoundShapes.StereoLoop(name, left, right, 0.6f);

    /// <summary>A bell far off: partials of a minor-third bell, dying slowly, placed at <paramref name="pan"/>.</summary>
    private static void Toll(SoundBuffer left, SoundBuffer right, int seed, float hz, float at, float pan)
    {
        // The hum and the strike note ring long; the upper partials die sooner.
        var bell = new SoundBuffer(7f, seed, LowRate)
            .AddTone(new Tone(Waveform.Sine, hz * 0.5f) { amplitude = 0.22f })
            .AddTone(new Tone(Waveform.Sine, hz) { amplitude = 0.16f })
            .Decay(6.5f);
        var upper = new SoundBuffer(4f, seed, LowRate)
            .AddTone(new Tone(Waveform.Sine, hz * 1.19f) { amplitude = 0.12f })
            .AddTone(new Tone(Waveform.Sine, hz * 1.5f) { amplitude = 0.08f })
            .AddTone(new Tone(Waveform.Sine, hz * 2.51f) { amplitude = 0.06f })
            .Decay(3f);
        Place(left, right, bell.Mix(upper).Tidy(0.5f).Echo(0.33f, 0.35f), at, pan, 0.8f);
    }

    /// <summary>Metal dragged over stone somewhere in the dark: noise through a narrow ring, slowly in and out.</summary>
    private static void Scrape(SoundBuffer left, SoundBuffer right, int seed, float at, float hz, float pan)
    {
        var scrape = new SoundBuffer(3f, seed, LowRate)
            .AddNoise(NoiseColor.White, 1f)
            .BandPass(hz, 12f, hz * 0.85f)
            .Envelope(new Adsr(1.2f, 0.6f, 0.6f, 1.1f))
            .Echo(0.29f, 0.4f);
        Place(left, right, scrape, at, pan, 0.35f);
    }

    private static void Drip(SoundBuffer left, SoundBuffer right, int seed, float at, float pan)
    {
        var drop = new SoundBuffer(1.2f, seed, LowRate)
            .AddTone(new Tone(Waveform.Sine, 1300f) { endHz = 2100f, amplitude = 0.5f, seconds = 0.12f })
            .Decay(0.12f)
            .Tidy(0.02f)
            .Echo(0.23f, 0.45f);
        Place(left, right, drop, at, pan, 0.12f);
    }

    private static void MusicBoxNote(SoundBuffer left, SoundBuffer right, int seed, float hz, float at, float pan)
    {
        var note = new SoundBuffer(2.5f, seed, LowRate)
            .AddTone(new Tone(Waveform.Sine, hz) { amplitude = 0.5f, vibratoHz = 4f, vibratoDepth = 0.003f })
            .AddTone(new Tone(Waveform.Sine, hz * 3f) { amplitude = 0.12f, seconds = 0.4f })
            .Decay(1.6f)
            .Tidy(0.3f)
            .Echo(0.31f, 0.45f);
        Place(left, right, note, at, pan, 0.22f);
    }

    // Events go in after the fold, so each must ring out before the loop ends; nothing carries them round.
    private static void Place(SoundBuffer left, SoundBuffer right, SoundBuffer sound, float at, float pan, float level)
    {
        float angle = (pan + 1f) * MathF.PI / 4f;
        left.Mix(sound, level * MathF.Cos(angle), at);
        right.Mix(sound, level * MathF.Sin(angle), at);
    }
}
