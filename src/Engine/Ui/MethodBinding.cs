using System.Collections.Concurrent;
using System.Reflection;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Ui;

/// <summary>
/// A UI event's link to a public method of a script, named by the content. The method is looked up
/// at the first call, so a wrong name or a missing target is reported like any missing reference.
/// </summary>
internal sealed class MethodBinding<TDelegate>(Component target, string methodName, Type[] parameters) where TDelegate : Delegate
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private TDelegate? call;

    public Component target { get; } = target;

    public string methodName { get; } = methodName;

    public TDelegate Resolve()
    {
        if (target.IsDestroyed) throw new MissingReferenceException($"The {target.GetType().Name} bound to '{methodName}' has been destroyed.");
        if (call is not null) return call;
        var method = Methods.GetOrAdd((target.GetType(), methodName), k => k.Item1.GetMethod(k.Item2, BindingFlags.Public | BindingFlags.Instance, parameters));
        if (method is null)
        {
            string args = parameters.Length == 0 ? "" : string.Join(", ", Array.ConvertAll(parameters, p => p.Name));
            throw new EngineException($"{target.GetType().Name} has no public method {methodName}({args}) to bind.");
        }
        return call = method.CreateDelegate<TDelegate>(target);
    }
}
