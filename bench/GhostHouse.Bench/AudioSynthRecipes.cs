/*
 * Generates sound clips entirely from code, with no audio files read. A recipe fills one or more
 * SoundBuffers with tones, noise or crackle, filters and shapes them, mixes the layers, sets the
 * final level and turns the result into a named clip. HouseMinute calls the recipes with fixed
 * seeds and gathers the clips in a list. The buffer operations change the buffer they are called
 * on and return it for chaining, so a layer needed in two forms must be cloned before it is
 * filtered. The recipes share no state and can be called in any order.
 */
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Audio.Synthesis;

namespace GhostHouse.Bench;

/// <summary>
/// Example recipes for the house's sounds, built with the synthesis kit: a representative minute
/// of what the game generates at start-up. Each takes a seed so variants of one sound differ.
/// </summary>
public static class AudioSynthRecipes
{
    /// <summary>
    /// HouseMinute loops over these values, so a new floor adds four clips by itself; without its
    /// own case in Footstep it would sound like carpet and be named so.
    /// </summary>
    public enum Floor { Concrete, Wood, Carpet, Stairs }

    /// <summary>About a minute of audio: footsteps, creaks, slams, the heartbeat, the drone, a scream, a music pad and the rest.</summary>
    public static List<AudioClip> HouseMinute()
    {
        // The list ends with 35 clips, 16 of them footsteps, so the capacity of 48 is not
        // outgrown.
        var clips = new List<AudioClip>(48);
        // Seeds 100 to 103 are used again for each floor; the floor's name in the clip name keeps
        // the clips apart.
        foreach (var floor in Enum.GetValues<Floor>())
            for (int v = 0; v < 4; v++) clips.Add(Footstep(floor, 100 + v));
        for (int v = 0; v < 3; v++) clips.Add(DoorCreak(200 + v));
        clips.Add(DoorSlam(300, 1.2f, "door slam"));
        clips.Add(DoorSlam(301, 1.5f, "scary bang"));
        clips.Add(Heartbeat());
        clips.Add(Drone(400));
        clips.Add(DangerNoise(401));
        clips.Add(MusicPad(500));
        clips.Add(Scream(600));
        clips.Add(Scream(601));
        clips.Add(Breath(700));
        clips.Add(Breath(701));
        clips.Add(Whisper(710));
        clips.Add(Flicker(800));
        clips.Add(Scurry(900));
        clips.Add(Click(1000, 2000f, "button click"));
        clips.Add(Click(1001, 1400f, "difficulty click"));
        clips.Add(Chime(1100));
        return clips;
    }

    public static AudioClip Footstep(Floor floor, int seed)
    {
        // Draws the recipe's own parameters, apart from the seed given to the buffers. The values
        // depend on the order of the calls, so a new draw placed before the others changes the
        // existing variants.
        var vary = new SynthRandom(seed);
        switch (floor)
        {
            case Floor.Concrete:
            {
                // A hard heel: bright grit over a short low knock.
                var step = new SoundBuffer(0.3f, seed)
                    .AddNoise(NoiseColor.White, 0.8f)
                    .HighPass(300f)
                    .BandPass(vary.Range(2000f, 3000f), 0.8f)
                    .Decay(0.09f);
                var knock = new SoundBuffer(0.3f, seed)
                    .AddTone(new Tone(Waveform.Sine, vary.Range(100f, 120f)) { endHz = 55f, amplitude = 0.6f })
                    .Decay(0.08f);
                var grit = new SoundBuffer(0.3f, seed).AddCrackle(400f, 0.5f).BandPass(4500f, 1f).Decay(0.12f);
                // The grit comes in 5 to 20 ms after the heel, so the two don't land as one click.
                // The level is set last, once all three layers are in.
                return step.Mix(knock).Mix(grit, 0.6f, vary.Range(0.005f, 0.02f)).Normalize(0.7f).ToClip($"footstep concrete {seed}");
            }
            case Floor.Wood:
            case Floor.Stairs:
            {
                // A hollow board: a resonant knock with two modes, and on the stairs a little creak.
                float mode = vary.Range(170f, 210f);
                var step = new SoundBuffer(0.4f, seed)
                    .AddNoise(NoiseColor.Pink, 0.8f)
                    .BandPass(vary.Range(600f, 800f), 1.5f)
                    .Decay(0.15f);
                // The second mode sits at 2.3 times the first, which keeps it off the harmonic
                // series: a mode of 200 Hz falls to 160 Hz under a partial at 460 Hz.
                var body = new SoundBuffer(0.4f, seed)
                    .AddTone(new Tone(Waveform.Sine, mode) { endHz = mode * 0.8f, amplitude = 0.5f })
                    .AddTone(new Tone(Waveform.Sine, mode * 2.3f) { amplitude = 0.2f })
                    .Decay(0.18f);
                // The returned buffer can be ignored because Mix adds into step itself.
                step.Mix(body);
                if (floor == Floor.Stairs)
                {
                    // The creak's draw comes after the shared ones, so wood and stairs with the
                    // same seed have the same knock beneath. It starts at 0.08 s and lasts 0.25 s,
                    // ending at 0.33 s, inside the 0.4 s step.
                    var creak = new SoundBuffer(0.25f, seed)
                        .AddTone(new Tone(Waveform.Saw, vary.Range(60f, 80f)) { endHz = 110f, amplitude = 0.4f, vibratoHz = 9f, vibratoDepth = 0.2f })
                        .BandPass(1100f, 5f)
                        .Envelope(new Adsr(0.05f, 0.05f, 0.6f, 0.1f));
                    step.Mix(creak, 0.8f, 0.08f);
                }
                return step.Normalize(0.7f).ToClip($"footstep {(floor == Floor.Wood ? "wood" : "stairs")} {seed}");
            }
            // Carpet lands here, as does any value without a case above. It is normalized to 0.5
            // where the hard floors get 0.7, so it stays quieter.
            default:
            {
                // Soft and dull: muffled rumble with a slow attack.
                var step = new SoundBuffer(0.3f, seed)
                    .AddNoise(NoiseColor.Brown, 1f)
                    .LowPass(vary.Range(450f, 650f))
                    .Envelope(new Adsr(0.02f, 0.06f, 0.3f, 0.15f));
                var thud = new SoundBuffer(0.3f, seed)
                    .AddTone(new Tone(Waveform.Sine, 70f) { endHz = 50f, amplitude = 0.3f })
                    .Decay(0.1f);
                return step.Mix(thud).Normalize(0.5f).ToClip($"footstep carpet {seed}");
            }
        }
    }

    /// <summary>Stick-slip of an old hinge: a buzzing pulse train through the door's wooden resonances.</summary>
    public static AudioClip DoorCreak(int seed)
    {
        var vary = new SynthRandom(seed);
        // The pitch climbs from the first value to the second over the creak; the two ranges don't
        // overlap, so it rises for any seed.
        float from = vary.Range(35f, 50f), to = vary.Range(80f, 120f);
        var rub = new SoundBuffer(1.6f, seed)
            .AddTone(new Tone(Waveform.Saw, from) { endHz = to, amplitude = 0.6f, vibratoHz = vary.Range(5f, 9f), vibratoDepth = 0.18f })
            .AddCrackle(60f, 0.4f);
        // The copy must be taken before the next line filters rub in place, or the high band would
        // be cut from a signal already narrowed to the low one.
        var low = rub.Clone().BandPass(vary.Range(700f, 950f), 4f);
        var high = rub.BandPass(vary.Range(1600f, 2100f), 6f);
        // The echo goes on after the envelope, so its repeats are not faded with the creak, and
        // before Normalize, so they count towards the final level.
        return low.Mix(high, 0.6f)
            .Envelope(new Adsr(0.15f, 0.3f, 0.7f, 0.4f))
            .Echo(0.07f, 0.25f)
            .Normalize(0.8f)
            .ToClip($"door creak {seed}");
    }

    /// <summary>
    /// The name is used as given, without the seed, so the caller must keep names distinct: the WAV
    /// export builds its file names from them and a repeat would overwrite a file.
    /// </summary>
    public static AudioClip DoorSlam(int seed, float seconds, string name)
    {
        var hit = new SoundBuffer(seconds, seed)
            .AddNoise(NoiseColor.Brown, 1f)
            .AddNoise(NoiseColor.White, 0.3f)
            .LowPass(1200f)
            .Decay(0.35f);
        var body = new SoundBuffer(seconds, seed)
            .AddTone(new Tone(Waveform.Sine, 70f) { endHz = 42f, amplitude = 0.9f })
            .AddTone(new Tone(Waveform.Sine, 160f) { endHz = 140f, amplitude = 0.3f })
            .Decay(0.5f);
        // A longer slam gets a wider echo, as of a larger space: 1.2 s takes 0.09 s and 1.5 s
        // takes 0.13 s.
        return hit.Mix(body).Echo(seconds > 1.3f ? 0.13f : 0.09f, 0.4f).Normalize(0.95f).ToClip(name);
    }

    /// <summary>Lub-dub at 60 beats a minute, two beats long, loops seamlessly.</summary>
    public static AudioClip Heartbeat()
    {
        // The noise lasts only the first 40 ms, giving the thump an edge before the falling tone
        // takes over. The seed is fixed, so there is just one heartbeat.
        var thump = new SoundBuffer(0.4f, 1)
            .AddTone(new Tone(Waveform.Sine, 55f) { endHz = 38f, amplitude = 1f })
            .AddNoise(NoiseColor.Brown, 0.3f, 0f, 0.04f)
            .LowPass(180f)
            .Decay(0.3f);
        var beat = new SoundBuffer(2f, 1);
        // Thumps start at 0, 0.28, 1 and 1.28 s. The last one ends at 1.68 s, so no tail is cut at
        // the 2 s loop point and the next beat falls on time.
        for (int i = 0; i < 2; i++) beat.Mix(thump, 1f, i).Mix(thump, 0.65f, i + 0.28f);
        return beat.Normalize(0.9f).ToClip("heartbeat");
    }

    /// <summary>The house's low hum: detuned saws and rumble under a slowly opening filter.</summary>
    public static AudioClip Drone(int seed)
    {
        // The saws at 55 and 55.4 Hz drift in and out of step about every 2.5 s, which gives the
        // hum its slow throb. The envelope fades one second in and one second out and holds full
        // level between.
        var drone = new SoundBuffer(12f, seed)
            .AddTone(new Tone(Waveform.Saw, 55f) { amplitude = 0.2f })
            .AddTone(new Tone(Waveform.Saw, 55.4f) { amplitude = 0.2f, vibratoHz = 0.1f, vibratoDepth = 0.004f })
            .AddTone(new Tone(Waveform.Saw, 82.6f) { amplitude = 0.12f })
            .AddTone(new Tone(Waveform.Sine, 27.5f) { amplitude = 0.3f })
            .AddNoise(NoiseColor.Brown, 0.3f)
            .ResonantLowPass(250f, 2f, 600f)
            .Envelope(new Adsr(1f, 0f, 1f, 1f));
        return drone.Normalize(0.6f).ToClip("drone");
    }

    /// <summary>The danger noise whose volume follows the player's peril: a seething resonant hiss.</summary>
    public static AudioClip DangerNoise(int seed)
    {
        // There is no envelope here, unlike the drone: the sound keeps its level from end to end,
        // leaving loudness to whoever plays it.
        var noise = new SoundBuffer(6f, seed)
            .AddNoise(NoiseColor.Pink, 0.7f)
            .AddNoise(NoiseColor.Brown, 0.5f)
            .AddTone(new Tone(Waveform.Triangle, 41f) { amplitude = 0.2f, vibratoHz = 3f, vibratoDepth = 0.05f })
            .ResonantLowPass(400f, 3f, 900f);
        return noise.Normalize(0.6f).ToClip("danger noise");
    }

    /// <summary>Four slow minor chords, each half of the stereo pair detuned the other way for width.</summary>
    public static AudioClip MusicPad(int seed)
    {
        float[][] chords = [[110f, 130.81f, 164.81f], [87.31f, 130.81f, 174.61f], [73.42f, 110f, 174.61f], [82.41f, 123.47f, 207.65f]];
        // Each chord rings half a second into the next; the last one gets its whole release.
        var left = new SoundBuffer(16.5f, seed);
        var right = new SoundBuffer(16.5f, seed + 1);
        // Chords start at 0, 4, 8 and 12 s and last 4.5 s, so the last one ends exactly at 16.5 s.
        // Another chord needs 4 s more in both buffers.
        for (int c = 0; c < chords.Length; c++)
        {
            // The sides are detuned by 0.3 percent in opposite directions: a 110 Hz note becomes
            // 109.67 Hz on the left and 110.33 Hz on the right.
            left.Mix(Chord(chords[c], 0.997f, seed + c), 1f, c * 4f);
            right.Mix(Chord(chords[c], 1.003f, seed + 10 + c), 1f, c * 4f);
        }
        // Different echo times keep the repeats from lining up between the sides. Both are brought
        // to the same level so neither side dominates.
        left.Echo(0.37f, 0.35f).Normalize(0.6f);
        right.Echo(0.41f, 0.35f).Normalize(0.6f);
        return SoundBuffer.ToStereoClip("music pad", left, right);
    }

    /// <summary>
    /// Layers a triangle and a faint saw an octave higher for each note; three notes add up to an
    /// amplitude of 0.93 at most before the filter. Attack, decay and release take 4 s of the 4.5
    /// s, leaving half a second of sustain.
    /// </summary>
    private static SoundBuffer Chord(float[] notes, float detune, int seed)
    {
        var chord = new SoundBuffer(4.5f, seed);
        foreach (var hz in notes)
        {
            chord.AddTone(new Tone(Waveform.Triangle, hz * detune) { amplitude = 0.25f, vibratoHz = 0.2f, vibratoDepth = 0.003f });
            chord.AddTone(new Tone(Waveform.Saw, hz * 2f * detune) { amplitude = 0.06f });
        }
        return chord.ResonantLowPass(900f, 0.9f, 600f).Envelope(new Adsr(1.5f, 1f, 0.8f, 1.5f));
    }

    /// <summary>A rising, cracking shriek: a bright saw through two vocal formants, driven hard.</summary>
    public static AudioClip Scream(int seed)
    {
        var vary = new SynthRandom(seed);
        // Drawn once and used by both tones, so the rise ends at the pitch where the fall begins,
        // 0.4 s in, without a jump.
        float peak = vary.Range(1150f, 1350f);
        var voice = new SoundBuffer(2f, seed)
            .AddTone(new Tone(Waveform.Saw, vary.Range(600f, 700f)) { endHz = peak, amplitude = 0.5f, seconds = 0.4f, vibratoHz = 6f, vibratoDepth = 0.04f })
            .AddTone(new Tone(Waveform.Saw, peak) { endHz = vary.Range(700f, 850f), amplitude = 0.5f, startSeconds = 0.4f, vibratoHz = 7f, vibratoDepth = 0.05f })
            .AddNoise(NoiseColor.White, 0.25f);
        var throat = voice.Clone().BandPass(1000f, 3f);
        var bite = voice.BandPass(2600f, 4f);
        // Normalizing first gives Drive the same input level for any seed, so the distortion
        // doesn't vary with what the filters let through. The envelope follows Drive, so the fade
        // changes loudness and not the amount of distortion; the second Normalize then sets the
        // final level.
        return throat.Mix(bite, 0.8f)
            .Normalize(1f)
            .Drive(3f)
            .Envelope(new Adsr(0.05f, 0.3f, 0.8f, 0.8f))
            .Normalize(0.9f)
            .ToClip($"scream {seed}");
    }

    public static AudioClip Breath(int seed)
    {
        var inhale = new SoundBuffer(1f, seed).AddNoise(NoiseColor.Pink, 1f).BandPass(900f, 1.2f, 1400f).Envelope(new Adsr(0.5f, 0.2f, 0.6f, 0.3f));
        var exhale = new SoundBuffer(1f, seed + 1).AddNoise(NoiseColor.Pink, 1f).BandPass(1300f, 1.2f, 700f).Envelope(new Adsr(0.1f, 0.3f, 0.5f, 0.6f));
        // The inhale fills the first second and the quieter exhale the second. Their filters sweep
        // opposite ways, 900 up to 1400 Hz and 1300 down to 700 Hz, which tells the two apart.
        return new SoundBuffer(2f, seed).Mix(inhale).Mix(exhale, 0.8f, 1f).Normalize(0.5f).ToClip($"breath {seed}");
    }

    public static AudioClip Whisper(int seed)
    {
        var hiss = new SoundBuffer(2.5f, seed).AddNoise(NoiseColor.White, 1f);
        // Copied while hiss is still unfiltered, since the next statement narrows hiss in place.
        var upper = hiss.Clone().BandPass(5500f, 3f);
        return hiss.BandPass(2500f, 2f, 3500f).Mix(upper, 0.5f)
            .Envelope(new Adsr(0.3f, 0.5f, 0.5f, 0.8f))
            .Normalize(0.4f)
            .ToClip($"whisper {seed}");
    }

    /// <summary>A failing bulb: mains buzz with sparks.</summary>
    public static AudioClip Flicker(int seed) =>
        new SoundBuffer(1f, seed)
            .AddTone(new Tone(Waveform.Square, 100f) { amplitude = 0.15f })
            .AddCrackle(40f, 0.8f)
            .HighPass(200f)
            .Envelope(new Adsr(0.01f, 0.2f, 0.6f, 0.2f))
            .Normalize(0.6f)
            .ToClip("flicker");

    /// <summary>Many small feet on wood.</summary>
    public static AudioClip Scurry(int seed) =>
        new SoundBuffer(1.5f, seed)
            .AddCrackle(150f, 1f)
            .HighPass(2000f)
            .BandPass(5000f, 1f)
            .Envelope(new Adsr(0.1f, 0.2f, 0.8f, 0.3f))
            .Normalize(0.6f)
            .ToClip("scurry");

    /// <summary>
    /// The noise covers only the first 5 ms, the contact itself, and the tone carries the rest. As
    /// with DoorSlam, the caller supplies a distinct name.
    /// </summary>
    public static AudioClip Click(int seed, float hz, string name) =>
        new SoundBuffer(0.08f, seed)
            .AddTone(new Tone(Waveform.Sine, hz) { amplitude = 0.6f })
            .AddNoise(NoiseColor.White, 0.3f, 0f, 0.005f)
            .Decay(0.05f)
            .Normalize(0.6f)
            .ToClip(name);

    /// <summary>Picking up the map: three bell partials.</summary>
    public static AudioClip Chime(int seed) =>
        new SoundBuffer(0.6f, seed)
            .AddTone(new Tone(Waveform.Sine, 880f) { amplitude = 0.4f })
            .AddTone(new Tone(Waveform.Sine, 1320f) { amplitude = 0.25f })
            .AddTone(new Tone(Waveform.Sine, 2217f) { amplitude = 0.15f })
            .Decay(0.5f)
            .Normalize(0.6f)
            .ToClip("chime");
}
