namespace GhostHouse.Engine.Timing;

/// <summary>
/// The frame clock. <see cref="deltaTime"/> is the frame's real time × <see cref="timeScale"/>
/// (inside a physics step it reads the fixed step); time scale 0 freezes scaled time.
/// </summary>
public sealed class GameTime
{
    /// <summary>Frames longer than this are treated as this long, so one hitch cannot flood the physics.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float scale = 1f;
    private float fixedStep = 0.02f;
    private float frameDelta;
    internal bool inPhysicsStep;

    public float timeScale
    {
        get => scale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be 0 or more.");
            scale = value;
            timeScaleWrites++;
        }
    }

    /// <summary>Counts every write of <see cref="timeScale"/>, so a script can tell whether anyone set it after it did.</summary>
    public int timeScaleWrites { get; private set; }

    public float deltaTime => inPhysicsStep ? fixedDeltaTime : frameDelta;

    public float unscaledDeltaTime { get; private set; }

    /// <summary>The physics step in seconds of scaled time; it must be positive, or the physics could never catch up.</summary>
    public float fixedDeltaTime
    {
        get => fixedStep;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The physics step must be a positive number of seconds.");
            fixedStep = value;
        }
    }

    public double timeAsDouble { get; private set; }

    public double unscaledTimeAsDouble { get; private set; }

    /// <summary>Scaled game time since start, in seconds.</summary>
    public float time => (float)timeAsDouble;

    public float unscaledTime => (float)unscaledTimeAsDouble;

    /// <summary>Scaled time that the physics has reached.</summary>
    public double fixedTime { get; internal set; }

    /// <summary>Frames run so far; the frame being run while scripts are called.</summary>
    public int frameCount { get; private set; }

    /// <summary>Frames per second the platform should aim for; -1 lets the platform choose.</summary>
    public int targetFrameRate { get; set; } = -1;

    /// <summary>0: no vertical sync; 1: wait for every refresh.</summary>
    public int vSyncCount { get; set; } = 1;

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f) realDelta = 0f;
        frameCount++;
        unscaledDeltaTime = realDelta;
        unscaledTimeAsDouble += realDelta;
        frameDelta = Math.Min(realDelta, MaximumDeltaTime) * scale;
        timeAsDouble += frameDelta;
    }
}
