using System.Numerics;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Sequences;

namespace GhostHouse.Engine.Objects;

/// <summary>
/// Base of every game script. The engine calls the hooks a script overrides; every hook call runs
/// inside the engine's guard, so a missing reference ends that call and is logged, never a crash.
/// </summary>
public abstract class Script : Component
{
    private bool enabledFlag = true;
    internal bool woke;
    internal bool begun;
    internal bool queuedForBegin;
    internal List<Sequence> ownSequences = new(2);
    private HookTable? hooks;

    internal HookTable Hooks => hooks ??= HookTable.For(GetType());

    /// <summary>A disabled script gets no <see cref="onTick"/> or <see cref="onPhysicsTick"/>; its sequences keep running.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            EnsureAlive();
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (value && owner is not null && owner.activeInHierarchy && woke) world.Lifecycle.Activated(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => !isDestroyed && enabledFlag && owner is not null && owner.activeInHierarchy;

    internal override Component CloneForCopy()
    {
        var copy = (Script)base.CloneForCopy();
        copy.woke = false;
        copy.begun = false;
        copy.queuedForBegin = false;
        copy.ownSequences = new List<Sequence>(2);
        return copy;
    }

    // ---- Lifecycle hooks (names are the game's own) ----
    public virtual void onWake() { }
    public virtual void onActivated() { }
    public virtual void onBegin() { }
    public virtual void onTick() { }
    public virtual void onPhysicsTick() { }
    public virtual void onEnterVolume(Collider other) { }
    public virtual void onLeaveVolume(Collider other) { }
    public virtual void onBodyContactBegin(BodyContact contact) { }
    public virtual void onBodyContactStay(BodyContact contact) { }
    public virtual void onBodyContactEnd(BodyContact contact) { }
    public virtual void onControllerContact(ControllerHit hit) { }
    public virtual void onAppPause(bool paused) { }
    public virtual void onLevelLoaded(int level) { }

    // ---- Timed sequences ----

    /// <summary>
    /// Runs <paramref name="routine"/> as a timed sequence owned by this script: its first step runs now,
    /// later steps after each wait. It ends when this script's object is deactivated or destroyed.
    /// </summary>
    public Sequence? StartSequence(IEnumerator<Wait> routine) => world.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences()
    {
        // Each stop takes the sequence off this list.
        while (ownSequences.Count > 0) ownSequences[^1].Stop();
    }

    // ---- Repeating timers ----

    /// <summary>Calls the public method <paramref name="methodName"/> after <paramref name="firstDelay"/> seconds, then every <paramref name="period"/> seconds of game time.</summary>
    public TimerHandle InvokeRepeating(string methodName, float firstDelay, float period) => world.Timers.Start(this, methodName, firstDelay, period);

    /// <summary>Calls the public method <paramref name="methodName"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public TimerHandle Invoke(string methodName, float delay) => world.Timers.Start(this, methodName, delay, 0f);

    public void CancelInvoke() => world.Timers.Cancel(this, null);

    public void CancelInvoke(string methodName) => world.Timers.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => world.Timers.IsRunning(this, methodName);

    // ---- Scene helpers ----

    /// <summary>The active scene object with this name, or null.</summary>
    public SceneObject? Find(string name) => world.Find(name);

    public void Destroy(EngineObject? target) => world.Destroy(target);

    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation) => world.Instantiate(template, position, rotation);

    public void KeepAcrossSceneLoads(SceneObject target) => world.KeepAcrossSceneLoads(target);
}
