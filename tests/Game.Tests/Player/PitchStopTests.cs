/*
 * Sets a head's pitch by hand, runs one frame and checks the angle PitchStop leaves. The player
 * faces 45 degrees throughout, to show that limiting the pitch keeps the yaw.
 */
using GhostHouse.Game.Player;

namespace GhostHouse.Game.Tests.Player;

public class PitchStopTests
{
    /// <summary>
    /// Angles read back from 0 to 360, so 40 up is 320. A pitch of -50 is 310, past that limit, and
    /// becomes 320; 330 is within it and stays.
    /// </summary>
    [Theory]
    [InlineData(80f, 80f)]
    [InlineData(80.5f, 320f)]
    [InlineData(79.5f, 30f)]
    [InlineData(30f, 30f)]
    [InlineData(10f, 10f)]
    [InlineData(-40f, 320f)]
    [InlineData(-50f, 320f)]
    [InlineData(330f, 330f)]
    public void The_head_stays_between_40_up_and_30_down(float pitch, float expected)
    {
        PitchStop? stop = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var player = w.CreateObject("Player");
            player.transform.eulerAngles = new Vector3(0, 45, 0);
            var head = w.CreateObject("Head", player.transform);
            stop = w.CreateObject("limiter").AddScript<PitchStop>();
            stop.player = player.transform;
            stop.playerHead = head.transform;
        });
        host.Step();
        stop!.playerHead!.localEulerAngles = new Vector3(pitch, 0, 0);
        host.Step();
        Assert.Equal(expected, stop.playerHead.localEulerAngles.X, 2);
        Assert.Equal(45f, stop.y, 2);
        Assert.Equal(45f, stop.playerHead.eulerAngles.Y, 2);
    }
}
