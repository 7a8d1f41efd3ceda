using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Physics;

namespace GhostHouse.Engine.Objects;

/// <summary>
/// The one way a hook reaches a script: <see cref="Deliver"/> decides who hears it (from the rules in
/// <see cref="ScriptHooks"/>) and calls it inside the guard. The lifecycle, the physics, the scene load
/// and the app pause all deliver through it; only the lists they walk differ.
/// </summary>
public sealed class HookDispatcher(Guard guard)
{
    public void EnterVolume(SceneObject target, Collider other) => DeliverToObject(target, ScriptHooks.enterVolume, other);

    public void LeaveVolume(SceneObject target, Collider other) => DeliverToObject(target, ScriptHooks.leaveVolume, other);

    public void ContactBegin(SceneObject target, BodyContact contact) => DeliverToObject(target, ScriptHooks.bodyContactBegin, contact);

    public void ContactStay(SceneObject target, BodyContact contact) => DeliverToObject(target, ScriptHooks.bodyContactStay, contact);

    public void ContactEnd(SceneObject target, BodyContact contact) => DeliverToObject(target, ScriptHooks.bodyContactEnd, contact);

    public void ControllerContact(SceneObject target, ControllerHit hit) => DeliverToObject(target, ScriptHooks.controllerContact, hit);

    /// <summary>
    /// Who hears a hook: a script that is awake (onWake marks it just before its own call), not
    /// destroyed, on an object active in the hierarchy; enabled unless the hook reaches disabled
    /// scripts; begun when the hook needs it.
    /// </summary>
    internal static bool Hears<TArgument>(Script s, ScriptHook<TArgument> hook) =>
        !s.isDestroyed && s.woke && s.owner is { activeInHierarchyFlag: true } && (hook.reachesDisabled || s.enabledFlag) && (s.begun || !hook.needsBegun);

    /// <summary>Calls <paramref name="hook"/> on <paramref name="s"/> inside the guard when it hears it; whether it did.</summary>
    internal bool Deliver<TArgument>(Script s, ScriptHook<TArgument> hook, TArgument argument)
    {
        if (!Hears(s, hook)) return false;
        guard.Invoke(s, hook.name, (s, argument), hook.call);
        return true;
    }

    /// <summary>To every script of a per-frame list (the ticks), walked live by index inside one guard.</summary>
    internal void DeliverEach(List<Script> scripts, ScriptHook<NoArgument> hook) =>
        guard.InvokeEach(scripts, hook.name, hook, static (hook, s) =>
        {
            if (Hears(s, hook)) hook.call((s, default));
        });

    /// <summary>To the scripts of one object, its component list walked live (a hook may add components).</summary>
    internal void DeliverToObject<TArgument>(SceneObject target, ScriptHook<TArgument> hook, TArgument argument)
    {
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Script s) Deliver(s, hook, argument);
    }
}
