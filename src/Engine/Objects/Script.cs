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
    internal bool enabledFlag = true;
    internal bool woke;
    internal bool begun;
    internal bool queuedForBegin;
    internal List<Sequence> ownSequences = new(2);
    private HookTable? hooks;

    internal HookTable Hooks => hooks ??= HookTable.For(GetType());

    /// <summary>A disabled script gets no <see cref="onTick"/> or <see cref="onPhysicsTick"/>; its sequences keep running.</summary>
    public bool enabled
    {
        get => Alive(enabledFlag);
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

    // ---- Hooks (names are the game's own) ----
    // Who hears which is decided in one place (HookDispatcher.Hears, rules in ScriptHooks); every hook
    // needs the script awake and on an object active in the hierarchy, and runs inside the guard.

    /// <summary>
    /// Once, when the object is first active in the hierarchy; while a scene or a copy is built it waits
    /// until the whole batch exists and its fields are set. Disabled scripts hear it too; it is what
    /// makes a script awake, so it comes before every other hook.
    /// </summary>
    public virtual void onWake() { }

    /// <summary>
    /// Each time the object becomes active in the hierarchy while the script is enabled, or the script is
    /// enabled on an active object; the first time right after <see cref="onWake"/>. Called at once, from
    /// inside the <c>SetActive</c> or <c>enabled</c> that caused it. Enabled scripts only.
    /// </summary>
    public virtual void onActivated() { }

    /// <summary>
    /// Once, at the next frame's begin step, before the first <see cref="onTick"/>; a script disabled or
    /// deactivated before then begins at the begin step after it is next activated. Enabled scripts only,
    /// from the queue as it stood when the step started: a script queued during the step begins next frame.
    /// </summary>
    public virtual void onBegin() { }

    /// <summary>
    /// Every frame at the tick step, after the UI's pointer events. Enabled scripts that have begun only;
    /// the list is walked live, so a script created now begins and ticks next frame.
    /// </summary>
    public virtual void onTick() { }

    /// <summary>
    /// At each fixed physics step, before the simulation (<c>deltaTime</c> reads the fixed step; none at
    /// time scale 0). Enabled scripts that have begun only; the list is walked live.
    /// </summary>
    public virtual void onPhysicsTick() { }

    /// <summary>
    /// A moving collider began to overlap a volume: after the physics step's simulation, to the scripts of
    /// both objects. Disabled scripts hear it too.
    /// </summary>
    public virtual void onEnterVolume(Collider other) { }

    /// <summary>
    /// A moving collider stopped overlapping a volume: after the physics step's simulation, or at once when
    /// either collider leaves the world (deactivated, disabled, destroyed). Both objects; disabled scripts too.
    /// </summary>
    public virtual void onLeaveVolume(Collider other) { }

    /// <summary>A rigid body began to touch a collider: after the physics step's simulation, both objects, disabled scripts too. The contact is pooled: do not keep it.</summary>
    public virtual void onBodyContactBegin(BodyContact contact) { }

    /// <summary>Every physics step while a rigid body keeps touching a collider; as <see cref="onBodyContactBegin"/>.</summary>
    public virtual void onBodyContactStay(BodyContact contact) { }

    /// <summary>A contact ended: after the physics step's simulation, or at once when either collider leaves the world; as <see cref="onBodyContactBegin"/>.</summary>
    public virtual void onBodyContactEnd(BodyContact contact) { }

    /// <summary>
    /// From inside <see cref="CharacterController.Move"/> (whatever step calls it), once per collider the move
    /// touched, to the controller's object. Disabled scripts hear it too. The hit is pooled: do not keep it.
    /// </summary>
    public virtual void onControllerContact(ControllerHit hit) { }

    /// <summary>
    /// The application lost (<c>true</c>) or regained (<c>false</c>) focus: in the frame's input step, once per change.
    /// Every awake script on an active object, disabled ones too, from a snapshot taken when it is sent.
    /// </summary>
    public virtual void onAppPause(bool paused) { }

    /// <summary>
    /// At the scene-load step, once the new scene is built and awake, with its build index. Every awake
    /// script on an active object (survivors of the load included), disabled ones too, from a snapshot.
    /// </summary>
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
