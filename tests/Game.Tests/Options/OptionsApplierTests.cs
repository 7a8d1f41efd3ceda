/*
 * Checks stored options by their results in a running world, above all the gain of playing voices.
 * Scene builds a camera with a listener, the applier and two looping sources, one per sound
 * category, and can be handed a settings store of its own. Gain then looks up the voice of a
 * source. The file test writes a settings file with one unreadable value, opens it through
 * SettingsStore and GameSettings.Declare, and passes the store to the same Scene.
 */
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Settings;
using GhostHouse.Game.Options;

namespace GhostHouse.Game.Tests.Options;

/// <summary>What the applier makes of the stored options: the volumes in the gain of what plays, and a settings file as the game opens it.</summary>
public sealed class OptionsApplierTests : IDisposable
{
    private const int Rate = 600;
    /// <summary>
    /// A fresh name for each test instance, so that tests running side by side do not share a
    /// settings file.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ghosthouse-options-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the file test creates the folder, so for the other cases there is nothing to
        // delete.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static (HeadlessHost host, AudioSource music, AudioSource effect, Camera camera) Scene(SettingsStore? settings = null)
    {
        AudioSource? music = null, effect = null;
        Camera? camera = null;
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, ["Test"], w =>
        {
            var eye = w.CreateObject("Main Camera");
            camera = eye.AddComponent(new Camera());
            eye.AddComponent(new AudioListener());
            w.CreateObject("Options").AddScript<OptionsApplier>().playerCamera = camera;
            music = Loop(w, "Music", SoundCategory.Music);
            effect = Loop(w, "Hum", SoundCategory.Effects);
        }));
        var host = new HeadlessHost(registry, "Test", settings: settings, tags: GameTags.All);
        host.Step();
        return (host, music!, effect!, camera!);
    }

    /// <summary>
    /// A one-second loop keeps its voice alive however many frames a test steps. With spatialBlend
    /// 0 distance plays no part, so the gain is the volumes alone, starting from the source's own
    /// 0.5.
    /// </summary>
    private static AudioSource Loop(World w, string name, SoundCategory category)
    {
        var source = w.CreateObject(name).AddComponent(new AudioSource
        {
            clip = new AudioClip(name, new float[Rate], 1, Rate),
            loop = true,
            category = category,
            volume = 0.5f,
            spatialBlend = 0f,
        });
        source.Play();
        return source;
    }

    private static float Gain(HeadlessHost host, AudioSource source)
    {
        // Throws when there is no voice instead of returning 0, since a source that stopped would
        // otherwise pass for one that is muted.
        foreach (var v in host.world.audio.voices)
            if (ReferenceEquals(v.source, source)) return v.gain;
        throw new InvalidOperationException(source.sceneObject.name + " is not playing");
    }

    // Master × the source's category × its own volume; in the background the master is 0 only when that is asked.
    [Theory]
    [InlineData(100, 100, 100, true, 0.5f, 0.5f)]
    [InlineData(50, 80, 40, true, 0.5f * 0.5f * 0.8f, 0.5f * 0.5f * 0.4f)]
    [InlineData(70, 0, 100, true, 0f, 0.5f * 0.7f)]
    [InlineData(60, 50, 50, false, 0f, 0f)]
    public void The_three_volumes_multiply_into_what_each_source_plays_at(int master, int music, int effects, bool focused, float musicGain, float effectGain)
    {
        var (host, musicSource, effectSource, _) = Scene();
        var settings = host.world.settings;
        settings.SetInt(OptionKeys.MasterVolume.name, master);
        settings.SetInt(OptionKeys.MusicVolume.name, music);
        settings.SetInt(OptionKeys.EffectsVolume.name, effects);
        host.input.SetFocus(focused);
        // Two frames, so that the gains read below were worked out after the applier ran,
        // whichever of the two comes first within a frame.
        host.Step(2);
        // For the row 50, 80, 40 the music plays at 0.5 × 0.5 × 0.8 = 0.2 and the effect at 0.5 ×
        // 0.5 × 0.4 = 0.1.
        Assert.Equal(musicGain, Gain(host, musicSource), 4);
        Assert.Equal(effectGain, Gain(host, effectSource), 4);
    }

    [Theory]
    [InlineData("\"bright\"")]
    [InlineData("1.5")]
    [InlineData("null")]
    [InlineData("[120]")]
    public void A_settings_file_with_one_bad_value_loses_only_that_value(string bad)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "settings.json");
        File.WriteAllText(path, $"{{\"OptDefaultsStored\": 1, \"OptGamma\": {bad}, \"OptFieldOfView\": 90, \"OptMasterVolume\": 40, \"OptInvertY\": 1}}");
        var log = new EngineLog();
        // Capture starts before the store exists, so the warning is caught whether it is raised on
        // opening or on declaring.
        log.StartCapture();
        var store = new SettingsStore(path, log);
        GameSettings.Declare(store);
        var (host, _, effect, camera) = Scene(store);

        Assert.Equal(OptionKeys.Gamma.defaultValue / 100f, host.world.rendering.gamma);
        Assert.Equal(90f, camera.fieldOfView);
        // The file gives the master volume 40 but no effects volume, which therefore stays at its
        // full default: 0.5 × 0.4 = 0.2.
        Assert.Equal(0.5f * 0.4f, Gain(host, effect), 4);
        Assert.True(OptionKeys.IsOn(store, OptionKeys.InvertY));
        // Exactly one warning: the good values must not raise any, and the bad one must not be
        // reported twice.
        var warning = Assert.Single(log.Captured, e => e.level == LogLevel.Warning);
        Assert.Contains("'OptGamma'", warning.message);
    }
}
