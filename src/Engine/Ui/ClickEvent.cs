using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Ui;

/// <summary>
/// A button's click: methods bound by the content run first, in binding order, then listeners added
/// in code. Each runs inside the guard, so one that fails is logged and the others still run.
/// </summary>
public sealed class ClickEvent
{
    private readonly Component owner;
    private readonly List<MethodBinding<Action>> bindings = new();
    private readonly List<Action> listeners = new();

    internal ClickEvent(Component owner) => this.owner = owner;

    /// <summary>Binds the click to <paramref name="target"/>'s public method <paramref name="methodName"/>() (a scene binding).</summary>
    public void Bind(Component target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        bindings.Add(new MethodBinding<Action>(target, methodName, Type.EmptyTypes));
    }

    /// <summary>The methods bound by name, target and name, so a check can find a name that does not resolve before anyone clicks.</summary>
    public IEnumerable<(Component target, string methodName)> boundMethods => bindings.Select(b => (b.target, b.methodName));

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        var guard = owner.world.guard;
        for (int i = 0; i < bindings.Count; i++)
            guard.Invoke(bindings[i].target, bindings[i].methodName, bindings[i], static b => b.Resolve()());
        for (int i = 0; i < listeners.Count; i++)
            guard.Invoke(owner, "onClick", listeners[i], static listener => listener());
    }

    internal ClickEvent CopyFor(Component newOwner)
    {
        var copy = new ClickEvent(newOwner);
        copy.bindings.AddRange(bindings);
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
