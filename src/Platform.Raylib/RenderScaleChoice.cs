namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Picks the render scale when the player did not: full resolution if it holds the frame rate,
/// else the highest of <see cref="Steps"/> that does, found in the first seconds of 3D frames. Each
/// step skips a few frames (a new scale's first frames pay for the new targets), then takes the
/// median of a second's worth; too slow moves one step down, fast enough or the last step settles
/// for good. Only frames that drew the 3D view count, so a menu does not decide for the house.
/// Allocates nothing after it is made.
/// </summary>
internal sealed class RenderScaleChoice
{
    /// <summary>The scales tried, highest first; the last is what the slowest machines get.</summary>
    public static readonly float[] Steps = [1f, 0.85f, 0.7f, 0.6f, RaylibPresenter.DefaultRenderScale];

    public const int SettleFrames = 20;
    public const int MeasuredFrames = 60;

    private readonly double[] samples = new double[MeasuredFrames];
    private readonly double budget;
    private int step;
    private int seen;

    /// <summary>
    /// Frames paced to the frame rate (vertical sync, a target frame rate) take a hair over the
    /// budget; that still holds it.
    /// </summary>
    public const double Tolerance = 1.05;

    /// <param name="targetFps">The frame rate the scale must hold.</param>
    public RenderScaleChoice(double targetFps = 60) => budget = Tolerance / targetFps;

    public float scale => Steps[step];

    /// <summary>True once the scale is chosen for good.</summary>
    public bool settled { get; private set; }

    /// <summary>A frame that drew the 3D view took <paramref name="seconds"/>; returns the scale to draw at from now on.</summary>
    public float Report(double seconds)
    {
        if (settled) return scale;
        seen++;
        if (seen <= SettleFrames) return scale;
        samples[seen - SettleFrames - 1] = seconds;
        if (seen < SettleFrames + MeasuredFrames) return scale;
        Array.Sort(samples);
        bool holds = samples[MeasuredFrames / 2] <= budget;
        if (holds || step == Steps.Length - 1) settled = true;
        else step++;
        seen = 0;
        return scale;
    }
}
