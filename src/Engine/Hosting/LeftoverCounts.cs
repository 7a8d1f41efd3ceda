namespace GhostHouse.Engine.Hosting;

/// <summary>
/// What the engine still holds for scripts and sources that are gone: running sequences, repeating timers, ads
/// handlers and sounding voices. All four are 0 at the end of a frame in a sound game, a scene change's included.
/// </summary>
public readonly record struct LeftoverCounts(int sequences, int timers, int adsHandlers, int voices)
{
    public int total => sequences + timers + adsHandlers + voices;

    public override string ToString() => $"{sequences} sequences, {timers} timers, {adsHandlers} ads handlers, {voices} voices";
}
