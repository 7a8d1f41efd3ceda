using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Tests.Objects;

public class TransformConventionTests
{
    private static Transform NewTransform(out World world)
    {
        var host = HeadlessHost.ForScene(_ => { });
        world = host.world;
        return world.CreateObject("t").transform;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]     // positive yaw turns forward toward right
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]    // positive pitch looks down
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]     // roll leaves forward alone
    public void Euler_angles_turn_forward_as_the_house_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = NewTransform(out _);
        t.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.forward);
    }

    [Fact]
    public void Roll_applies_before_pitch_before_yaw()
    {
        var t = NewTransform(out _);
        t.eulerAngles = new Vector3(0, 90, 90);
        // Roll 90 turns right (x) to up; then yaw 90 leaves up alone.
        Near(Vector3.UnitY, t.right);
        t.eulerAngles = new Vector3(90, 90, 0);
        // Pitch 90 turns forward to down; yaw leaves down alone; up becomes forward then turns to right.
        Near(-Vector3.UnitY, t.forward);
        Near(Vector3.UnitX, t.up);
    }

    [Theory]
    [InlineData(80.5f, 80.5f)]
    [InlineData(-40f, 320f)]
    [InlineData(360f, 0f)]
    [InlineData(-0.0001f, 0f)]
    [InlineData(725f, 5f)]
    public void Pitch_reads_back_in_0_to_360(float written, float readBack)
    {
        var t = NewTransform(out _);
        t.localEulerAngles = new Vector3(written, 0, 0);
        Assert.Equal(readBack, t.localEulerAngles.X, 3);
    }

    [Fact]
    public void Euler_round_trip_keeps_all_three_angles()
    {
        var t = NewTransform(out _);
        t.eulerAngles = new Vector3(30, 200, 350);
        Near(new Vector3(30, 200, 350), t.eulerAngles, 1e-2f);
    }

    [Fact]
    public void Child_follows_parent_position_rotation_and_scale()
    {
        var parent = NewTransform(out var world);
        var child = world.CreateObject("child", parent).transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        child.localPosition = new Vector3(0, 0, 1);
        Near(new Vector3(12, 0, 0), child.position);
        Near(Vector3.UnitX, child.forward);
        Near(new Vector3(12, 0, 0), parent.TransformPoint(new Vector3(0, 0, 1)));
        Near(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));

        child.position = new Vector3(10, 0, 4);
        Near(new Vector3(-2, 0, 0), child.localPosition);

        child.SetParent(null);
        Near(new Vector3(10, 0, 4), child.position);
        Near(Vector3.UnitX, child.forward);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var t = NewTransform(out _);
        t.position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, -5));
        Near(-Vector3.UnitZ, t.forward);
        Near(Vector3.UnitY, t.up);
    }
}
