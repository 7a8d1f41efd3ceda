/*
 * Ties each hook's name to its two audience rules and to the lambda that calls it on a script.
 * Lifecycle passes the first five entries to HookDispatcher, which applies the rules before the
 * call. Changing a flag here therefore changes who hears the hook without any edit where it is
 * delivered.
 */
using GhostHouse.Engine.Physics;

namespace GhostHouse.Engine.Objects;

/// <summary>
/// The hook table: every hook a script can hear and who hears it. docs/architecture.md shows the same
/// table with the frame step and the list each is delivered from; keep the two together.
/// </summary>
internal static class ScriptHooks
{
    public static readonly ScriptHook<NoArgument> wake = new(nameof(Script.onWake), reachesDisabled: true, needsBegun: false, static x => x.script.onWake());
    /// <summary>
    /// Lifecycle queues onBegin only when this delivery returns true, so a script that is disabled
    /// when its object activates is not queued until it is enabled.
    /// </summary>
    public static readonly ScriptHook<NoArgument> activated = new(nameof(Script.onActivated), reachesDisabled: false, needsBegun: false, static x => x.script.onActivated());
    /// <summary>
    /// Must not need begun: RunBegins asks Hears while begun is still false, so with true here no
    /// script would ever begin.
    /// </summary>
    public static readonly ScriptHook<NoArgument> begin = new(nameof(Script.onBegin), reachesDisabled: false, needsBegun: false, static x => x.script.onBegin());
    /// <summary>
    /// A script attached during the tick walk is already in the list; needsBegun holds it back
    /// until RunBegins has marked it.
    /// </summary>
    public static readonly ScriptHook<NoArgument> tick = new(nameof(Script.onTick), reachesDisabled: false, needsBegun: true, static x => x.script.onTick());
    public static readonly ScriptHook<NoArgument> physicsTick = new(nameof(Script.onPhysicsTick), reachesDisabled: false, needsBegun: true, static x => x.script.onPhysicsTick());
    public static readonly ScriptHook<Collider> enterVolume = new(nameof(Script.onEnterVolume), reachesDisabled: true, needsBegun: false, static x => x.script.onEnterVolume(x.argument));
    public static readonly ScriptHook<Collider> leaveVolume = new(nameof(Script.onLeaveVolume), reachesDisabled: true, needsBegun: false, static x => x.script.onLeaveVolume(x.argument));
    public static readonly ScriptHook<BodyContact> bodyContactBegin = new(nameof(Script.onBodyContactBegin), reachesDisabled: true, needsBegun: false, static x => x.script.onBodyContactBegin(x.argument));
    public static readonly ScriptHook<BodyContact> bodyContactStay = new(nameof(Script.onBodyContactStay), reachesDisabled: true, needsBegun: false, static x => x.script.onBodyContactStay(x.argument));
    public static readonly ScriptHook<BodyContact> bodyContactEnd = new(nameof(Script.onBodyContactEnd), reachesDisabled: true, needsBegun: false, static x => x.script.onBodyContactEnd(x.argument));
    public static readonly ScriptHook<ControllerHit> controllerContact = new(nameof(Script.onControllerContact), reachesDisabled: true, needsBegun: false, static x => x.script.onControllerContact(x.argument));
    /// <summary>
    /// The bool here and the int below travel in a typed tuple, so they are not boxed.
    /// </summary>
    public static readonly ScriptHook<bool> appPause = new(nameof(Script.onAppPause), reachesDisabled: true, needsBegun: false, static x => x.script.onAppPause(x.argument));
    public static readonly ScriptHook<int> levelLoaded = new(nameof(Script.onLevelLoaded), reachesDisabled: true, needsBegun: false, static x => x.script.onLevelLoaded(x.argument));
}
