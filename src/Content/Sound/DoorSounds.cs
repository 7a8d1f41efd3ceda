using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Audio.Synthesis;

namespace GhostHouse.Content.Sound;

/// <summary>What hands do to doors: the handle pressed, a key turned, boards torn off, a cupboard door eased open.</summary>
internal static class DoorSounds
{
    // The handle goes down: a spring's tick, the latch sliding back in its keeper.
    public static AudioClip Handle(string name, int seed) =>
        new SoundBuffer(0.3f, seed)
            .Mix(HouseSounds.Latch(seed, 0.5f))
            .Mix(HouseSounds.Latch(seed + 1, 0.8f), 1f, 0.09f)
            .Echo(0.05f, 0.2f)
            .Tidy(0.02f)
            .Normalize(0.6f)
            .ToClip(name);

    // An old lock: the key grinds round, the bolt shoots back with a heavy clack.
    public static AudioClip Unlock(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        var grind = new SoundBuffer(0.35f, seed)
            .AddNoise(NoiseColor.White, 0.3f)
            .AddCrackle(vary.Range(200f, 400f), 0.8f)
            .BandPass(vary.Range(2500f, 3500f), 2f)
            .Envelope(new Adsr(0.05f, 0.1f, 0.6f, 0.1f));
        return new SoundBuffer(0.8f, seed)
            .Mix(grind, 0.6f)
            .Mix(HouseSounds.Latch(seed + 1, 1f), 1f, 0.36f)
            .Mix(HouseSounds.Knock(seed + 2, 0.25f, vary.Range(180f, 220f), 0.06f), 0.8f, 0.37f)
            .Echo(0.06f, 0.25f)
            .Tidy(0.05f)
            .Normalize(0.75f)
            .ToClip(name);
    }

    // The crowbar bites: nails shriek out of the frame, boards split and clatter to the floor.
    public static AudioClip BreakBoards(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        var wreck = new SoundBuffer(2.2f, seed)
            .Mix(HouseSounds.Creak(seed, 0.5f, vary.Range(60f, 80f), vary.Range(200f, 260f), vary.Range(1200f, 1500f)), 0.6f);
        float at = 0.45f;
        for (int i = 0; i < 4; i++)
        {
            var split = new SoundBuffer(0.3f, seed + 10 + i)
                .AddNoise(NoiseColor.White, 1f, 0f, 0.02f)
                .AddCrackle(vary.Range(300f, 700f), 1f)
                .BandPass(vary.Range(900f, 1800f), 0.8f)
                .Decay(0.12f);
            wreck.Mix(split, vary.Range(0.6f, 1f), at);
            wreck.Mix(HouseSounds.Knock(seed + 20 + i, 0.3f, vary.Range(90f, 140f), 0.1f), vary.Range(0.5f, 0.9f), at + vary.Range(0.25f, 0.4f));
            at += vary.Range(0.22f, 0.35f);
        }
        return wreck.Echo(0.08f, 0.3f).Tidy(0.08f).Normalize(0.85f).ToClip(name);
    }

    // A small door on dry hinges: a short, high groan and a soft knock as it swings clear.
    public static AudioClip CabinetOpen(string name, int seed)
    {
        var vary = new SynthRandom(seed);
        return new SoundBuffer(0.8f, seed)
            .Mix(HouseSounds.Latch(seed, 0.4f))
            .Mix(HouseSounds.Creak(seed + 1, 0.55f, vary.Range(60f, 80f), vary.Range(140f, 180f), vary.Range(1000f, 1300f)), 0.6f, 0.05f)
            .Mix(HouseSounds.Knock(seed + 2, 0.2f, vary.Range(200f, 260f), 0.05f), 0.4f, 0.6f)
            .Tidy(0.04f)
            .Normalize(0.6f)
            .ToClip(name);
    }
}
