/*
 * Checks the library's sounds as sample data, without playing them: level, length, loop seams,
 * onsets, and how a library is made, extended and gets past failing recipes. The fixture makes one
 * library with seed 1, and the tests read its clips through ClipMeasure. Tests that need another
 * seed, a chosen set of recipes or a log make a library of their own, and several compare it with
 * the shared one. The shared library is common to all cases, so a test must not change it.
 */
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Diagnostics;

namespace GhostHouse.Content.Tests.Sound;

public class SoundLibraryTests(SoundLibraryFixture fixture) : IClassFixture<SoundLibraryFixture>
{
    private readonly SoundLibrary library = fixture.library;

    public static TheoryData<string> AllNames => new(SoundLibrary.Names);

    /// <summary>
    /// Written out by hand beside IsLoop, so the two must agree: a loop missing here gets no seam
    /// test, and one that IsLoop misses is held to the one-shot rules for rate and channels.
    /// </summary>
    public static TheoryData<string> Loops => ["music-1", "music-2", "music-3", "music-4", "danger-noise", "heartbeat"];

    /// <summary>
    /// Prefixes for Group, which gathers the numbered variants such as footstep-wood-1.
    /// </summary>
    public static TheoryData<string> Surfaces => ["footstep-concrete", "footstep-wood", "footstep-carpet", "footstep-stairs"];

    private static bool IsLoop(string name) => name.StartsWith("music-", StringComparison.Ordinal) || name is "danger-noise" or "heartbeat";

    /// <summary>
    /// Seconds a clip may last. The arms are tried from the top, so the two prefixes decide before
    /// the exact names; heartbeat has no arm of its own and falls to the last one, 0.1 to 6 s.
    /// </summary>
    private static (float min, float max) LengthRange(string name) => name switch
    {
        _ when name.StartsWith("footstep-", StringComparison.Ordinal) => (0.1f, 0.5f),
        _ when name.StartsWith("music-", StringComparison.Ordinal) => (20f, 40f),
        "danger-noise" => (8f, 40f),
        "click" or "light-switch" => (0.03f, 0.3f),
        _ => (0.1f, 6f),
    };

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_name_sounds_finite_within_full_scale_without_offset_for_a_sensible_time(string name)
    {
        var clip = library[name];
        var pcm = clip.ToFloats();
        foreach (var s in pcm)
        {
            Assert.True(float.IsFinite(s), $"{name} holds {s}");
            Assert.InRange(s, -1f, 1f);
        }
        // One-shots play at the output rate; the wide beds keep the low rate they are rendered at, a whole part of it.
        if (IsLoop(name) && name != "heartbeat") Assert.True(clip.frequency < 44100 && 44100 % clip.frequency == 0, $"{name} is kept at {clip.frequency} Hz");
        else Assert.Equal(44100, clip.frequency);
        var (min, max) = LengthRange(name);
        Assert.InRange(clip.length, min, max);
        Assert.True(ClipMeasure.Peak(clip).peak > 0.2f, $"{name} peaks at only {ClipMeasure.Peak(clip).peak}");
        // A single spike in silence would pass the peak check, so the level over the whole clip is
        // checked as well.
        Assert.True(ClipMeasure.Rms(pcm) > 0.01, $"{name} is nearly silent (RMS {ClipMeasure.Rms(pcm):F4})");
        Assert.True(ClipMeasure.Peak(clip).peak < 0.99f, $"{name} touches full scale: it would clip once mixed");
        // Measured one channel at a time, because offsets of opposite sign cancel in the
        // interleaved data: +0.01 left and -0.01 right average to 0.
        for (int c = 0; c < clip.channels; c++)
            Assert.True(Math.Abs(ClipMeasure.Mean(ClipMeasure.Channel(clip, c))) < 0.005, $"{name} channel {c} has a DC offset");
        // Positional sounds are mono; only the music and the danger noise may be wide.
        if (!IsLoop(name) || name == "heartbeat") Assert.Equal(1, clip.channels);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_runs_into_its_own_start_without_a_click_or_a_jump_in_level(string name)
    {
        var clip = library[name];
        for (int c = 0; c < clip.channels; c++)
        {
            var pcm = ClipMeasure.Channel(clip, c);
            int n = pcm.Length;
            // Across the seam a sample moves no further than samples usually do, and bends no sharper than anywhere inside.
            double step = Math.Abs(pcm[0] - pcm[n - 1]);
            // The second difference at the join, over the last two samples and the first.
            // Difference never looks across the join, so its figures below are a yardstick from
            // inside the clip alone.
            double bend = Math.Abs(pcm[0] - 2.0 * pcm[n - 1] + pcm[n - 2]);
            // The added 1e-4 keeps the limit above zero for very quiet material.
            Assert.True(step < 4 * ClipMeasure.Difference(pcm, 1).rms + 1e-4, $"{name}/{c}: the seam steps {step:F5}");
            Assert.True(bend <= ClipMeasure.Difference(pcm, 2).max, $"{name}/{c}: the seam bends {bend:F5}");
            // Started from silence it does not click in either.
            Assert.True(Math.Abs(pcm[0]) < 0.01, $"{name}/{c}: starts at {pcm[0]:F4}");
            // A quarter of a second in samples, for example 11025 at 44100 Hz. The last and the
            // first quarter meet at the seam, so their levels may differ by a factor of about 1.5
            // either way.
            int quarter = clip.frequency / 4;
            double head = ClipMeasure.Rms(pcm.AsSpan(0, quarter)), tail = ClipMeasure.Rms(pcm.AsSpan(n - quarter));
            if (name != "heartbeat") Assert.InRange(head / tail, 0.67, 1.5);
        }
    }

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Each_surface_has_four_different_short_steps_with_a_sharp_onset(string prefix)
    {
        var steps = library.Group(prefix);
        Assert.Equal(4, steps.Count);
        for (int a = 0; a < steps.Count; a++)
        {
            // Peak keeps the first of equally loud samples, so this is the earliest moment of full
            // loudness.
            var (_, at) = ClipMeasure.Peak(steps[a]);
            Assert.True(at < 0.05f, $"{steps[a].name} peaks only after {at:F3} s");
            // Starting at a + 1 compares each pair once, six pairs for four steps, and never a
            // clip with itself.
            for (int b = a + 1; b < steps.Count; b++)
                Assert.False(steps[a].pcm.SequenceEqual(steps[b].pcm), $"{steps[a].name} and {steps[b].name} are the same");
        }
    }

    /// <summary>
    /// Brightness divides the RMS of the change from sample to sample by the RMS of the level.
    /// Doubling the loudness doubles both, so the ratio tells how fast the wave moves and not how
    /// loud it is.
    /// </summary>
    [Fact]
    public void The_floors_sound_different_underfoot()
    {
        // The carpet is the quietest and darkest; concrete the brightest; stairs the longest.
        double Brightness(AudioClip clip) => ClipMeasure.Difference(ClipMeasure.Channel(clip, 0), 1).rms / ClipMeasure.Rms(clip.ToFloats());
        var concrete = library["footstep-concrete-1"];
        var wood = library["footstep-wood-1"];
        var carpet = library["footstep-carpet-1"];
        Assert.True(Brightness(concrete) > 2 * Brightness(wood), "concrete should be far brighter than wood");
        Assert.True(Brightness(wood) > Brightness(carpet), "carpet should be the most muffled");
        Assert.True(ClipMeasure.Peak(carpet).peak < ClipMeasure.Peak(wood).peak);
        Assert.True(library["footstep-stairs-1"].length > wood.length);
    }

    [Fact]
    public void The_four_music_tracks_are_four_different_pieces()
    {
        var tracks = Enumerable.Range(1, 4).Select(i => library[$"music-{i}"]).ToList();
        Assert.All(tracks, t => Assert.Equal(2, t.channels));
        // Four distinct sample counts tell the tracks apart without comparing their data.
        Assert.Equal(4, tracks.Select(t => t.samples).Distinct().Count());
        // Left and right differ, or the width is lost.
        Assert.All(tracks, t => Assert.NotEqual(ClipMeasure.Channel(t, 0), ClipMeasure.Channel(t, 1)));
    }

    [Theory]
    [InlineData("enemy-sighted", 0f, 0.15f)]      // near: at once
    [InlineData("scare-face", 0f, 0.15f)]
    [InlineData("door-slam", 0f, 0.1f)]
    [InlineData("enemy-sighted-far", 1.5f, 3.2f)] // far: a swell that builds
    public void Scares_hit_at_once_and_the_far_sighting_swells(string name, float earliest, float latest)
    {
        // The loudest sample stands for the moment of the hit, so a scare that builds slowly
        // fails, and so does a swell that peaks early.
        var (_, at) = ClipMeasure.Peak(library[name]);
        Assert.InRange(at, earliest, latest);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sounds_and_another_seed_other_steps()
    {
        // Made afresh, so that equal samples show the seed alone decides them.
        var again = SoundLibrary.Create(1);
        foreach (var name in SoundLibrary.Names)
            Assert.True(library[name].pcm.SequenceEqual(again[name].pcm), $"{name} changed between two libraries of one seed");
        var other = SoundLibrary.Create(2);
        // Only this one step is required to differ; whether the other sounds depend on the seed is
        // left open.
        Assert.False(library["footstep-wood-1"].pcm.SequenceEqual(other["footstep-wood-1"].pcm));
    }

    [Fact]
    public void A_library_extended_from_a_few_clips_keeps_those_and_sounds_as_one_made_whole()
    {
        // Two clips are made first and the rest by Extend. The two must come through as the same
        // instances, and all must match a library made in one go, so a sound may not depend on
        // which recipes ran before it.
        var few = SoundLibrary.Create([.. SoundRecipes.All.Where(r => r.name is "click" or "music-2")], 1);
        var whole = few.Extend(SoundRecipes.All);
        Assert.Same(few["click"], whole["click"]);
        Assert.Same(few["music-2"], whole["music-2"]);
        Assert.Equal(SoundLibrary.Names.Length, whole.clipsMade.Count);
        foreach (var name in SoundLibrary.Names)
            Assert.True(library[name].pcm.SequenceEqual(whole[name].pcm), $"{name} differs from the one a whole library makes");
    }

    [Fact]
    public void Every_name_has_exactly_one_recipe_and_the_library_nothing_else()
    {
        var recipeNames = SoundRecipes.All.Select(r => r.name).ToList();
        Assert.Equal(recipeNames.Count, recipeNames.Distinct().Count());
        // Both sides are sorted, so the names must agree but their order is free.
        Assert.Equal(SoundLibrary.Names.Order(), recipeNames.Order());
        Assert.Equal(SoundLibrary.Names.Length, library.clipsMade.Count);
        // An unknown name throws from the indexer, while Group answers an unknown prefix with an
        // empty list.
        Assert.Contains("no sound named 'nothing'", Assert.Throws<KeyNotFoundException>(() => library["nothing"]).Message);
        Assert.Empty(library.Group("nothing"));
    }

    [Fact]
    public void A_failing_recipe_leaves_its_sound_silent_with_one_warning_and_the_rest_made()
    {
        var log = new EngineLog();
        // Capture starts before Create, so the warnings raised during the making are kept.
        log.StartCapture();
        // One good recipe, one that throws and one that returns null: both kinds of failure must
        // end the same way.
        SoundRecipe[] recipes =
        [
            SoundRecipes.All.First(r => r.name == "click"),
            new("broken", (_, _) => throw new ArgumentOutOfRangeException("hz", "bad frequency")),
            new("empty", (_, _) => null!),
        ];
        var made = SoundLibrary.Create(recipes, 1, log);

        Assert.Equal(library["click"].pcm.ToArray(), made["click"].pcm.ToArray());
        foreach (var name in new[] { "broken", "empty" })
        {
            Assert.Equal(name, made[name].name);
            // A failed sound is still a clip with its own name and some length, filled with zeros.
            Assert.True(made[name].length > 0f);
            Assert.All(made[name].pcm.ToArray(), s => Assert.Equal(0, s));
        }
        Assert.Equal(2, log.Count(LogLevel.Warning));
        Assert.Contains(log.Captured, e => e.message.Contains("'broken'", StringComparison.Ordinal) && e.message.Contains("bad frequency", StringComparison.Ordinal));
        Assert.Contains(log.Captured, e => e.message.Contains("'empty'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_whole_library_is_made_without_a_warning()
    {
        // A failing recipe shows only as a warning and a silent clip, so the log is what proves
        // that each recipe worked, here with a seed the other tests do not use.
        var log = new EngineLog();
        log.StartCapture();
        SoundLibrary.Create(3, log);
        Assert.Empty(log.Captured);
    }
}
