/*
 * Pins down the conventions of Transform: which way positive angles turn, the order in which they
 * combine, the range they read back in, and how local and world values relate under a parent.
 * NewTransform supplies a fresh object, and its world where a test needs more objects. Tests write
 * one set of values and read another, such as angles in and forward out, and compare them through
 * Near with a small tolerance.
 */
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

    /// <summary>
    /// Compares by distance, angles included, and does not wrap: 359.99 against 0 would fail, so
    /// expected angles must be given in the range the transform reports.
    /// </summary>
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

    /// <summary>
    /// Written angles are wrapped, as in -40 + 360 = 320 and 725 - 720 = 5. For -0.0001 plain
    /// wrapping would give 359.9999, which rounds to 360 at the three decimals compared, so a value
    /// just under zero has to read as 0.
    /// </summary>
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
        // The pitch of 30 is well away from 90, where yaw and roll turn about the same axis and
        // could not be told apart. The looser tolerance allows for rounding on the way through the
        // quaternion.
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
        // The local (0, 0, 1) is scaled to (0, 0, 2), turned by yaw 90 to (2, 0, 0), then moved by
        // 10 to x = 12.
        Near(new Vector3(12, 0, 0), child.position);
        Near(Vector3.UnitX, child.forward);
        Near(new Vector3(12, 0, 0), parent.TransformPoint(new Vector3(0, 0, 1)));
        // A direction is turned only: neither the parent's scale of 2 nor its position shows in
        // the result.
        Near(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));

        child.position = new Vector3(10, 0, 4);
        // The world offset from the parent is (0, 0, 4); undoing the yaw gives (-4, 0, 0), and
        // dividing by the scale of 2 gives -2.
        Near(new Vector3(-2, 0, 0), child.localPosition);

        child.SetParent(null);
        Near(new Vector3(10, 0, 4), child.position);
        Near(Vector3.UnitX, child.forward);
    }

    [Fact]
    public void Under_a_moved_turned_and_stretched_parent_world_values_read_back_and_points_go_there_and_back()
    {
        var parent = NewTransform(out var world);
        var child = world.CreateObject("child", parent).transform;
        parent.position = new Vector3(1, 2, 3);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(3, 3, 3);
        child.localScale = new Vector3(2, 4, 0.5f);

        child.rotation = EulerMath.ToQuaternion(0, 30, 0);
        Near(new Vector3(0, 30, 0), child.eulerAngles, 1e-2f);
        Near(new Vector3(0, 300, 0), child.localEulerAngles, 1e-2f);   // 30 in the world is -60 under the parent's 90
        // Component by component, the parent's 3 times the child's 2, 4 and 0.5.
        Near(new Vector3(6, 12, 1.5f), child.lossyScale);

        var local = new Vector3(0.5f, -1, 2);
        var world1 = child.TransformPoint(local);
        Near(local, child.InverseTransformPoint(world1));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_and_refuses_a_loop()
    {
        var parent = NewTransform(out var world);
        parent.position = new Vector3(4, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 4, 8);
        var t = world.CreateObject("t").transform;
        t.position = new Vector3(1, 1, 1);
        t.eulerAngles = new Vector3(0, 45, 0);
        t.localScale = new Vector3(4, 4, 4);

        t.SetParent(parent);
        Near(new Vector3(1, 1, 1), t.position);
        Near(new Vector3(0, 45, 0), t.eulerAngles, 1e-2f);
        // The world scale of 4 is divided by the parent's 2, 4 and 8 axis by axis, without regard
        // to the turn between the two. Taking the child out again multiplies it back to 4.
        Near(new Vector3(2, 1, 0.5f), t.localScale);
        Assert.Same(parent, t.parent);
        Assert.Same(t, parent.Find("t"));

        var grandchild = world.CreateObject("g", t).transform;
        // The grandchild sits under t, which sits under parent, so accepting this would close a
        // ring in which walking up the parents would not end.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(grandchild));
        t.SetParent(null);
        Assert.Null(parent.Find("t"));
        Near(new Vector3(4, 4, 4), t.localScale);
    }

    [Fact]
    public void Rotate_turns_about_the_objects_own_axes()
    {
        var t = NewTransform(out _);
        t.eulerAngles = new Vector3(0, 90, 0);
        t.Rotate(30, 0, 0);   // pitch about its own right: it now looks down along +x
        // Forward is +x after the yaw; pitching 30 degrees down leaves cos 30 along x and -sin 30
        // = -0.5 in height.
        Near(new Vector3(MathF.Cos(MathF.PI / 6), -0.5f, 0), t.forward);
        t.eulerAngles = new Vector3(0, 10, 0);
        t.Rotate(0, 30, 0);
        t.Rotate(0, 30, 0);
        // Turns add to the current rotation: 10 + 30 + 30.
        Near(new Vector3(0, 70, 0), t.eulerAngles, 1e-2f);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var t = NewTransform(out _);
        t.position = new Vector3(1, 1, 1);
        // The target is level with the object and straight behind it, so up has to stay vertical
        // while forward reverses.
        t.LookAt(new Vector3(1, 1, -5));
        Near(-Vector3.UnitZ, t.forward);
        Near(Vector3.UnitY, t.up);
    }
}
