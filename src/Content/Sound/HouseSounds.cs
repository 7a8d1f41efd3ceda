using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Audio.Synthesis;

namespace GhostHouse.Content.Sound;

/// <summary>The house itself: hinges, boards, latches, the light switch, a dying bulb, and what the hands pick up.</summary>
internal static class HouseSounds
{
    /// <summary>
    /// Stick-slip of old wood: a buzzing pulse train whose rate glides from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, heard through the board's resonance near <paramref name="resonanceHz"/> and one above it.
    /// </summary>
    public static SoundBuffer Creak(int seed, float seconds, float fromHz, float toHz, float resonanceHz)
    {
        var vary = new SynthRandom(seed);
        var rub = new SoundBuffer(seconds, seed)
            .AddTone(new Tone(Waveform.Saw, fromHz) { endHz = toHz, amplitude = 0.6f, vibratoHz = vary.Range(4f, 9f), vibratoDepth = vary.Range(0.1f, 0.22f) })
            .AddCrackle(vary.Range(40f, 90f), 0.4f);
        var upper = rub.Clone().BandPass(resonanceHz * vary.Range(2f, 2.4f), 6f);
        return rub.BandPass(resonanceHz, 4f)
            .Mix(upper, 0.6f)
            .Envelope(new Adsr(seconds * 0.15f, seconds * 0.25f, 0.7f, seconds * 0.3f))
            .Normalize(1f);
    }

    // The latch lets go with a click, then the hinge groans upward as the door swings.
    public static AudioClip DoorOpen(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        var door = new SoundBuffer(1.5f, seed)
            .Mix(Latch(seed, 0.7f))
            .Mix(Creak(seed + 1, 1.3f, vary.Range(30f, 40f), vary.Range(85f, 110f), vary.Range(700f, 900f)), 0.7f, 0.1f)
            .Echo(0.07f, 0.25f);
        return door.Tidy(0.05f).Normalize(0.8f).ToClip(name);
    }

    // A shorter groan falling as the door swings home, then the thud of the frame and the latch.
    public static AudioClip DoorClose(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        var door = new SoundBuffer(1f, seed)
            .Mix(Creak(seed + 1, 0.6f, vary.Range(80f, 100f), vary.Range(40f, 50f), vary.Range(650f, 850f)), 0.6f)
            .Mix(Knock(seed + 2, 0.35f, vary.Range(85f, 100f), 0.12f), 1f, 0.6f)
            .Mix(Latch(seed + 3, 0.5f), 1f, 0.62f)
            .Echo(0.07f, 0.25f);
        return door.Tidy(0.05f).Normalize(0.8f).ToClip(name);
    }

    // Someone tries the handle: the latch knocks in its keeper five times, quicker than a hand would like.
    public static AudioClip DoorLocked(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        var rattle = new SoundBuffer(0.6f, seed);
        float at = 0f;
        for (int i = 0; i < 5; i++)
        {
            rattle.Mix(Latch(seed + i, vary.Range(0.6f, 1f)), 1f, at);
            rattle.Mix(Knock(seed + 10 + i, 0.12f, vary.Range(150f, 190f), 0.05f), vary.Range(0.4f, 0.7f), at);
            at += vary.Range(0.06f, 0.1f);
        }
        return rattle.Echo(0.05f, 0.2f).Tidy().Normalize(0.75f).ToClip(name);
    }

    // A single board taking weight somewhere close: slow, low stick-slip.
    public static AudioClip FloorCreak(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        return Creak(seed, 1.1f, vary.Range(18f, 24f), vary.Range(38f, 50f), vary.Range(420f, 560f))
            .Echo(0.09f, 0.3f)
            .Tidy(0.05f)
            .Normalize(0.7f)
            .ToClip(name);
    }

    // An old toggle: the spring snaps twice, a millisecond apart, inside a small bakelite box.
    public static AudioClip LightSwitch(string name, int seed)
    {
        var snap = new SoundBuffer(0.15f, seed)
            .AddNoise(NoiseColor.White, 1f, 0f, 0.004f)
            .AddNoise(NoiseColor.White, 0.6f, 0.011f, 0.003f)
            .HighPass(1200f);
        var box = new SoundBuffer(0.15f, seed)
            .AddTone(new Tone(Waveform.Sine, 1350f) { amplitude = 0.3f, seconds = 0.05f })
            .AddTone(new Tone(Waveform.Sine, 520f) { amplitude = 0.2f, seconds = 0.06f })
            .Decay(0.04f);
        return snap.Decay(0.05f).Mix(box).Tidy().Normalize(0.7f).ToClip(name);
    }

    // A failing bulb: mains buzz that catches and drops out in uneven bursts, with sparks at each catch.
    public static AudioClip Flicker(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        var bulb = new SoundBuffer(1.3f, seed);
        float at = 0f;
        while (at < 1.15f)
        {
            float on = vary.Range(0.04f, 0.2f);
            var burst = new SoundBuffer(on, seed + (int)(at * 1000f))
                .AddTone(new Tone(Waveform.Square, 100f) { amplitude = 0.25f })
                .AddTone(new Tone(Waveform.Saw, 200f) { amplitude = 0.12f })
                .AddCrackle(vary.Range(30f, 120f), 0.8f)
                .AddNoise(NoiseColor.White, 0.6f, 0f, 0.004f)
                .Envelope(new Adsr(0.002f, 0f, 1f, 0.005f));
            bulb.Mix(burst, vary.Range(0.5f, 1f), at);
            at += on + vary.Range(0.02f, 0.12f);
        }
        return bulb.HighPass(150f).BandPass(1800f, 0.5f).Tidy().Normalize(0.55f).ToClip(name);
    }

    // The torch dropping out: a contact clicks, and the bulb buzzes for a moment as it sags.
    public static AudioClip TorchBuzz(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        var click = new SoundBuffer(0.14f, seed)
            .AddNoise(NoiseColor.White, 1f, 0f, 0.003f)
            .HighPass(2500f);
        var buzz = new SoundBuffer(0.14f, seed + 1)
            .AddTone(new Tone(Waveform.Square, 100f) { amplitude = 0.22f, seconds = 0.12f })
            .AddTone(new Tone(Waveform.Saw, 200f) { amplitude = 0.1f, seconds = 0.12f })
            .AddCrackle(vary.Range(60f, 110f), 0.5f)
            .Envelope(new Adsr(0.003f, 0.04f, 0.5f, 0.07f));
        return click.Mix(buzz, 1f, 0.002f).BandPass(1600f, 0.6f).Tidy().Normalize(0.5f).ToClip(name);
    }

    // A small, cold bell: found something, but nothing to celebrate in this house.
    public static AudioClip Pickup(string name, int seed) =>
        new SoundBuffer(1f, seed)
            .AddTone(new Tone(Waveform.Sine, 659.3f) { amplitude = 0.4f })
            .AddTone(new Tone(Waveform.Sine, 783.9f) { amplitude = 0.25f, startSeconds = 0.07f })
            .AddTone(new Tone(Waveform.Sine, 1765f) { amplitude = 0.12f })
            .AddTone(new Tone(Waveform.Sine, 2637f) { amplitude = 0.06f, seconds = 0.3f })
            .AddTone(new Tone(Waveform.Sine, 220f) { amplitude = 0.15f })
            .Decay(0.85f)
            .Echo(0.11f, 0.2f)
            .Tidy(0.08f)
            .Normalize(0.6f)
            .ToClip(name);

    // Stiff old paper unfolding: a few crackling handfuls of rustle.
    public static AudioClip Map(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        var paper = new SoundBuffer(0.65f, seed);
        float at = 0f;
        for (int i = 0; i < 4; i++)
        {
            float length = vary.Range(0.07f, 0.16f);
            var rustle = new SoundBuffer(length, seed + i)
                .AddNoise(NoiseColor.White, 0.4f)
                .AddCrackle(vary.Range(600f, 1400f), 1f)
                .BandPass(vary.Range(2500f, 4500f), 0.9f)
                .Envelope(new Adsr(length * 0.3f, length * 0.3f, 0.5f, length * 0.3f));
            paper.Mix(rustle, vary.Range(0.6f, 1f), at);
            at += length * vary.Range(0.6f, 1.1f);
        }
        return paper.HighPass(600f).Tidy().Normalize(0.55f).ToClip(name);
    }

    // A dry tick for the menu's buttons.
    public static AudioClip Click(string name, int seed) =>
        new SoundBuffer(0.06f, seed)
            .AddTone(new Tone(Waveform.Sine, 2100f) { amplitude = 0.5f })
            .AddTone(new Tone(Waveform.Sine, 900f) { amplitude = 0.3f })
            .AddNoise(NoiseColor.White, 0.4f, 0f, 0.003f)
            .Decay(0.04f)
            .Tidy(0.005f)
            .Normalize(0.55f)
            .ToClip(name);

    // Choosing a difficulty is a commitment: a heavier wooden thock with a low bell that hangs on.
    public static AudioClip DifficultyClick(string name, int seed) =>
        new SoundBuffer(0.9f, seed)
            .Mix(Knock(seed, 0.15f, 420f, 0.05f))
            .AddNoise(NoiseColor.White, 0.3f, 0f, 0.003f)
            .Mix(new SoundBuffer(0.9f, seed)
                .AddTone(new Tone(Waveform.Sine, 110f) { amplitude = 0.4f })
                .AddTone(new Tone(Waveform.Sine, 233f) { amplitude = 0.12f })
                .Decay(0.85f), 1f, 0.005f)
            .Tidy(0.05f)
            .Normalize(0.6f)
            .ToClip(name);

    /// <summary>A metal latch: a bright tick with a short inharmonic ring.</summary>
    public static SoundBuffer Latch(int seed, float level)
    {
        var vary = new SynthRandom(seed);
        float ring = vary.Range(1900f, 2600f);
        return new SoundBuffer(0.12f, seed)
            .AddNoise(NoiseColor.White, level, 0f, 0.003f)
            .AddTone(new Tone(Waveform.Sine, ring) { amplitude = level * 0.35f })
            .AddTone(new Tone(Waveform.Sine, ring * 2.76f) { amplitude = level * 0.15f })
            .Decay(0.05f);
    }

    /// <summary>A knock on wood: a low mode that drops a little, under a short padded thump.</summary>
    public static SoundBuffer Knock(int seed, float seconds, float hz, float decay) =>
        new SoundBuffer(seconds, seed)
            .AddTone(new Tone(Waveform.Sine, hz) { endHz = hz * 0.8f, amplitude = 0.8f })
            .AddTone(new Tone(Waveform.Sine, hz * 2.3f) { amplitude = 0.25f, seconds = seconds * 0.5f })
            .AddNoise(NoiseColor.Brown, 0.7f, 0f, 0.02f)
            .Decay(decay);
}
