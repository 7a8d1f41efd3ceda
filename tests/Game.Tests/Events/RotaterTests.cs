using GhostHouse.Game.Events;

namespace GhostHouse.Game.Tests.Events;

public class RotaterTests
{
    private static Vector3 Parse(string v)
    {
        var p = v.Split(' ').Select(float.Parse).ToArray();
        return new Vector3(p[0], p[1], p[2]);
    }

    // One frame of a quarter second at 360 degrees per second is a quarter turn per axis, from a start
    // facing +x (a yaw of 90), so turns about world axes and turns about the object's own differ. The
    // automatic turns go about x by ySpeed, then y by xSpeed, then z by zSpeed; the manual ones about y
    // by Horizontal, then x by Vertical, and never about z.
    [Theory]
    [InlineData(false, 0f, 360f, 0f, 0f, 0f, "1 0 0", "0 0 1")]
    [InlineData(false, 360f, 0f, 0f, 0f, 0f, "0 0 -1", "0 1 0")]
    [InlineData(false, 0f, 0f, 360f, 0f, 0f, "0 1 0", "-1 0 0")]
    [InlineData(false, 360f, 360f, 0f, 0f, 0f, "0 0 -1", "1 0 0")]
    [InlineData(false, 0f, 360f, 360f, 0f, 0f, "0 1 0", "0 0 1")]
    [InlineData(false, 360f, 0f, 360f, 0f, 0f, "0 0 -1", "-1 0 0")]
    [InlineData(false, 360f, 360f, 360f, 0f, 0f, "0 0 -1", "0 1 0")]
    [InlineData(false, 0f, 0f, 0f, 1f, 1f, "1 0 0", "0 1 0")]
    [InlineData(true, 360f, 360f, 360f, 1f, 0f, "0 0 -1", "0 1 0")]
    [InlineData(true, 360f, 360f, 360f, 0f, 1f, "1 0 0", "0 0 1")]
    [InlineData(true, 360f, 360f, 360f, 1f, 1f, "0 1 0", "0 0 1")]
    [InlineData(true, 360f, 360f, 360f, -1f, 0.5f, "0 -0.70710677 0.70710677", "0 0.70710677 0.70710677")]
    [InlineData(true, 360f, 360f, 360f, 0f, 0f, "1 0 0", "0 1 0")]
    public void The_rotater_turns_in_place_about_world_axes(
        bool manual, float xSpeed, float ySpeed, float zSpeed, float horizontal, float vertical, string forward, string up)
    {
        rotater? turner = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var thing = w.CreateObject("Turning");
            thing.transform.position = new Vector3(3f, 2f, 1f);
            thing.transform.eulerAngles = new Vector3(0f, 90f, 0f);
            turner = thing.AddScript<rotater>();
            (turner.manual, turner.xSpeed, turner.ySpeed, turner.zSpeed) = (manual, xSpeed, ySpeed, zSpeed);
        }, tags: GameTags.All);
        host.input.SetAxis("Horizontal", horizontal);
        host.input.SetAxis("Vertical", vertical);

        host.Step(1, 0.25f);

        var t = turner!.transform;
        Assert.True(Vector3.Distance(Parse(forward), t.forward) < 1e-4f, $"forward {t.forward}");
        Assert.True(Vector3.Distance(Parse(up), t.up) < 1e-4f, $"up {t.up}");
        Assert.Equal(new Vector3(3f, 2f, 1f), t.position);
    }
}
