/*
 * Gives the UI tests their canvases, panels and one-finger gestures. Scenes are built first, a
 * canvas and then panels under it, and the gesture helpers then drive the running host.
 */
using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Engine.Tests.Ui;

/// <summary>Builds small UI fixtures. At the default 1280×720 screen one canvas unit is one pixel.</summary>
internal static class UiScene
{
    public static SceneObject Canvas(World world, string name = "Canvas", int sortOrder = 0)
    {
        var o = world.CreateObject(name);
        o.AddComponent(new Canvas { sortOrder = sortOrder });
        return o;
    }

    /// <summary>An element placed by its bottom-left corner within its parent, with an image unless told otherwise.</summary>
    public static SceneObject Panel(World world, SceneObject parent, string name, float x, float y, float width, float height, bool image = true)
    {
        var o = world.CreateObject(name, parent.transform);
        // With anchors and pivot at zero, the position is the offset from the parent's bottom-left
        // corner: a child at 50 in a panel at 100 starts at 150.
        o.AddComponent(new RectTransform
        {
            anchorMin = Vector2.Zero,
            anchorMax = Vector2.Zero,
            pivot = Vector2.Zero,
            anchoredPosition = new Vector2(x, y),
            sizeDelta = new Vector2(width, height),
        });
        if (image) o.AddComponent(new Image());
        return o;
    }

    /// <summary>
    /// Each gesture helper queues its touch and then runs one frame. To put several touches into
    /// the same frame, call host.input directly and step once.
    /// </summary>
    public static void Press(this HeadlessHost host, float x, float y, int finger = 0)
    {
        host.input.PressTouch(finger, new Vector2(x, y));
        host.Step();
    }

    public static void Move(this HeadlessHost host, float x, float y, int finger = 0)
    {
        host.input.MoveTouch(finger, new Vector2(x, y));
        host.Step();
    }

    public static void Release(this HeadlessHost host, float x, float y, int finger = 0)
    {
        host.input.ReleaseTouch(finger, new Vector2(x, y));
        host.Step();
    }
}
