/*
 * Checks how input events that arrive between frames become the state a frame can read. The tests
 * feed presses, moves and releases to the host's InputState, and a Step makes them visible to the
 * getters. Both touch tests gather what each frame shows into one list and compare it at the end,
 * so order and duration are checked together.
 */
using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Input;

namespace GhostHouse.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void A_touch_goes_through_began_stationary_moved_and_ended_one_frame_each()
    {
        var host = HeadlessHost.ForScene(_ => { });
        var input = host.input;
        var phases = new List<(TouchPhase, Vector2)>();
        void Frame()
        {
            host.Step();
            // A frame without touches adds nothing, which is how the last call of Frame shows that
            // the ended touch is gone.
            for (int i = 0; i < input.touchCount; i++) phases.Add((input.GetTouch(i).phase, input.GetTouch(i).deltaPosition));
        }
        input.PressTouch(0, new Vector2(100, 100));
        Frame();
        Frame();
        // From (100, 100) to (110, 95) gives the delta (10, -5). The release comes at the same
        // spot, so the Ended entry has a zero delta.
        input.MoveTouch(0, new Vector2(110, 95));
        Frame();
        input.ReleaseTouch(0, new Vector2(110, 95));
        Frame();
        Frame();
        Assert.Equal([
            (TouchPhase.Began, Vector2.Zero),
            (TouchPhase.Stationary, Vector2.Zero),
            (TouchPhase.Moved, new Vector2(10, -5)),
            (TouchPhase.Ended, Vector2.Zero),
        ], phases);
    }

    [Fact]
    public void A_click_within_one_frame_begins_then_ends_the_frame_after_and_the_next_click_waits_its_turn()
    {
        var host = HeadlessHost.ForScene(_ => { });
        var input = host.input;
        var phases = new List<(TouchPhase, Vector2)>();
        void Frame()
        {
            host.Step();
            for (int i = 0; i < input.touchCount; i++) phases.Add((input.GetTouch(i).phase, input.GetTouch(i).position));
        }
        input.PressTouch(0, new Vector2(5, 5));
        input.ReleaseTouch(0, new Vector2(5, 5));
        // Press and release are both in already, yet this frame shows only Began; Ended has to
        // wait for the next one.
        Frame();
        // The finger counts as up although its Ended is still to be shown.
        Assert.False(input.IsTouchHeld(0));
        // A second quick click while the first still shows: it is not lost, it comes after.
        input.PressTouch(0, new Vector2(9, 9));
        input.ReleaseTouch(0, new Vector2(9, 9));
        // Four frames for the three phases still to come, so one of them shows no touch and leaves
        // no entry.
        Frame();
        Frame();
        Frame();
        Frame();
        Assert.Equal([
            (TouchPhase.Began, new Vector2(5, 5)),
            (TouchPhase.Ended, new Vector2(5, 5)),
            (TouchPhase.Began, new Vector2(9, 9)),
            (TouchPhase.Ended, new Vector2(9, 9)),
        ], phases);
    }

    [Fact]
    public void Keys_go_down_once_stay_held_and_come_up_once()
    {
        var host = HeadlessHost.ForScene(_ => { });
        var input = host.input;
        input.PressKey(Key.Escape);
        host.Step();
        // Escape also reads as the back key.
        Assert.True(input.GetKeyDown(Key.Escape) && input.GetKey(Key.Escape) && input.backKeyDown);
        host.Step();
        Assert.False(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKey(Key.Escape));
        input.ReleaseKey(Key.Escape);
        host.Step();
        Assert.True(input.GetKeyUp(Key.Escape));
        Assert.False(input.GetKey(Key.Escape));
    }

    [Fact]
    public void Axes_read_zero_until_driven_and_stay_within_one()
    {
        var input = new InputState();
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        // A value outside the range is cut to its end, so 3 reads back as 1, and no Step is needed
        // before reading.
        input.SetAxis("Horizontal", 3f);
        Assert.Equal(1f, input.GetAxis("Horizontal"));
    }
}
