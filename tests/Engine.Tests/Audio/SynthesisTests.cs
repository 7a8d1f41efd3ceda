/*
 * Tests the synthesis chain, in which a SoundBuffer is filled with tones and noise, shaped by
 * filters and envelopes, and turned into an AudioClip. Make builds whole recipes that are checked
 * for level, range and repeatability, while other tests look at one stage alone, reading the
 * buffer's samples. Pitch is measured by counting upward zero crossings and loudness by the root
 * mean square, so no stored reference sound is needed.
 */
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Audio.Synthesis;

namespace GhostHouse.Engine.Tests.Audio;

public class SynthesisTests
{
    // Small recipes of the kinds the house uses: a struck surface, a swept resonance, a driven voice, a stereo pad.
    public static TheoryData<string> Recipes => ["footstep", "creak", "scream", "pad"];

    /// <summary>
    /// A seed goes into each buffer, and everything else in a recipe is fixed. A name that matches
    /// no other arm gives the stereo pad, whose right channel uses seed + 1 so that its buffer
    /// differs from the left one.
    /// </summary>
    private static AudioClip Make(string recipe, int seed) => recipe switch
    {
        "footstep" => new SoundBuffer(0.3f, seed)
            .AddNoise(NoiseColor.White, 0.8f).HighPass(300f).BandPass(2500f, 0.8f).Decay(0.09f)
            .Mix(new SoundBuffer(0.3f, seed).AddTone(new Tone(Waveform.Sine, 110f) { endHz = 55f, amplitude = 0.6f }).Decay(0.08f))
            .AddCrackle(300f, 0.3f)
            .Normalize(0.7f).ToClip("footstep"),
        "creak" => new SoundBuffer(1f, seed)
            .AddTone(new Tone(Waveform.Saw, 40f) { endHz = 100f, vibratoHz = 7f, vibratoDepth = 0.2f })
            .AddNoise(NoiseColor.Brown, 0.2f)
            .BandPass(800f, 5f, 1200f).Envelope(new Adsr(0.1f, 0.2f, 0.7f, 0.3f)).Echo(0.07f, 0.3f)
            .Normalize(0.8f).ToClip("creak"),
        "scream" => new SoundBuffer(1f, seed)
            .AddTone(new Tone(Waveform.Square, 700f) { endHz = 1300f, amplitude = 0.8f })
            .AddNoise(NoiseColor.Pink, 0.5f)
            .ResonantLowPass(3000f, 2f).Drive(4f).Gain(1.5f) // deliberately past full scale: the clip must still be limited
            .ToClip("scream", 0.3f),
        _ => SoundBuffer.ToStereoClip("pad",
            new SoundBuffer(1f, seed).AddTone(new Tone(Waveform.Triangle, 110f) { amplitude = 0.4f }).AddNoise(NoiseColor.Pink, 0.05f).Envelope(new Adsr(0.3f, 0f, 1f, 0.3f)),
            new SoundBuffer(1f, seed + 1).AddTone(new Tone(Waveform.Triangle, 110.4f) { amplitude = 0.4f }).Envelope(new Adsr(0.3f, 0f, 1f, 0.3f))),
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void A_recipe_gives_a_loud_enough_finite_clip_within_full_scale(string recipe)
    {
        var clip = Make(recipe, seed: 7);
        var pcm = clip.ToFloats();
        // Summed as a double, since a one-second stereo clip adds up tens of thousands of small
        // squares.
        double energy = 0;
        foreach (var s in pcm)
        {
            Assert.True(float.IsFinite(s));
            Assert.InRange(s, -1f, 1f);
            energy += s * s;
        }
        // The range check alone would accept a silent clip; this floor catches a filter or
        // envelope that removes the sound.
        Assert.True(Math.Sqrt(energy / pcm.Length) > 0.02, $"{recipe} is nearly silent");
        Assert.Equal(44100, clip.frequency);
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void The_same_seed_gives_the_same_samples_and_another_seed_other_ones(string recipe)
    {
        // The comparison is on the stored pcm values, so the same seed must match exactly, with no
        // tolerance.
        Assert.True(Make(recipe, 3).pcm.SequenceEqual(Make(recipe, 3).pcm));
        Assert.False(Make(recipe, 3).pcm.SequenceEqual(Make(recipe, 4).pcm));
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Saw, 1000f)]
    [InlineData(Waveform.Triangle, 55f)]
    public void An_oscillator_runs_at_its_frequency(Waveform wave, float hz)
    {
        // The buffer lasts one second, so the number of cycles counted equals the frequency in
        // hertz. The margin of 2 allows for cycles cut off at either end.
        var pcm = new SoundBuffer(1f).AddTone(new Tone(wave, hz)).samples;
        Assert.InRange(UpwardCrossings(pcm), hz - 2, hz + 2);
    }

    [Fact]
    public void A_pitch_sweep_glides_between_its_ends()
    {
        // At 44100 samples a second, 4410 samples are 0.1 seconds: about 10 cycles at 100 Hz and
        // about 40 at 400 Hz. The ranges leave room for the glide within each slice.
        var pcm = new SoundBuffer(2f).AddTone(new Tone(Waveform.Sine, 100f) { endHz = 400f }).samples;
        Assert.InRange(UpwardCrossings(pcm[..4410]), 9, 11);          // first 0.1 s near 100 Hz
        Assert.InRange(UpwardCrossings(pcm[^4410..]), 37, 41);        // last 0.1 s near 400 Hz
    }

    [Theory]
    [InlineData(200f, 0.9f)]    // a low tone passes a 1 kHz low-pass
    [InlineData(8000f, 0.15f)]  // a high one is cut
    public void The_low_pass_keeps_lows_and_cuts_highs(float hz, float ratio)
    {
        // The same tone is measured unfiltered, so the quotient depends on the filter and not on
        // the level of the oscillator.
        var dry = Rms(new SoundBuffer(0.5f).AddTone(new Tone(Waveform.Sine, hz)).samples);
        var wet = Rms(new SoundBuffer(0.5f).AddTone(new Tone(Waveform.Sine, hz)).ResonantLowPass(1000f).samples);
        // The ratio is a lower bound when above 0.5 and an upper bound otherwise: 200 Hz must keep
        // over 90 percent of its level, 8000 Hz less than 15 percent.
        if (ratio > 0.5f) Assert.True(wet / dry > ratio, $"{wet / dry}");
        else Assert.True(wet / dry < ratio, $"{wet / dry}");
    }

    [Fact]
    public void Placement_puts_the_sound_in_the_channel_it_is_panned_to()
    {
        var clip = new SoundBuffer(0.2f).AddTone(new Tone(Waveform.Sine, 300f)).ToClip("right", 0.8f);
        var pcm = clip.ToFloats();
        double left = 0, right = 0;
        // Samples are interleaved, left at even and right at odd indices, so the loop moves by
        // two.
        for (int i = 0; i < pcm.Length; i += 2)
        {
            left += pcm[i] * pcm[i];
            right += pcm[i + 1] * pcm[i + 1];
        }
        Assert.Equal(2, clip.channels);
        // These are energies, so a factor of 10 means an amplitude about 3.2 times as high.
        Assert.True(right > 10 * left);
    }

    [Fact]
    public void Bad_parameters_are_refused_with_a_clear_message()
    {
        var buffer = new SoundBuffer(0.1f);
        // Throws wants the exact exception type, and the message must also name the offending
        // parameter.
        Assert.Contains("frequency", Assert.Throws<ArgumentOutOfRangeException>(() => buffer.AddTone(new Tone(Waveform.Sine, float.NaN))).Message);
        Assert.Contains("feedback", Assert.Throws<ArgumentOutOfRangeException>(() => buffer.Echo(0.1f, 1.2f)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundBuffer(-1f));
        Assert.Throws<ArgumentException>(() => new AudioClip("broken", [0f, float.NaN], 1, 44100));
        // Three samples cannot be split evenly between two channels.
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", [0f, 0f, 0f], 2, 44100));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1e-6f, 0f)]         // below the last bit: silence
    [InlineData(1.7f, 1f)]          // past full scale: held there, as the device would clip it
    [InlineData(-3f, -1f)]
    public void A_clip_keeps_its_samples_to_sixteen_bits(float given, float kept)
    {
        // The second channel carries the negated value, so each row tests both signs at once.
        var clip = new AudioClip("one", [given, -given], 2, 44100);
        var floats = clip.ToFloats();
        // The last argument is a tolerance of one sixteen-bit step, the most that rounding may
        // move a sample.
        Assert.Equal(kept, floats[0], 1f / 32767f);
        Assert.Equal(-kept, floats[1], 1f / 32767f);
        // The length counts samples over both channels, not bytes.
        Assert.Equal(2, clip.pcm.Length);
    }

    /// <summary>
    /// Counts steps from below zero to zero or above, so a plain wave scores once per cycle. A
    /// sample of exactly 0 belongs to the upper side, which keeps a crossing that lands on it from
    /// being counted twice. Fewer than two samples give 0.
    /// </summary>
    private static int UpwardCrossings(ReadOnlySpan<float> pcm)
    {
        int n = 0;
        for (int i = 1; i < pcm.Length; i++)
            if (pcm[i - 1] < 0f && pcm[i] >= 0f) n++;
        return n;
    }

    /// <summary>
    /// An empty span would give NaN from 0 / 0, so callers pass a buffer with samples in it.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> pcm)
    {
        double sum = 0;
        foreach (var s in pcm) sum += s * s;
        return Math.Sqrt(sum / pcm.Length);
    }
}
