/*
 * Turns each press, drag and release into a line of text and keeps the latest event, so tests can
 * compare whole gestures as string lists.
 */
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Engine.Tests.Ui;

/// <summary>A script that writes down every pointer event its element hears.</summary>
public sealed class PointerLog : Script, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    public readonly List<string> heard = new();
    /// <summary>
    /// Null until the first event arrives.
    /// </summary>
    public PointerEvent? last;

    /// <summary>
    /// Whole-number coordinates print without decimals, as expected strings need.
    /// </summary>
    public void onPointerPress(PointerEvent e) => Note($"press {e.position.X},{e.position.Y}", e);

    public void onPointerDrag(PointerEvent e) => Note($"drag {e.position.X},{e.position.Y} by {e.delta.X},{e.delta.Y}", e);

    public void onPointerRelease(PointerEvent e) => Note($"release {e.position.X},{e.position.Y} over={e.isOverPressTarget}", e);

    private void Note(string what, PointerEvent e)
    {
        heard.Add(what);
        last = e;
    }
}
