/*
 * Checks which UI element hears a press, and that drags and the release stay with it. Each test
 * builds overlapping or neighbouring panels carrying PointerLog scripts, steps once, then plays
 * touches frame by frame and compares the logged text. Together they cover hit order, handler
 * lookup through parents, elements switched off in mid-press, throwing handlers and touches
 * shorter than a frame.
 */
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Engine.Tests.Ui;

public class PointerEventTests
{
    [Fact]
    public void Press_drags_and_release_go_to_the_pressed_element_wherever_the_finger_goes()
    {
        PointerLog? left = null, right = null;
        var host = HeadlessHost.ForScene(world =>
        {
            var canvas = UiScene.Canvas(world);
            left = UiScene.Panel(world, canvas, "Left", 0, 0, 400, 720).AddScript<PointerLog>();
            right = UiScene.Panel(world, canvas, "Right", 400, 0, 400, 720).AddScript<PointerLog>();
        });
        host.Step();

        // The two panels meet at x = 400, so the later move to 600 leaves the pressed one and lies
        // over its neighbour.
        host.Press(100, 100);
        host.Move(150, 120);
        host.Move(600, 300);
        host.Step(); // a still finger sends nothing
        host.Release(600, 300);

        // Each delta counts from the previous position, not from the press: 600 - 150 = 450 and
        // 300 - 120 = 180.
        Assert.Equal(["press 100,100", "drag 150,120 by 50,20", "drag 600,300 by 450,180", "release 600,300 over=False"], left!.heard);
        Assert.Empty(right!.heard);
        Assert.Same(left.sceneObject, left.last!.pressTarget);
        // The event keeps both objects apart: the one pressed, and the one now under the finger.
        Assert.Same(right.sceneObject, left.last.hitObject);
        Assert.Null(left.last.pressCamera);
    }

    /// <summary>
    /// The press at (200, 200) lies inside A (0 to 500) and B (100 to 400). The first layout
    /// changes nothing, so B wins simply by being created after A.
    /// </summary>
    [Theory]
    [InlineData("later sibling on top", "B")]
    [InlineData("child over its parent", "Child")]
    [InlineData("child without handler passes to parent", "B")]
    [InlineData("top element inactive", "A")]
    [InlineData("top element takes no hits", "A")]
    [InlineData("top image disabled", "A")]
    [InlineData("plain image on top blocks", "none")]
    [InlineData("disabled script hears nothing", "none")]
    [InlineData("canvas sorted above", "C")]
    [InlineData("canvas sorted below", "B")]
    public void The_topmost_active_element_under_the_finger_takes_the_press(string layout, string winner)
    {
        var logs = new Dictionary<string, PointerLog>();
        var host = HeadlessHost.ForScene(world =>
        {
            var canvas = UiScene.Canvas(world);
            logs["A"] = UiScene.Panel(world, canvas, "A", 0, 0, 500, 500).AddScript<PointerLog>();
            var b = UiScene.Panel(world, canvas, "B", 100, 100, 300, 300);
            logs["B"] = b.AddScript<PointerLog>();
            switch (layout)
            {
                case "child over its parent":
                    // Placed within B, the child spans 150 to 250 on screen and so covers the
                    // press point.
                    logs["Child"] = UiScene.Panel(world, b, "Child", 50, 50, 100, 100).AddScript<PointerLog>();
                    break;
                case "child without handler passes to parent":
                    // This child has an image but no handler, so it takes the hit and the search
                    // for a handler moves up to B.
                    UiScene.Panel(world, b, "Child", 50, 50, 100, 100);
                    break;
                case "top element inactive":
                    b.SetActive(false);
                    break;
                case "top element takes no hits":
                    b.GetScript<Image>()!.raycastTarget = false;
                    break;
                case "top image disabled":
                    b.GetScript<Image>()!.enabled = false;
                    break;
                case "plain image on top blocks":
                    // The panel hangs directly on the canvas, so no parent has a handler; the
                    // press ends there and does not fall through to B or A.
                    UiScene.Panel(world, canvas, "Plain", 0, 0, 1280, 720);
                    break;
                case "disabled script hears nothing":
                    // B's image still takes the hit although its script is off, so A beneath it
                    // hears nothing either.
                    logs["B"].enabled = false;
                    break;
                case "canvas sorted above":
                case "canvas sorted below":
                    // C is created last in both cases, so only the sort order of 1 or -1 against
                    // the first canvas's 0 can explain the different winners.
                    var other = UiScene.Canvas(world, "Other", layout == "canvas sorted above" ? 1 : -1);
                    logs["C"] = UiScene.Panel(world, other, "C", 0, 0, 1280, 720).AddScript<PointerLog>();
                    break;
            }
        });
        host.Step();
        host.Press(200, 200);
        host.Release(200, 200);

        // Lists everyone who heard anything, so a second listener fails the case as well as a
        // wrong one.
        var pressed = logs.Where(kv => kv.Value.heard.Count > 0).Select(kv => kv.Key).ToList();
        Assert.Equal(winner == "none" ? [] : new List<string> { winner }, pressed);
    }

    [Fact]
    public void An_element_switched_off_while_pressed_hears_nothing_more_and_is_not_drawn()
    {
        PointerLog? log = null;
        var host = HeadlessHost.ForScene(world =>
        {
            var canvas = UiScene.Canvas(world);
            UiScene.Panel(world, canvas, "Below", 0, 0, 1280, 720);
            log = UiScene.Panel(world, canvas, "Pad", 0, 0, 400, 400).AddScript<PointerLog>();
        });
        host.Step();
        host.Press(100, 100);
        log!.sceneObject.SetActive(false);
        host.Move(120, 100);
        host.Release(120, 100);
        // Switching the element on again must not revive the old gesture or deliver the release it
        // missed.
        log.sceneObject.SetActive(true);
        host.Move(130, 100);
        host.Step();

        Assert.Equal(["press 100,100"], log.heard);
        // Hidden once more, because the drawing check needs the element inactive.
        log.sceneObject.SetActive(false);
        Assert.Equal(["Below"], host.world.ui.CollectVisible().Select(g => g.sceneObject.name));
    }

    public sealed class Thrower : Script, IPointerPressHandler
    {
        public void onPointerPress(PointerEvent e) => throw new InvalidOperationException("pad broke");
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_next_handler_still_hears_the_press()
    {
        PointerLog? log = null;
        var host = HeadlessHost.ForScene(world =>
        {
            var pad = UiScene.Panel(world, UiScene.Canvas(world), "Pad", 0, 0, 400, 400);
            // Added before the log script, so the exception is thrown ahead of the handler that
            // must still run.
            pad.AddScript<Thrower>();
            log = pad.AddScript<PointerLog>();
        }).ExpectErrors();
        host.Step();
        host.Press(10, 10);

        Assert.Single(log!.heard);
        // The log entry must name both the script's handler and the exception's message, so a
        // broken handler can be found.
        Assert.Contains(host.log.Captured, e => e.message.Contains("Thrower.onPointerPress") && e.message.Contains("pad broke"));
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_still_a_press_then_a_release_the_frame_after()
    {
        PointerLog? log = null;
        var host = HeadlessHost.ForScene(world =>
            log = UiScene.Panel(world, UiScene.Canvas(world), "Pad", 0, 0, 400, 400).AddScript<PointerLog>());
        host.Step();
        // Both touches are queued before a step. The first frame delivers only the press and the
        // next one the release, so a quick tap loses neither.
        host.input.PressTouch(0, new(50, 50));
        host.input.ReleaseTouch(0, new(50, 50));
        host.Step();
        Assert.Equal(["press 50,50"], log!.heard);
        host.Step();

        Assert.Equal(["press 50,50", "release 50,50 over=True"], log.heard);
    }
}
