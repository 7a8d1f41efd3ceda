/*
 * Drives components from attachment to destruction. Attachments and active changes both end in
 * Awaken or Deactivate, which use activeNotified so that a component gets one notice per change.
 * While a DeferActivation scope is open, objects to be activated collect in a list that the
 * outermost EndDefer awakens. A delivered activation queues a script for RunBegins, which marks it
 * begun, as the tick hooks require. Destroys wait in a queue until ApplyDestroys, which then
 * sweeps the lists.
 */
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;

namespace GhostHouse.Engine.Objects;

/// <summary>
/// Calls scripts' lifecycle hooks at the right moments and keeps the per-frame lists. Only scripts
/// that override a hook join its list; lists are walked by index so scripts may add objects while
/// they run, and destroyed entries are swept out once a frame.
/// </summary>
internal sealed class Lifecycle(World world, Guard guard, HookDispatcher hooks)
{
    private readonly List<Script> tickList = new(1024);
    private readonly List<Script> physicsTickList = new(64);
    private readonly List<Script> beginQueue = new(256);
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<SceneObject> deferred = new();
    private readonly HashSet<SceneObject> deferredSet = new();
    private int deferDepth;
    private bool sweepNeeded;

    private static readonly Predicate<Script> IsDestroyedScript = s => s.isDestroyed;

    // ---- Attach, activate, deactivate ----

    public void Attached(Component c)
    {
        if (c is Script s)
        {
            var hooks = s.Hooks;
            if (hooks.tick) tickList.Add(s);
            if (hooks.physicsTick) physicsTickList.Add(s);
        }
        c.OnAttached();
        var obj = c.owner!;
        if (!obj.activeInHierarchy) return;
        if (deferDepth > 0) Defer(obj);
        else Awaken(c);
    }

    public void ActiveChanged(SceneObject obj, bool active)
    {
        // Only activation waits. Deactivation goes through at once even inside a scope, and
        // EndDefer skips the object if it is still inactive by then.
        if (active && deferDepth > 0)
        {
            Defer(obj);
            return;
        }
        var comps = obj.components;
        // A hook may flip the object's state mid-walk; the nested call has then handled the
        // components, so this walk stops rather than apply an outdated state.
        for (int i = 0; i < comps.Count && obj.activeInHierarchy == active; i++)
        {
            if (active) Awaken(comps[i]);
            else Deactivate(comps[i]);
        }
    }

    /// <summary>A script was enabled on an active object.</summary>
    public void Activated(Script s)
    {
        if (hooks.Deliver(s, ScriptHooks.activated, default)) QueueBegin(s);
    }

    private void Awaken(Component c)
    {
        // A component added by a hook mid-walk is awakened by Attached and then met again by the
        // walk; the flag skips that second visit.
        if (c.isDestroyed || c.activeNotified) return;
        c.activeNotified = true;
        if (c is Script s)
        {
            if (!s.woke)
            {
                // Set before the call, so an onWake that deactivates and reactivates its own
                // object is not run twice.
                s.woke = true;
                hooks.Deliver(s, ScriptHooks.wake, default);
            }
            if (hooks.Deliver(s, ScriptHooks.activated, default)) QueueBegin(s);
        }
        else
        {
            guard.Invoke(c, "activate", c, static x => x.OnActiveInHierarchyChanged(true));
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.activeNotified) return;
        c.activeNotified = false;
        if (c is Script s) s.StopAllSequences();
        else guard.Invoke(c, "deactivate", c, static x => x.OnActiveInHierarchyChanged(false));
    }

    private void QueueBegin(Script s)
    {
        if (s.begun || s.queuedForBegin) return;
        s.queuedForBegin = true;
        beginQueue.Add(s);
    }

    // ---- Deferred activation while a scene or a copy is being built ----

    /// <summary>Holds wake and activation hooks until the whole batch of objects exists and their fields are set.</summary>
    public DeferScope DeferActivation()
    {
        deferDepth++;
        return new DeferScope(this);
    }

    private void Defer(SceneObject obj)
    {
        if (deferredSet.Add(obj)) deferred.Add(obj);
    }

    internal void EndDefer()
    {
        // With two scopes open, the first Dispose takes the depth from 2 to 1 and returns; the
        // second reaches 0 and awakens the batch. A hook that opens and closes a scope during this
        // loop drains the whole list itself, and activeNotified prevents repeats.
        if (--deferDepth > 0) return;
        for (int i = 0; i < deferred.Count; i++)
        {
            var obj = deferred[i];
            if (obj.isDestroyed || !obj.activeInHierarchy) continue;
            var comps = obj.components;
            for (int c = 0; c < comps.Count && obj.activeInHierarchy; c++) Awaken(comps[c]);
        }
        deferred.Clear();
        deferredSet.Clear();
    }

    public readonly struct DeferScope(Lifecycle owner) : IDisposable
    {
        public void Dispose() => owner.EndDefer();
    }

    // ---- Frame steps ----

    public void RunBegins()
    {
        // Fixes the batch: with 3 queued and a fourth added by an onBegin, this pass handles 3 and
        // RemoveRange leaves the fourth at index 0.
        int count = beginQueue.Count;
        for (int i = 0; i < count; i++)
        {
            var s = beginQueue[i];
            // Cleared even if the script cannot hear onBegin now: it leaves the queue unbegun, and
            // its next activation can queue it again.
            s.queuedForBegin = false;
            if (s.begun || !HookDispatcher.Hears(s, ScriptHooks.begin)) continue;
            // Marked even when onBegin is not overridden, because the tick hooks need it.
            s.begun = true;
            if (s.Hooks.begin) hooks.Deliver(s, ScriptHooks.begin, default);
        }
        beginQueue.RemoveRange(0, count);
    }

    public void RunTicks() => hooks.DeliverEach(tickList, ScriptHooks.tick);

    public void RunPhysicsTicks() => hooks.DeliverEach(physicsTickList, ScriptHooks.physicsTick);

    // ---- Destruction ----

    public void QueueDestroy(EngineObject target)
    {
        switch (target)
        {
            case SceneObject o when !o.pendingDestroy:
                o.pendingDestroy = true;
                destroyQueue.Add(o);
                break;
            case Transform:
                throw new EngineException("A transform cannot be destroyed on its own; destroy its scene object.");
            case Component c:
                destroyQueue.Add(c);
                break;
        }
    }

    /// <summary>The end-of-frame step: everything destroyed this frame goes now, descendants included.</summary>
    public void ApplyDestroys()
    {
        // Count is read on each pass, so a destroy queued from an OnDestroying call is still
        // applied in this step.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case SceneObject o when !o.isDestroyed:
                    DestroyObjectNow(o);
                    break;
                case Component c when !c.isDestroyed:
                    DestroyComponentNow(c);
                    c.owner?.RemoveComponent(c);
                    break;
            }
        }
        destroyQueue.Clear();
        if (sweepNeeded) Sweep();
    }

    /// <summary>Destroys an object and its subtree at once (scene unload, end of frame).</summary>
    public void DestroyObjectNow(SceneObject root)
    {
        // Deactivates the whole subtree first, before any of it is marked destroyed: tearingDown
        // makes the root read as inactive, and the refresh carries that to its descendants.
        root.tearingDown = true;
        root.RefreshHierarchyActive();
        MarkDestroyed(root);
        root.transform.DetachFromParentForDestroy();
        world.ObjectsChanged();
        sweepNeeded = true;
    }

    private void MarkDestroyed(SceneObject obj)
    {
        var kids = obj.transform.Children;
        // Children go before their parent's components, and an object is marked only after its own
        // components, so OnDestroying runs while the owner is still unmarked.
        for (int i = 0; i < kids.Count; i++) MarkDestroyed(kids[i].sceneObject);
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++) DestroyComponentNow(comps[i]);
        obj.isDestroyed = true;
        obj.transform.isDestroyed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        Deactivate(c);
        guard.Invoke(c, "destroy", c, static x => x.OnDestroying());
        if (c is Script s)
        {
            // Catches sequences started since Deactivate, for example from OnDestroying; the null
            // name below cancels all of the script's timers.
            s.StopAllSequences();
            world.Timers.Cancel(s, null);
        }
        c.isDestroyed = true;
        sweepNeeded = true;
    }

    private void Sweep()
    {
        tickList.RemoveAll(IsDestroyedScript);
        physicsTickList.RemoveAll(IsDestroyedScript);
        world.SweepObjects();
        sweepNeeded = false;
    }
}
