/*
 * Runs rigid bodies through real physics steps and checks their motion, their contact callbacks
 * and their response to being moved, held or paused. Ball builds the body the tests share, and
 * ContactLog, a script on the same object, records the callbacks for later reading. Driver writes
 * a velocity on every physics tick to compete with gravity. Expected positions come from free
 * fall, g t² / 2, with ranges wide enough for stepwise integration.
 */
using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using static GhostHouse.Engine.Tests.Physics.PhysicsScene;

namespace GhostHouse.Engine.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// Puts collider, body and log on one object, so the log hears the contacts of this body. The
    /// radius of 0.5 means a ball resting on ground at y = 0 has its centre at 0.5.
    /// </summary>
    private static RigidBody Ball(World w, Vector3 at, out ContactLog log)
    {
        var o = w.CreateObject("ball");
        o.transform.position = at;
        o.AddComponent(new SphereCollider { radius = 0.5f });
        var rb = o.AddComponent(new RigidBody { mass = 80f, freezeRotation = true });
        log = o.AddScript<ContactLog>();
        return rb;
    }

    [Fact]
    public void A_body_landing_on_terrain_gets_one_begin_then_stays_and_ends_when_lifted()
    {
        RigidBody rb = null!;
        ContactLog log = null!;
        var host = Host(w =>
        {
            Box(w, "ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), "Terrain");
            rb = Ball(w, new Vector3(0, 2, 0), out log);
        });
        // The ball drops 1.5 m before it touches, about 0.55 s at 9.81 m/s², which leaves most of
        // a second at rest to gather the stay calls.
        host.StepSeconds(1.5f);

        Assert.Equal(new[] { "begin Terrain" }, log.lines.Where(l => l.StartsWith("begin")));
        Assert.True(log.lines.Count(l => l == "stay Terrain") > 10);
        Assert.InRange(rb.transform.position.Y, 0.45f, 0.55f);
        Assert.DoesNotContain("end Terrain", log.lines);
        Assert.True(log.lastNormal.Y > 0.99f, $"normal {log.lastNormal} should point from the ground to the ball");
        Assert.InRange(log.lastPoint.Y, -0.05f, 0.05f);

        // Writing the transform teleports the body out of contact. Falling back 4.5 m would take
        // nearly a second, so five frames give time for the end but not for a new landing.
        rb.transform.position = new Vector3(0, 5, 0);
        host.Step(5);
        Assert.Equal(new[] { "end Terrain" }, log.lines.Where(l => l.StartsWith("end")));
    }

    [Fact]
    public void Gravity_pulls_and_a_velocity_written_each_physics_step_wins()
    {
        RigidBody rb = null!;
        var host = Host(w =>
        {
            w.physics.gravity = new Vector3(0, -9.81f, 0);
            rb = Ball(w, new Vector3(0, 100, 0), out _);
        });
        host.StepSeconds(1f);
        Assert.InRange(rb.transform.position.Y, 100 - 5.5f, 100 - 4.3f);   // about g t² / 2
        Assert.InRange(rb.velocity.Y, -10.5f, -9f);

        // The driver replaces the whole velocity, so from here the ball moves sideways at 2 m/s
        // and covers about 2 m in the second.
        var driver = rb.sceneObject.AddScript<Driver>();
        host.StepSeconds(1f);
        Assert.Equal(driver.push.X, rb.velocity.X, 4);
        Assert.InRange(rb.transform.position.X, 1.9f, 2.1f);
        Assert.Equal(Quaternion.Identity, rb.transform.rotation);
    }

    [Fact]
    public void A_kinematic_body_hangs_where_its_transform_puts_it_until_it_is_simulated_again()
    {
        RigidBody rb = null!;
        var host = Host(w => rb = Ball(w, new Vector3(0, 10, 0), out _));
        rb.isKinematic = true;
        host.StepSeconds(0.5f);
        Assert.Equal(10f, rb.transform.position.Y, 4);
        // Moved while still kinematic. Once released it must fall from 20, not from the old 10:
        // half a second drops it about 1.2 m, to roughly 18.8.
        rb.transform.position = new Vector3(0, 20, 0);
        rb.isKinematic = false;
        host.StepSeconds(0.5f);
        Assert.InRange(rb.transform.position.Y, 18f, 19.5f);
    }

    [Fact]
    public void No_step_runs_at_time_scale_zero()
    {
        RigidBody rb = null!;
        var host = Host(w => rb = Ball(w, new Vector3(0, 10, 0), out _));
        host.world.time.timeScale = 0f;
        // Frames still run, but scaled time does not advance, so the ball must not fall at all.
        host.Step(30);
        Assert.Equal(10f, rb.transform.position.Y, 4);
    }

    public sealed class Driver : Script
    {
        public Vector3 push = new(2, 0, 0);

        public override void onPhysicsTick() => GetScript<RigidBody>()!.velocity = push;
    }

    public sealed class ContactLog : Script
    {
        /// <summary>
        /// Lines hold the event and the other object's tag, in the order the callbacks came. The
        /// point and normal are written only by stay, so they remain zero until the first one.
        /// </summary>
        public readonly List<string> lines = new();
        public Vector3 lastPoint;
        public Vector3 lastNormal;

        public override void onBodyContactBegin(BodyContact contact) => lines.Add("begin " + contact.sceneObject.tag);

        public override void onBodyContactStay(BodyContact contact)
        {
            lines.Add("stay " + contact.sceneObject.tag);
            lastPoint = contact.point;
            lastNormal = contact.normal;
        }

        public override void onBodyContactEnd(BodyContact contact) => lines.Add("end " + contact.sceneObject.tag);
    }
}
