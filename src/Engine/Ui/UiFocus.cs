using System.Numerics;
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Ui;

/// <summary>
/// Keyboard focus among the buttons the pointer could reach: active, interactable, and not covered
/// by another element at their centre, so a dialog over a panel takes the focus to itself. The order
/// is the reading order, top to bottom then left to right. Tab and Down or Right move on, Shift+Tab
/// and Up or Left move back, Enter or Space clicks; on a button with a <see cref="Button.stepper"/> Left and
/// Right step its value instead. While the game's view is open (a look area
/// uncovered) the keys steer the player instead, and a pointer press hides the focus until the keys
/// are used again. The platform draws the focus as an outline while <see cref="shown"/>.
/// </summary>
public sealed class UiFocus
{
    private readonly List<(Button button, Vector2 centre)> order = new(16);

    /// <summary>The button Enter or Space clicks; null before the keys are used.</summary>
    public Button? focused { get; private set; }

    /// <summary>The keys have moved the focus since the last pointer press: the outline is drawn.</summary>
    public bool shown { get; private set; }

    /// <summary>A control is listening for a key (a binding being set): the keys move no focus and press nothing.</summary>
    public bool held { get; set; }

    /// <summary>The reachable buttons in focus order, as of the last frame (for tests and the platform).</summary>
    public int count => order.Count;

    public Button this[int index] => order[index].button;

    /// <summary>Gives the focus to <paramref name="button"/> and shows it.</summary>
    public void Focus(Button button)
    {
        focused = button;
        shown = true;
    }

    internal void Process(InputState input, IReadOnlyList<Graphic> drawList, UiSystem ui)
    {
        for (int i = 0; i < input.touchCount; i++)
            if (input.GetTouch(i).phase == TouchPhase.Began) shown = false;
        if (ui.IsViewOpen())
        {
            shown = false;
            return;
        }
        CollectOrder(drawList, ui);
        if (held) return;
        int at = IndexOf(focused);
        if (at < 0) focused = null;
        if (order.Count == 0) return;

        if (shown && focused?.stepper is { } stepper && (input.GetKeyDown(Key.LeftArrow) || input.GetKeyDown(Key.RightArrow)))
        {
            int direction = input.GetKeyDown(Key.LeftArrow) ? -1 : 1;
            focused.world.guard.Invoke(focused, "stepper", (stepper, direction), static s => s.stepper.Step(s.direction));
            return;
        }
        bool back = input.GetKeyDown(Key.UpArrow) || input.GetKeyDown(Key.LeftArrow) || (input.GetKeyDown(Key.Tab) && (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)));
        bool next = !back && (input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.DownArrow) || input.GetKeyDown(Key.RightArrow));
        bool press = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);
        if (!back && !next && !press)
        {
            // The panel changed under a shown focus (the focused button went): the first button takes it.
            if (shown && focused is null) focused = order[0].button;
            return;
        }
        if (focused is null || !shown)
        {
            // The first key only shows where the focus is, so nothing is clicked unseen.
            Focus(focused ?? order[0].button);
            return;
        }
        if (press)
        {
            focused.onClick.Invoke();
            return;
        }
        int step = next ? 1 : order.Count - 1;
        Focus(order[(at + step) % order.Count].button);
    }

    private void CollectOrder(IReadOnlyList<Graphic> drawList, UiSystem ui)
    {
        order.Clear();
        for (int i = 0; i < drawList.Count; i++)
        {
            var g = drawList[i];
            if (g.sceneObject.GetScript<Button>() is not { interactable: true } button || IndexOf(button) >= 0) continue;
            var r = g.screenRect;
            var centre = new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
            if (!ReferenceEquals(ui.HandlerAt(centre), button.sceneObject)) continue;
            Insert(button, centre);
        }
    }

    // Insertion keeps reading order without sorting a list each frame (and without allocating).
    private void Insert(Button button, Vector2 centre)
    {
        int at = order.Count;
        while (at > 0 && ReadsAfter(order[at - 1].centre, centre)) at--;
        order.Insert(at, (button, centre));
    }

    // Rows within a few pixels count as one row; y grows upwards.
    private static bool ReadsAfter(Vector2 a, Vector2 b) => MathF.Abs(a.Y - b.Y) > 4f ? a.Y < b.Y : a.X > b.X;

    private int IndexOf(Button? button)
    {
        if (button is null) return -1;
        for (int i = 0; i < order.Count; i++)
            if (ReferenceEquals(order[i].button, button)) return i;
        return -1;
    }
}
