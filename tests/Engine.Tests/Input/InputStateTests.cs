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
            for (int i = 0; i < input.touchCount; i++) phases.Add((input.GetTouch(i).phase, input.GetTouch(i).deltaPosition));
        }
        input.PressTouch(0, new Vector2(100, 100));
        Frame();
        Frame();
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
    public void A_tap_within_one_frame_still_shows_as_ended()
    {
        var host = HeadlessHost.ForScene(_ => { });
        host.input.PressTouch(0, new Vector2(5, 5));
        host.input.ReleaseTouch(0, new Vector2(5, 5));
        host.Step();
        Assert.Equal(TouchPhase.Ended, host.input.GetTouch(0).phase);
        host.Step();
        Assert.Equal(0, host.input.touchCount);
    }

    [Fact]
    public void Keys_go_down_once_stay_held_and_come_up_once()
    {
        var host = HeadlessHost.ForScene(_ => { });
        var input = host.input;
        input.PressKey(Key.Escape);
        host.Step();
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
        input.SetAxis("Horizontal", 3f);
        Assert.Equal(1f, input.GetAxis("Horizontal"));
    }
}
