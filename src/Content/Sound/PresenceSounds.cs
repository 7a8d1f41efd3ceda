using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Audio.Synthesis;

namespace GhostHouse.Content.Sound;

/// <summary>
/// Vethrissa near and unseen: a dragged step on the boards with her shift brushing after it, and a
/// rattling breath. Each is one short event with silence around it; her script spaces them out. Their
/// body sits in the middle of the range (0.4 to 3 kHz) so they carry across a room over the drone.
/// </summary>
internal static class PresenceSounds
{
    // One bare foot set down and dragged: the heel on the board, the sole rasping forward, the hem after it.
    public static AudioClip Step(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        float drag = vary.Range(0.45f, 0.7f);
        var step = new SoundBuffer(1.5f, seed)
            .Mix(HouseSounds.Knock(seed, 0.3f, vary.Range(90f, 115f), 0.09f), 0.8f)
            .Mix(Rasp(seed + 1, drag), 1f, 0.05f)
            .Mix(Cloth(seed + 2, 0.5f), 0.6f, 0.05f + drag * 0.6f);
        // Now and then a board gives under her.
        if (vary.NextFloat() < 0.5f) step.Mix(HouseSounds.Creak(seed + 3, 0.45f, 28f, 50f, vary.Range(550f, 750f)), 0.3f, 0.1f);
        return step.Echo(0.06f, 0.25f).HighPass(40f).Tidy(0.1f).Normalize(0.75f).ToClip(name);
    }

    // A slow breath through a wet throat: the air drawn in rattles, a pause, and it goes out in a long sigh.
    public static AudioClip Breath(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        float hold = vary.Range(0.15f, 0.35f);
        var breath = new SoundBuffer(2.6f, seed)
            .Mix(Air(seed, 0.8f, 1100f, 1600f, 48f, new Adsr(0.45f, 0.15f, 0.7f, 0.2f)), 0.8f)
            .Mix(Air(seed + 1, 1.2f, 1300f, 700f, 38f, new Adsr(0.1f, 0.3f, 0.5f, 0.7f)), 1f, 0.8f + hold);
        return breath.Echo(0.05f, 0.2f).HighPass(80f).Tidy(0.1f).Normalize(0.7f).ToClip(name);
    }

    /// <summary>Skin and grit pushed along old wood: band-passed noise with dry ticks in it, swelling and dying.</summary>
    private static SoundBuffer Rasp(int seed, float seconds) =>
        new SoundBuffer(seconds, seed)
            .AddNoise(NoiseColor.Pink, 0.8f)
            .AddCrackle(220f, 0.35f)
            .BandPass(650f, 1.2f, 1100f)
            .Envelope(new Adsr(seconds * 0.3f, seconds * 0.3f, 0.6f, seconds * 0.35f));

    /// <summary>Cloth brushing: a soft high hush, in two quick strokes.</summary>
    private static SoundBuffer Cloth(int seed, float seconds)
    {
        var stroke = new SoundBuffer(seconds * 0.5f, seed).AddNoise(NoiseColor.White, 0.6f).BandPass(3200f, 1.5f, 2400f).Envelope(new Adsr(0.06f, 0.08f, 0.5f, 0.1f));
        return new SoundBuffer(seconds, seed + 1).Mix(stroke).Mix(stroke, 0.6f, seconds * 0.45f);
    }

    /// <summary>Air through the throat, its band gliding, with a low rattle of <paramref name="rattleHz"/> in it.</summary>
    private static SoundBuffer Air(int seed, float seconds, float fromHz, float toHz, float rattleHz, Adsr shape) =>
        new SoundBuffer(seconds, seed)
            .AddNoise(NoiseColor.Pink, 1f)
            .AddTone(new Tone(Waveform.Saw, rattleHz) { amplitude = 0.18f, vibratoHz = 9f, vibratoDepth = 0.35f })
            .AddCrackle(rattleHz * 1.5f, 0.25f)
            .BandPass(fromHz, 1.4f, toHz)
            .Envelope(shape);
}
