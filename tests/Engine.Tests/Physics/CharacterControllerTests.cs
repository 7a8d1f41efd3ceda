/*
 * Checks how CharacterController moves a capsule against floors, walls, steps, slopes, ceilings
 * and a door. Each test builds a small scene with helpers imported from PhysicsScene, storing the
 * controller in a captured local, then either calls Move directly or uses Walk to move at a
 * velocity for a number of seconds. The outcome is judged by final position, isGrounded and the
 * collision flags. Tests with a meshes parameter run the same scene with both settings of Solid
 * and expect the same limits.
 */
using System.Numerics;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using static GhostHouse.Engine.Tests.Physics.PhysicsScene;

namespace GhostHouse.Engine.Tests.Physics;

public class CharacterControllerTests
{
    [Fact]
    public void A_door_swung_shut_by_its_hinge_blocks_the_way_it_did_not_block_when_open()
    {
        CharacterController cc = null!;
        Transform hinge = null!;
        var host = Host(w =>
        {
            Floor(w);
            hinge = w.CreateObject("hinge").transform;
            hinge.position = new Vector3(-1, 0, 3);
            var door = w.CreateObject("door", hinge);
            door.transform.localPosition = new Vector3(1, 1, 0);   // spans x -1..1 when shut
            door.AddComponent(new BoxCollider { size = new Vector3(2, 2, 0.1f) });
            // Turns the door's centre from (0, 1, 3) to (-1, 1, 4), so it lies along z from 3 to
            // 5, clear of a capsule of radius 0.5 walking at x = 0.
            hinge.localEulerAngles = new Vector3(0, -90, 0);       // open: swung aside along z
            cc = Player(w, Vector3.Zero);
        });
        Walk(host, cc, new Vector3(0, 0, 2), 0.5f);
        // Only the parent's rotation changes; the door's collider has to follow through the
        // hierarchy.
        hinge.localEulerAngles = Vector3.Zero;                      // animation shuts it
        host.Step();
        Walk(host, cc, new Vector3(0, 0, 2), 2f);
        // The door's near face is at 3 - 0.05 = 2.95, and the radius of 0.5 leaves the centre at
        // no more than 2.45. Unblocked, the two walks would reach z = 5.
        Assert.InRange(cc.transform.position.Z, 2.3f, 2.45f);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.55f, -0.83f)]
    [InlineData(0f, 1f)]
    public void Standing_exactly_on_the_floor_walks_off_in_any_direction(float x, float z)
    {
        CharacterController cc = null!;
        var host = Host(w =>
        {
            Floor(w);
            cc = Player(w, Vector3.Zero);
            cc.transform.position = new Vector3(0, 1f, 0);   // soles touching the floor, no skin between
        });
        // Unit length, so one second of walking should cover one metre whatever the direction.
        var dir = Vector3.Normalize(new Vector3(x, 0, z));
        Walk(host, cc, dir, 1f);
        // Height is dropped because the controller may settle slightly above the floor; the dot
        // product then measures progress along the wanted direction.
        var moved = cc.transform.position with { Y = 0 };
        Assert.InRange(Vector3.Dot(moved, dir), 0.95f, 1.05f);
        Assert.True(cc.isGrounded);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walking_into_a_wall_at_an_angle_stops_at_it_and_slides_along(bool meshes)
    {
        CharacterController cc = null!;
        var host = Host(w =>
        {
            Solid(w, meshes, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            // A wall whose face is the plane z = 2.
            Solid(w, meshes, "wall", new Vector3(0, 1.5f, 2.5f), new Vector3(20, 3, 1));
            cc = Player(w, Vector3.Zero);
        });
        Walk(host, cc, new Vector3(1, 0, 3), 2f);

        var p = cc.transform.position;
        Assert.InRange(p.Z, 1.4f, 1.5f);            // radius 0.5 plus the skin from the face
        // Unhindered, two seconds at 1 m/s would give x = 2, so the wall may take a little of the
        // sideways motion but not stop it.
        Assert.True(p.X > 1.5f, $"slid along the wall to x={p.X}");
        Assert.True(cc.isGrounded);
        Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(0.2f, true, false)]
    [InlineData(0.25f, true, false)]
    [InlineData(0.5f, false, false)]
    [InlineData(0.25f, true, true)]
    [InlineData(0.5f, false, true)]
    public void A_step_up_to_the_step_offset_is_climbed_and_a_higher_rise_is_not(float rise, bool climbed, bool meshes)
    {
        CharacterController cc = null!;
        var host = Host(w =>
        {
            Solid(w, meshes, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            // Centred at half its height, so the bottom is level with the floor and the rise is
            // the full height of the box.
            Solid(w, meshes, "step", new Vector3(0, rise / 2, 6), new Vector3(4, rise, 8));   // front face at z = 2
            cc = Player(w, Vector3.Zero);
        });
        Walk(host, cc, new Vector3(0, 0, 2), 2.5f);

        float feet = Feet(cc);
        if (climbed)
        {
            Assert.InRange(feet, rise - 0.01f, rise + 0.05f);
            Assert.True(cc.transform.position.Z > 2.5f);
        }
        else
        {
            Assert.InRange(feet, -0.01f, 0.05f);
            // Blocked at the front face, the centre stays near 2 - 0.5 = 1.5, although the walk
            // asks for 5 m.
            Assert.True(cc.transform.position.Z < 1.6f);
        }
        Assert.True(cc.isGrounded);
    }

    [Fact]
    public void A_flight_of_house_stairs_is_climbed_by_walking()
    {
        CharacterController cc = null!;
        var host = Host(w =>
        {
            Floor(w);
            for (int i = 0; i < 10; i++)
            {
                // Tops run from 0.2 to 2.0. Each stair is 0.3 deep, so the ten fill z = 2 to 5
                // without gaps and meet the landing, whose top is also at 2.
                float top = 0.2f * (i + 1);
                Box(w, "stair" + i, new Vector3(0, top / 2, 2.15f + 0.3f * i), new Vector3(2, top, 0.3f));
            }
            Box(w, "landing", new Vector3(0, 1, 10), new Vector3(2, 2, 10));
            cc = Player(w, Vector3.Zero);
        });
        Walk(host, cc, new Vector3(0, 0, 2), 4f);
        Assert.InRange(Feet(cc), 1.99f, 2.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walking_off_a_ledge_falls_and_lands_grounded_again(bool meshes)
    {
        CharacterController cc = null!;
        var host = Host(w =>
        {
            Solid(w, meshes, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            Solid(w, meshes, "platform", new Vector3(0, 1, 0), new Vector3(4, 2, 4));   // top at 2, edge at z = 2
            cc = Player(w, new Vector3(0, 2, 0));
        });
        // Standing still for a moment lets the controller settle on the platform before its height
        // is checked.
        Walk(host, cc, Vector3.Zero, 0.2f);
        Assert.True(cc.isGrounded);
        Assert.InRange(Feet(cc), 1.99f, 2.05f);

        // Takes the centre to about z = 2.7, so the capsule's rear at 2.2 has cleared the edge
        // while the 2 m fall is still under way.
        Walk(host, cc, new Vector3(0, 0, 3), 0.9f);   // past the edge by half a metre
        Assert.False(cc.isGrounded);
        Assert.True(Feet(cc) < 1.9f);

        Walk(host, cc, new Vector3(0, 0, 3), 1.5f);
        Assert.True(cc.isGrounded);
        Assert.InRange(Feet(cc), -0.01f, 0.05f);
    }

    [Fact]
    public void A_jump_under_a_low_ceiling_stops_at_it_and_reports_above()
    {
        CharacterController cc = null!;
        var host = Host(w =>
        {
            Floor(w);
            Box(w, "ceiling", new Vector3(0, 2.55f, 0), new Vector3(4, 0.1f, 4));   // underside at 2.5
            cc = Player(w, Vector3.Zero);
        });
        var flags = cc.Move(new Vector3(0, 1f, 0));
        // Exact equality: a move straight up off the floor must report the ceiling and nothing
        // below.
        Assert.Equal(CollisionFlags.Above, flags);
        Assert.False(cc.isGrounded);
        Assert.InRange(cc.transform.position.Y + 1f, 2.45f, 2.5f);   // the capsule's top just under it
    }

    // The limit is 45°: a ramp of 30° is walked up, one of 60° is not.
    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void A_slope_steeper_than_the_limit_is_not_walked_up(float degrees, bool climbed)
    {
        CharacterController cc = null!;
        var host = Host(w =>
        {
            Floor(w);
            // The box is centred at floor height, so its lower half is buried and at 30 degrees
            // the surface comes out of the floor near z = 3.8.
            var ramp = Box(w, "ramp", new Vector3(0, 0, 4), new Vector3(4, 0.2f, 8));
            // Positive pitch turns forward downward, so the angle is negated to raise the far end.
            ramp.transform.eulerAngles = new Vector3(-degrees, 0, 0);   // rises toward +z
            cc = Player(w, Vector3.Zero);
        });
        // Asks for 6 m, enough to gain more than a metre on the 30 degree ramp.
        Walk(host, cc, new Vector3(0, 0, 2), 3f);
        if (climbed) Assert.True(Feet(cc) > 1f, $"stopped at {Feet(cc)}");
        else Assert.True(Feet(cc) < 0.6f, $"climbed to {Feet(cc)}");
    }

    [Fact]
    public void A_controller_with_its_capsule_off_centre_moves_its_object_by_the_motion_alone()
    {
        CharacterController cc = null!;
        var host = Host(w =>
        {
            cc = Player(w, new Vector3(0, 10, 0));
            // The scene has no floor or other obstacle, so anything beyond the requested motion
            // would come from the shifted centre leaking into the object's position. Two moves
            // also reveal an error that builds up.
            cc.center = new Vector3(0, 0.5f, 0);
        });
        var start = cc.transform.position;
        cc.Move(new Vector3(1, 0, 0));
        cc.Move(new Vector3(0, 0, 1));
        Assert.True(Vector3.Distance(start + new Vector3(1, 0, 1), cc.transform.position) < 1e-4f, $"at {cc.transform.position}");
    }

    [Fact]
    public void Each_collider_touched_in_a_move_is_told_once_to_the_controllers_scripts()
    {
        CharacterController cc = null!;
        var host = Host(w =>
        {
            Floor(w);
            Box(w, "wall", new Vector3(0, 1.5f, 1.1f), new Vector3(20, 3, 1));   // face at z = 0.6
            cc = Player(w, Vector3.Zero);
            cc.sceneObject.AddScript<HitLog>();
        });
        var log = cc.sceneObject.GetScript<HitLog>()!;
        // The capsule's front is about 0.1 from the wall and its soles are close to the floor, so
        // this one motion meets both.
        cc.Move(new Vector3(0, -0.1f, 0.3f));
        // Sorted because the order of contacts is not part of the rule. The list keeps duplicates,
        // so a collider reported twice would fail the comparison.
        Assert.Equal(new[] { "floor", "wall" }, log.names.Order());
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, cc.collisionFlags);
    }

    [Fact]
    public void A_controller_pushed_into_a_wall_comes_out_and_bad_motion_is_refused_with_a_message()
    {
        CharacterController cc = null!;
        var host = Host(w =>
        {
            Floor(w);
            Box(w, "wall", new Vector3(0, 1.5f, 1.1f), new Vector3(20, 3, 1));   // face at z = 0.6
            cc = Player(w, Vector3.Zero);
        });
        cc.transform.position = new Vector3(0, 1.02f, 0.4f);   // 0.3 m into the wall
        // The motion is purely downward, so the change in z can come only from being pushed out of
        // the wall: 0.6 - 0.5 leaves the centre at about 0.1.
        cc.Move(new Vector3(0, -0.05f, 0));
        Assert.InRange(cc.transform.position.Z, 0.05f, 0.11f);

        var before = cc.transform.position;
        // A motion that is not a number throws nothing: the position stays exactly as it was and a
        // message goes to the log.
        cc.Move(new Vector3(float.NaN, 0, 0));
        Assert.Equal(before, cc.transform.position);
        Assert.Contains(host.log.Captured, e => e.message.Contains("must be finite"));
    }

    public sealed class HitLog : Script
    {
        public readonly List<string> names = new();

        public override void onControllerContact(ControllerHit hit) => names.Add(hit.sceneObject.name);
    }
}
