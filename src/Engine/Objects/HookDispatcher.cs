using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Physics;

namespace GhostHouse.Engine.Objects;

/// <summary>
/// Delivers event hooks (volumes, contacts, app pause, level loaded) to the scripts of an object.
/// Like every hook they run inside the guard; they reach disabled scripts too, only ticks skip those.
/// </summary>
public sealed class HookDispatcher(Guard guard)
{
    public void EnterVolume(SceneObject target, Collider other)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Script s && Live(s, target))
                try { s.onEnterVolume(other); } catch (Exception e) { guard.Report(s, "onEnterVolume", e); }
    }

    public void LeaveVolume(SceneObject target, Collider other)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Script s && Live(s, target))
                try { s.onLeaveVolume(other); } catch (Exception e) { guard.Report(s, "onLeaveVolume", e); }
    }

    public void ContactBegin(SceneObject target, BodyContact contact)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Script s && Live(s, target))
                try { s.onBodyContactBegin(contact); } catch (Exception e) { guard.Report(s, "onBodyContactBegin", e); }
    }

    public void ContactStay(SceneObject target, BodyContact contact)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Script s && Live(s, target))
                try { s.onBodyContactStay(contact); } catch (Exception e) { guard.Report(s, "onBodyContactStay", e); }
    }

    public void ContactEnd(SceneObject target, BodyContact contact)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Script s && Live(s, target))
                try { s.onBodyContactEnd(contact); } catch (Exception e) { guard.Report(s, "onBodyContactEnd", e); }
    }

    public void ControllerContact(SceneObject target, ControllerHit hit)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Script s && Live(s, target))
                try { s.onControllerContact(hit); } catch (Exception e) { guard.Report(s, "onControllerContact", e); }
    }

    private static bool Live(Script s, SceneObject target) => !s.isDestroyed && s.woke && target.activeInHierarchy;
}
