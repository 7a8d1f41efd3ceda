using System.Numerics;
using GhostHouse.Engine.Ads;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Scenes;
using GhostHouse.Engine.Settings;

namespace GhostHouse.Engine.Hosting;

/// <summary>
/// Runs a world without a window on a manual clock: tests, benchmarks and <c>--headless</c> step
/// real frames and script the input of each one.
/// </summary>
/// <remarks>
/// A host is strict unless made with <c>strict: false</c> (the executable and the benchmarks): a
/// frame that logs an engine error ends with <see cref="UnexpectedEngineErrorException"/>, so no
/// test passes over an error it did not ask for. A test about an error calls
/// <see cref="ExpectErrors"/> and asserts the error itself.
/// </remarks>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    private int checkedLines;

    public HeadlessHost(SceneRegistry scenes, string? firstScene = null, int? seed = null, SettingsStore? settings = null, EngineLog? log = null, AdsOptions? ads = null, bool strict = true, IEnumerable<string>? tags = null)
    {
        this.strict = strict;
        var engineLog = log ?? new EngineLog();
        engineLog.StartCapture();
        world = new World(new WorldOptions
        {
            scenes = scenes,
            log = engineLog,
            seed = seed,
            settings = settings is null ? null : _ => settings,
            ads = ads,
            tags = tags,
        });
        if (firstScene is not null) world.scenes.LoadScene(firstScene);
        else world.scenes.LoadScene(0);
    }

    /// <summary>A host over one scene built by <paramref name="build"/> (build index 0).</summary>
    public static HeadlessHost ForScene(Action<World> build, string name = "Test", int? seed = 1, AdsOptions? ads = null, bool strict = true, IEnumerable<string>? tags = null)
    {
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, [name], build));
        return new HeadlessHost(registry, name, seed, ads: ads, strict: strict, tags: tags);
    }

    public World world { get; }

    public InputState input => world.input;

    public EngineLog log => world.log;

    public float frameTime { get; set; } = DefaultFrameTime;

    /// <summary>Whether an engine error ends the frame that logged it with an exception.</summary>
    public bool strict { get; private set; }

    /// <summary>This host's test is about engine errors: they are logged and asserted, not thrown.</summary>
    public HeadlessHost ExpectErrors()
    {
        strict = false;
        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="frameTime"/> each (or of <paramref name="deltaSeconds"/>).</summary>
    public void Step(int frames = 1, float? deltaSeconds = null)
    {
        float dt = deltaSeconds ?? frameTime;
        for (int i = 0; i < frames; i++)
        {
            world.RunFrame(dt);
            if (strict) ThrowOnNewErrors();
        }
    }

    // Errors logged since the last check, also between frames (a load asked for by the test itself).
    private void ThrowOnNewErrors()
    {
        var lines = log.Captured;
        if (lines.Count == checkedLines) return;
        var errors = new List<string>();
        for (int i = checkedLines; i < lines.Count; i++)
            if (lines[i].level == LogLevel.Error) errors.Add($"[frame {lines[i].frame}] {lines[i].message}");
        checkedLines = lines.Count;
        if (errors.Count > 0) throw new UnexpectedEngineErrorException(errors);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Round(seconds / frameTime);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Presses and releases the touch at a screen point within one frame (a tap).</summary>
    public void Tap(Vector2 screenPoint)
    {
        input.PressTouch(0, screenPoint);
        Step();
        input.ReleaseTouch(0, screenPoint);
        Step();
    }

    public void SetScreen(int width, int height, int refreshRate = 60) => world.screen.Report(width, height, refreshRate);

    public bool HasErrors => log.Count(LogLevel.Error) > 0;
}
