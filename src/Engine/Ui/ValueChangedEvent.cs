using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Ui;

/// <summary>
/// A slider's change, carrying the new value: bound methods first, then listeners added in code,
/// each inside the guard.
/// </summary>
public sealed class ValueChangedEvent
{
    private static readonly Type[] FloatParameter = [typeof(float)];
    private readonly Component owner;
    private readonly List<MethodBinding<Action<float>>> bindings = new();
    private readonly List<Action<float>> listeners = new();

    internal ValueChangedEvent(Component owner) => this.owner = owner;

    /// <summary>Binds the change to <paramref name="target"/>'s public method <paramref name="methodName"/>(float value).</summary>
    public void Bind(Component target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        bindings.Add(new MethodBinding<Action<float>>(target, methodName, FloatParameter));
    }

    /// <summary>The methods bound by name, target and name, so a check can find a name that does not resolve before anyone clicks.</summary>
    public IEnumerable<(Component target, string methodName)> boundMethods => bindings.Select(b => (b.target, b.methodName));

    public void AddListener(Action<float> listener) => listeners.Add(listener);

    public void RemoveListener(Action<float> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(float value)
    {
        var guard = owner.world.guard;
        for (int i = 0; i < bindings.Count; i++)
            guard.Invoke(bindings[i].target, bindings[i].methodName, (binding: bindings[i], value), static x => x.binding.Resolve()(x.value));
        for (int i = 0; i < listeners.Count; i++)
            guard.Invoke(owner, "onValueChanged", (listener: listeners[i], value), static x => x.listener(x.value));
    }

    internal ValueChangedEvent CopyFor(Component newOwner)
    {
        var copy = new ValueChangedEvent(newOwner);
        copy.bindings.AddRange(bindings);
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
