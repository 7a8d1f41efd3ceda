namespace GhostHouse.Engine.Objects;

/// <summary>
/// One hook of <see cref="Script"/>: its name, who hears it and how it is called. The rules are read
/// only by <see cref="HookDispatcher.Hears"/>; <see cref="ScriptHooks"/> holds one of these per hook.
/// </summary>
internal sealed class ScriptHook<TArgument>(string name, bool reachesDisabled, bool needsBegun, Action<(Script script, TArgument argument)> call)
{
    public readonly string name = name;

    /// <summary>Whether a disabled script hears it (every hook but the ticks, onActivated and onBegin).</summary>
    public readonly bool reachesDisabled = reachesDisabled;

    /// <summary>Whether the script must have run its begin step first (the ticks).</summary>
    public readonly bool needsBegun = needsBegun;

    /// <summary>A static lambda, so a delivery allocates nothing.</summary>
    public readonly Action<(Script script, TArgument argument)> call = call;
}
