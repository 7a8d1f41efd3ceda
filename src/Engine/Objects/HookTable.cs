using System.Collections.Concurrent;
using System.Reflection;

namespace GhostHouse.Engine.Objects;

/// <summary>Which lifecycle hooks a script type overrides, found once per type, so only those join the per-frame lists.</summary>
internal sealed class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookTable> Cache = new();

    public bool tick, physicsTick, begin;

    public static HookTable For(Type scriptType) => Cache.GetOrAdd(scriptType, t => new HookTable
    {
        tick = Overrides(t, nameof(Script.onTick)),
        physicsTick = Overrides(t, nameof(Script.onPhysicsTick)),
        begin = Overrides(t, nameof(Script.onBegin)),
    });

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Script);
    }
}
