/*
 * Resolves an animation event's method name to delegates once, in Find, so that Invoke runs them
 * through the guard without reflection. The result is a snapshot: scripts added to the object
 * after Find are not called.
 */
using System.Collections.Concurrent;
using System.Reflection;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Animation;

/// <summary>The scripts of a player's object that answer one animation event, with their calls made once.</summary>
internal sealed class AnimationEventReceivers
{
    /// <summary>
    /// Keyed by runtime type and method name; a null result is stored too, so a type lacking the
    /// method is searched only once.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    /// <summary>
    /// Parallel to calls: scripts[i] owns calls[i].
    /// </summary>
    private readonly Script[] scripts;
    private readonly Action[] calls;
    private readonly string what;

    private AnimationEventReceivers(Script[] scripts, Action[] calls, string what)
    {
        this.scripts = scripts;
        this.calls = calls;
        this.what = what;
    }

    public bool isEmpty => scripts.Length == 0;

    public static AnimationEventReceivers Find(SceneObject obj, string clipName, string methodName)
    {
        var scripts = new List<Script>();
        var calls = new List<Action>();
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Script s || s.isDestroyed) continue;
            var method = Methods.GetOrAdd((s.GetType(), methodName),
                k => k.Item1.GetMethod(k.Item2, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes));
            if (method is null) continue;
            scripts.Add(s);
            // Binding throws if the method returns a value, because Action returns void.
            calls.Add(method.CreateDelegate<Action>(s));
        }
        return new AnimationEventReceivers(scripts.ToArray(), calls.ToArray(), $"{methodName} (animation event of '{clipName}')");
    }

    public void Invoke(Diagnostics.Guard guard)
    {
        // Checked again per call, since a script may be destroyed after Find, even by an earlier
        // handler in this loop.
        for (int i = 0; i < calls.Length; i++)
            if (!scripts[i].isDestroyed) guard.Invoke(scripts[i], what, calls[i], static call => call());
    }
}
