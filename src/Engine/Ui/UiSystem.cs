using System.Numerics;
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Ui;

/// <summary>
/// The UI layer: active canvases, their drawing order and pointer events. Drawing order is
/// canvases by sort order, then each canvas's hierarchy depth first, a parent before its children
/// and later siblings on top. A press goes to the topmost graphic under the finger that takes
/// pointer hits, then up from it to the first object with pointer handlers; that object gets the
/// finger's drags and its release, wherever the finger goes.
/// </summary>
public sealed class UiSystem
{
    private const int MaxFingers = 10;

    private readonly List<Canvas> canvases = new(4);
    private readonly List<Graphic> drawList = new(256);
    private readonly List<Graphic> fading = new(16);
    private readonly List<LookControl> lookControls = new(2);
    private readonly Finger[] fingers = new Finger[MaxFingers];
    private Button? hovered;

    private static readonly Action<IPointerPressHandler, PointerEvent> PressCall = static (h, e) => h.onPointerPress(e);
    private static readonly Action<IPointerDragHandler, PointerEvent> DragCall = static (h, e) => h.onPointerDrag(e);
    private static readonly Action<IPointerReleaseHandler, PointerEvent> ReleaseCall = static (h, e) => h.onPointerRelease(e);

    private sealed class Finger
    {
        public readonly PointerEvent pointer = new();
        public SceneObject? target;
        public bool down;
    }

    public UiSystem()
    {
        for (int i = 0; i < MaxFingers; i++) fingers[i] = new Finger();
    }

    /// <summary>The mouse pointer while no button is held, set by the platform each frame (null without a mouse); drives hover.</summary>
    public Vector2? hoverPoint { get; set; }

    /// <summary>The game's judge of what the crosshair points at, asked once a frame after the end-of-frame destroys.</summary>
    public ICrosshairProbe? crosshairProbe { get; set; }

    /// <summary>This frame's answer of <see cref="crosshairProbe"/>; false without one, or when it failed.</summary>
    public bool crosshairOnTappable { get; internal set; }

    public IReadOnlyList<Canvas> activeCanvases => canvases;

    /// <summary>Keyboard focus among the buttons the pointer could reach.</summary>
    public UiFocus focus { get; } = new();

    /// <summary>Look areas on active objects; the desktop feeds mouse motion to them.</summary>
    public IReadOnlyList<LookControl> activeLookControls => lookControls;

    /// <summary>
    /// Walks the active canvases and returns every enabled graphic on an active object in drawing
    /// order, bottom first, each with its <see cref="Graphic.screenRect"/> brought up to date. The
    /// list is reused: it holds until the next call.
    /// </summary>
    public IReadOnlyList<Graphic> CollectVisible()
    {
        drawList.Clear();
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (HasCanvasAbove(canvas.sceneObject)) continue;
            Walk(canvas.sceneObject, canvas.rect, canvas.scaleFactor);
        }
        return drawList;
    }

    /// <summary>A finger pressed <paramref name="target"/> (its pointer handlers took the press) and has not let go.</summary>
    public bool IsHeldByFinger(SceneObject target)
    {
        for (int i = 0; i < MaxFingers; i++)
            if (fingers[i].down && ReferenceEquals(fingers[i].target, target)) return true;
        return false;
    }

    // ---- Registration ----

    internal void Register(Canvas canvas) => AddOnce(canvases, canvas);

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(LookControl control) => AddOnce(lookControls, control);

    internal void Unregister(LookControl control) => lookControls.Remove(control);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }

    internal void StartFade(Graphic graphic)
    {
        if (graphic.fadeListed) return;
        graphic.fadeListed = true;
        fading.Add(graphic);
    }

    // ---- The frame step ----

    /// <summary>Moves cross-fades on, then delivers this frame's pointer presses, drags and releases, works out the look axes and moves the keyboard focus.</summary>
    internal void ProcessPointer(InputState input)
    {
        AdvanceFades();
        CollectVisible();
        for (int i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            var finger = fingers[touch.fingerId];
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    Press(finger, touch);
                    break;
                case TouchPhase.Moved:
                    Drag(finger, touch);
                    break;
                case TouchPhase.Ended:
                    if (!finger.down) Press(finger, touch);
                    Release(finger, touch);
                    break;
            }
        }
        UpdateHover(input);
        ResolveLookAxes();
        focus.Process(input, drawList, this);
    }

    /// <summary>The object that would take a press at <paramref name="screenPoint"/> (the topmost graphic that takes pointer hits), as of the last walk; null over nothing.</summary>
    public SceneObject? TargetAt(Vector2 screenPoint) => HitTest(screenPoint, out _);

    /// <summary>The object whose pointer handlers a press at <paramref name="screenPoint"/> would reach, as of the last walk.</summary>
    public SceneObject? HandlerAt(Vector2 screenPoint) => HandlerObject(HitTest(screenPoint, out _));

    /// <summary>
    /// The game's view is open to the pointer: a look area is shown and nothing covers its centre, as
    /// of the last walk. A menu or dialog over it (or no look area at all) closes the view.
    /// </summary>
    public bool IsViewOpen()
    {
        for (int i = 0; i < lookControls.Count; i++)
        {
            var control = lookControls[i];
            if (control.GetScript<Graphic>() is not { } g) continue;
            var r = g.screenRect;
            if (ReferenceEquals(HitTest(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f), out _), control.sceneObject)) return true;
        }
        return false;
    }

    private void AdvanceFades()
    {
        for (int i = fading.Count - 1; i >= 0; i--)
        {
            var g = fading[i];
            if (!g.IsDestroyed)
            {
                if (!g.sceneObject.activeInHierarchy) continue;
                if (g.AdvanceFade(g.world.time.deltaTime)) continue;
            }
            g.fadeListed = false;
            fading.RemoveAt(i);
        }
    }

    private void Press(Finger finger, Touch touch)
    {
        var e = finger.pointer;
        finger.down = true;
        e.fingerId = touch.fingerId;
        e.position = e.pressPosition = touch.position;
        e.delta = Vector2.Zero;
        e.hitObject = HitTest(touch.position, out var canvas);
        if (e.hitObject is not null && TouchOnlyControl.Of(e.hitObject) is { } control) control.used = true;
        e.pressCamera = canvas?.eventCamera;
        e.pressTarget = finger.target = HandlerObject(e.hitObject);
        e.isOverPressTarget = finger.target is not null;
        if (finger.target is not null) Deliver(finger.target, e, "onPointerPress", PressCall);
    }

    private void Drag(Finger finger, Touch touch)
    {
        if (finger.target is null) return;
        var e = finger.pointer;
        e.position = touch.position;
        e.delta = touch.deltaPosition;
        e.hitObject = HitTest(touch.position, out _);
        Deliver(finger.target, e, "onPointerDrag", DragCall);
    }

    private void Release(Finger finger, Touch touch)
    {
        finger.down = false;
        var target = finger.target;
        finger.target = null;
        if (target is null) return;
        var e = finger.pointer;
        e.position = touch.position;
        e.delta = touch.deltaPosition;
        e.hitObject = HitTest(touch.position, out _);
        e.isOverPressTarget = ReferenceEquals(HandlerObject(e.hitObject), target);
        Deliver(target, e, "onPointerRelease", ReleaseCall);
    }

    /// <summary>
    /// A scene load: the fingers' reused events, their targets and the hovered button name nothing of the old
    /// scene any more, since one reference to a destroyed object keeps its whole tree in memory.
    /// </summary>
    internal void ForgetScene()
    {
        foreach (var finger in fingers)
        {
            finger.target = null;
            finger.pointer.ForgetObjects();
        }
        hovered = null;
    }

    private static void Deliver<THandler>(SceneObject target, PointerEvent e, string hook, Action<THandler, PointerEvent> call) where THandler : class
    {
        if (target.IsDestroyed || !target.activeInHierarchy) return;
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is THandler handler && Listens(c)) target.world.guard.Invoke(c, hook, (handler, e, call), static x => x.call(x.handler, x.e));
        }
    }

    // A disabled script hears nothing; engine parts keep their own interactable flags.
    private static bool Listens(Component c) => c is Script s ? s.isActiveAndEnabled : !c.IsDestroyed;

    private static bool HasHandler(SceneObject obj)
    {
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c is IPointerPressHandler || c is IPointerDragHandler || c is IPointerReleaseHandler) && Listens(c)) return true;
        }
        return false;
    }

    /// <summary>The hit object or its nearest ancestor with pointer handlers, up to its canvas; null when none listens.</summary>
    private static SceneObject? HandlerObject(SceneObject? hit)
    {
        for (var at = hit; at is not null; at = at.transform.parent?.sceneObject)
        {
            if (HasHandler(at)) return at;
            if (at.GetScript<Canvas>() is not null) return null;
        }
        return null;
    }

    private SceneObject? HitTest(Vector2 screenPoint, out Canvas? canvas)
    {
        canvas = null;
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var g = drawList[i];
            if (!g.raycastTarget || g.IsDestroyed || !g.screenRect.Contains(screenPoint)) continue;
            UiLayout.RectOf(g.sceneObject, out canvas);
            return g.sceneObject;
        }
        return null;
    }

    private void UpdateHover(InputState input)
    {
        Vector2? point = hoverPoint;
        if (point is null && input.touchCount > 0) point = input.GetTouch(0).position;
        var now = point is { } p ? HandlerObject(HitTest(p, out _))?.GetScript<Button>() : null;
        if (ReferenceEquals(now, hovered)) return;
        if (hovered is not null) hovered.isHovered = false;
        hovered = now;
        if (now is not null) now.isHovered = true;
    }

    private void ResolveLookAxes()
    {
        for (int i = 0; i < lookControls.Count; i++)
        {
            var control = lookControls[i];
            UiLayout.RectOf(control.sceneObject, out var canvas);
            control.ResolveAxes(control.world.time.unscaledDeltaTime, canvas?.scaleFactor ?? 1f);
        }
    }

    // ---- Walking the canvases ----

    private void Walk(SceneObject obj, Rect parentRect, float scale)
    {
        if (!obj.activeInHierarchy) return;
        Rect r = parentRect;
        if (obj.GetScript<Canvas>() is { } nested) r = nested.rect;
        else if (obj.GetScript<RectTransform>() is { } own) r = own.LayoutIn(parentRect);
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.enabled || g.IsDestroyed) continue;
            g.screenRect = r.Scaled(scale);
            g.pixelsPerUnit = scale;
            drawList.Add(g);
        }
        var kids = obj.transform.Children;
        for (int i = 0; i < kids.Count; i++)
            if (!kids[i].IsDestroyed) Walk(kids[i].sceneObject, r, scale);
    }

    private static bool HasCanvasAbove(SceneObject obj)
    {
        for (var at = obj.transform.parent; at is not null; at = at.parent)
            if (at.sceneObject.GetScript<Canvas>() is not null) return true;
        return false;
    }

    // Insertion sort: stable, allocation free, and the list is nearly always sorted already.
    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].sortOrder > c.sortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }
}
