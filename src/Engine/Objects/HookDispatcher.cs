using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Physics;

namespace GhostHouse.Engine.Objects;

/// <summary>
/// Delivers event hooks (volumes, contacts, controller hits) to the scripts of an object. Like every
/// hook they run inside the guard; they reach disabled scripts too, only ticks skip those.
/// </summary>
public sealed class HookDispatcher(Guard guard)
{
    public void EnterVolume(SceneObject target, Collider other) => Deliver(target, other, "onEnterVolume", static (s, o) => s.onEnterVolume(o));

    public void LeaveVolume(SceneObject target, Collider other) => Deliver(target, other, "onLeaveVolume", static (s, o) => s.onLeaveVolume(o));

    public void ContactBegin(SceneObject target, BodyContact contact) => Deliver(target, contact, "onBodyContactBegin", static (s, c) => s.onBodyContactBegin(c));

    public void ContactStay(SceneObject target, BodyContact contact) => Deliver(target, contact, "onBodyContactStay", static (s, c) => s.onBodyContactStay(c));

    public void ContactEnd(SceneObject target, BodyContact contact) => Deliver(target, contact, "onBodyContactEnd", static (s, c) => s.onBodyContactEnd(c));

    public void ControllerContact(SceneObject target, ControllerHit hit) => Deliver(target, hit, "onControllerContact", static (s, h) => s.onControllerContact(h));

    // Static lambdas are cached by the compiler, so a delivery allocates nothing.
    private void Deliver<T>(SceneObject target, T argument, string hook, Action<Script, T> call)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Script s || s.isDestroyed || !s.woke || !target.activeInHierarchy) continue;
            try
            {
                call(s, argument);
            }
            catch (Exception e)
            {
                guard.Report(s, hook, e);
            }
        }
    }
}
