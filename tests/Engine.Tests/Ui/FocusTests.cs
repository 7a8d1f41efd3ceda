/*
 * Exercises keyboard focus over a small screen of buttons by pressing keys in a headless host.
 * Build lays out the scene and wires each button to record its name in Fixture.clicks, Key plays
 * one full key press, and Focused names the button that holds the focus. The first navigation key
 * only reveals the focus, so tests spend one key press on that before they count moves.
 */
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Engine.Tests.Ui;

/// <summary>Keyboard focus: reading order among the buttons the pointer could reach, keys that move it and press, and when it stands aside.</summary>
public class FocusTests
{
    private sealed class Fixture
    {
        public required HeadlessHost host;
        public required Dictionary<string, Button> buttons;
        public readonly List<string> clicks = new();
    }

    /// <summary>Top, a left/right pair in the middle row, bottom; an off button; one under a dialog when <paramref name="dialog"/>.</summary>
    private static Fixture Build(bool dialog = false, bool lookArea = false)
    {
        var buttons = new Dictionary<string, Button>();
        var host = HeadlessHost.ForScene(w =>
        {
            var canvas = UiScene.Canvas(w);
            if (lookArea) UiScene.Panel(w, canvas, "Look", 0, 0, 1280, 720).AddComponent(new LookControl());
            // Made out of reading order on purpose: the focus reads the screen, not the hierarchy.
            Add(w, canvas, buttons, "Bottom", 100, 100);
            Add(w, canvas, buttons, "MiddleRight", 400, 300);
            Add(w, canvas, buttons, "Top", 100, 500);
            Add(w, canvas, buttons, "MiddleLeft", 100, 300);
            // Shares Top's row but is not interactable, so the expected focus order leaves it out.
            Add(w, canvas, buttons, "Off", 700, 500).interactable = false;
            if (!dialog) return;
            UiScene.Panel(w, canvas, "Dialog", 50, 250, 600, 400);
            // Lies outside the Dialog panel, which spans x 50 to 650 and y 250 to 650 and so
            // covers Top and the middle row but not Bottom.
            Add(w, canvas, buttons, "DialogOk", 900, 600);
        });
        host.Step();
        var fixture = new Fixture { host = host, buttons = buttons };
        // The tuple's name is a new variable on each pass, so each listener records its own
        // button.
        foreach (var (name, button) in buttons) button.onClick.AddListener(() => fixture.clicks.Add(name));
        return fixture;
    }

    private static Button Add(World w, SceneObject canvas, Dictionary<string, Button> buttons, string name, float x, float y) =>
        buttons[name] = UiScene.Panel(w, canvas, name, x, y, 200, 60).AddComponent(new Button());

    /// <summary>
    /// Held keys go down first so that the main key is seen together with them. The step after the
    /// press lets the UI see it, and the step after the release ends it, so two calls in a row
    /// count as two separate presses.
    /// </summary>
    private static void Key(Fixture f, Key key, params Key[] held)
    {
        foreach (var h in held) f.host.input.PressKey(h);
        f.host.input.PressKey(key);
        f.host.Step();
        f.host.input.ReleaseKey(key);
        foreach (var h in held) f.host.input.ReleaseKey(h);
        f.host.Step();
    }

    private static string? Focused(Fixture f) => f.host.world.ui.focus.focused?.sceneObject.name;

    [Fact]
    public void Tab_walks_the_reachable_buttons_in_reading_order_and_wraps_and_shift_tab_walks_back()
    {
        var f = Build();
        Assert.Null(Focused(f));
        Key(f, Engine.Input.Key.Tab);                       // the first key only shows where the focus is
        Assert.Equal("Top", Focused(f));
        Assert.True(f.host.world.ui.focus.shown);
        var seen = new List<string?>();
        // Four moves from Top visit the other three buttons and wrap back to Top.
        for (int i = 0; i < 4; i++)
        {
            Key(f, Engine.Input.Key.Tab);
            seen.Add(Focused(f));
        }
        Assert.Equal(["MiddleLeft", "MiddleRight", "Bottom", "Top"], seen);
        Key(f, Engine.Input.Key.Tab, Engine.Input.Key.LeftShift);
        Assert.Equal("Bottom", Focused(f));
        // Up follows reading order, not geometry: MiddleLeft is straight above Bottom, but
        // MiddleRight comes just before it.
        Key(f, Engine.Input.Key.UpArrow);
        Assert.Equal("MiddleRight", Focused(f));
        Key(f, Engine.Input.Key.DownArrow);
        Assert.Equal("Bottom", Focused(f));
        Assert.Empty(f.clicks);
        Assert.False(f.host.HasErrors);
    }

    [Theory]
    [InlineData(Engine.Input.Key.Enter)]
    [InlineData(Engine.Input.Key.Space)]
    public void Enter_and_space_click_the_focused_button_once(Key press)
    {
        var f = Build();
        Key(f, Engine.Input.Key.DownArrow);
        // The first press revealed the focus on Top; this one moves it on to MiddleLeft.
        Key(f, Engine.Input.Key.DownArrow);
        Assert.Equal("MiddleLeft", Focused(f));
        Key(f, press);
        Assert.Equal(["MiddleLeft"], f.clicks);
    }

    [Fact]
    public void A_dialog_takes_the_focus_to_itself_and_a_press_that_leaves_hides_it()
    {
        var f = Build(dialog: true);
        Key(f, Engine.Input.Key.Tab);
        Key(f, Engine.Input.Key.Tab);
        // Top and the middle row are under the dialog: only Bottom and the dialog's own button remain.
        Assert.Equal(2, f.host.world.ui.focus.count);
        // The first Tab showed the focus on DialogOk, the higher of the two, and the second moved
        // it to Bottom.
        Assert.Equal("Bottom", Focused(f));
        // The point lies on no button, so the tap clicks nothing and just hides the focus.
        f.host.Tap(new System.Numerics.Vector2(1200, 20));
        Assert.False(f.host.world.ui.focus.shown);
        Key(f, Engine.Input.Key.Enter);                     // shows the focus again before anything is pressed
        Assert.Empty(f.clicks);
        Key(f, Engine.Input.Key.Enter);
        Assert.Equal(["Bottom"], f.clicks);
    }

    [Fact]
    public void When_a_panel_closes_under_the_focus_the_first_button_of_what_is_shown_takes_it()
    {
        var f = Build();
        // Top switches itself off inside its own click, so the focused button vanishes while the
        // focus is on it.
        f.buttons["Top"].onClick.AddListener(() => f.buttons["Top"].sceneObject.SetActive(false));
        Key(f, Engine.Input.Key.Tab);
        Key(f, Engine.Input.Key.Enter);
        f.host.Step();
        Assert.Equal("MiddleLeft", Focused(f));
    }

    [Fact]
    public void While_the_game_view_is_open_the_keys_steer_the_player_and_move_no_focus()
    {
        // The look area fills the whole screen and is added before the buttons, which still leaves
        // the view open.
        var f = Build(lookArea: true);
        Key(f, Engine.Input.Key.Tab);
        Key(f, Engine.Input.Key.Enter);
        Assert.Null(Focused(f));
        Assert.Empty(f.clicks);
        Assert.True(f.host.world.ui.IsViewOpen());
    }

    private sealed class Counter : IValueStepper
    {
        public int value;

        public void Step(int direction) => value += direction;
    }

    [Fact]
    public void Left_and_right_step_the_value_of_a_focused_button_that_has_one_and_move_the_focus_elsewhere()
    {
        var f = Build();
        var counter = new Counter();
        f.buttons["MiddleLeft"].stepper = counter;
        Key(f, Engine.Input.Key.DownArrow);
        Key(f, Engine.Input.Key.DownArrow);
        Key(f, Engine.Input.Key.RightArrow);
        Key(f, Engine.Input.Key.RightArrow);
        Key(f, Engine.Input.Key.LeftArrow);
        // Two steps right and one left give 1, and the focus has not moved.
        Assert.Equal(("MiddleLeft", 1), (Focused(f), counter.value));
        Key(f, Engine.Input.Key.DownArrow);
        Key(f, Engine.Input.Key.RightArrow);
        // Down leads from MiddleLeft to MiddleRight, which has no stepper, so Right moves the
        // focus on to Bottom and the counter stays at 1.
        Assert.Equal(("Bottom", 1), (Focused(f), counter.value));
        Assert.Empty(f.clicks);
    }
}
