using System.Collections.Concurrent;

namespace GhostHouse.Engine.Sequences;

/// <summary>Readable names for compiler-generated iterators ("sceenStart" rather than "&lt;sceenStart&gt;d__4"), for error lines.</summary>
internal static class SequenceNames
{
    private static readonly ConcurrentDictionary<Type, string> Cache = new();

    public static string Of(object routine) => Cache.GetOrAdd(routine.GetType(), t =>
    {
        var n = t.Name;
        int open = n.IndexOf('<'), close = n.IndexOf('>');
        return open >= 0 && close > open + 1 ? n.Substring(open + 1, close - open - 1) : n;
    });
}
