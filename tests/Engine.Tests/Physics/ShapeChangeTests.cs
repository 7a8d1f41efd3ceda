/*
 * Changes colliders that are already in the world and checks that rays, volumes and bodies respond
 * to the new shape. Growths pairs a way to build each collider with one write that enlarges,
 * shifts or turns it, and RayAtHeight probes the result. The volume tests reuse PlayerVolume to
 * count entries and exits, and the body test reuses ContactLog to see whether a contact survives
 * the change. BadWrites covers the opposite case, where a value that is not finite must throw and
 * leave the old shape in force.
 */
using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using static GhostHouse.Engine.Tests.Physics.PhysicsScene;

namespace GhostHouse.Engine.Tests.Physics;

/// <summary>A collider's size, centre or mesh written after it joined the world takes effect at once.</summary>
public class ShapeChangeTests
{
    // Each collider starts at the origin no taller than ±1 m; the change makes it reach up to y = 1.6.
    private static readonly Dictionary<string, (Func<World, Collider> make, Action<Collider> change)> Growths = new()
    {
        ["box size"] = (w => Add(w, new BoxCollider()), c => ((BoxCollider)c).size = new Vector3(1, 4, 1)),
        ["box center"] = (w => Add(w, new BoxCollider()), c => ((BoxCollider)c).center = new Vector3(0, 1.6f, 0)),
        ["sphere radius"] = (w => Add(w, new SphereCollider()), c => ((SphereCollider)c).radius = 2f),
        ["sphere center"] = (w => Add(w, new SphereCollider()), c => ((SphereCollider)c).center = new Vector3(0, 1.6f, 0)),
        ["capsule height"] = (w => Add(w, new CapsuleCollider()), c => ((CapsuleCollider)c).height = 4f),
        ["capsule radius"] = (w => Add(w, new CapsuleCollider()), c => ((CapsuleCollider)c).radius = 2f),
        ["capsule center"] = (w => Add(w, new CapsuleCollider()), c => ((CapsuleCollider)c).center = new Vector3(0, 1.6f, 0)),
        ["capsule direction"] = (w => Add(w, new CapsuleCollider { height = 4f, direction = 0 }), c => ((CapsuleCollider)c).direction = 1),
        ["mesh"] = (w => Add(w, new MeshCollider { mesh = MeshPrimitives.Box(Vector3.One) }), c => ((MeshCollider)c).mesh = MeshPrimitives.Box(new Vector3(1, 4, 1))),
    };

    /// <summary>
    /// Only the names go to the theory; the test looks up the delegates in Growths, so a new entry
    /// there becomes a new case with no other change.
    /// </summary>
    public static TheoryData<string> GrowthNames => new(Growths.Keys);

    /// <summary>
    /// The object is left at the origin, so a collider's reach in y comes from its own fields
    /// alone.
    /// </summary>
    private static Collider Add(World w, Collider c) => w.CreateObject("crate").AddComponent(c);

    /// <summary>
    /// Runs along z from -5 to 5 through x = 0, so it answers whether anything solid stands on the
    /// axis at height y.
    /// </summary>
    private static bool RayAtHeight(World w, float y) => w.physics.Raycast(new Vector3(0, y, -5), Vector3.UnitZ, out _, 10f);

    [Theory]
    [MemberData(nameof(GrowthNames))]
    public void A_solid_collider_changed_after_joining_is_hit_where_it_now_reaches(string field)
    {
        var (make, change) = Growths[field];
        Collider collider = null!;
        var host = Host(w => collider = make(w));
        // Guards the test itself: if the collider already reached 1.6, the later hits would prove
        // nothing about the change.
        Assert.False(RayAtHeight(host.world, 1.6f), "the ray passes over the collider as it was built");

        change(collider);
        // No step has run since the write. A box 4 tall, for instance, now reaches y = 2, and the
        // ray at 1.6 must already see it. The cast after the step checks that the frame's own
        // update does not bring the old shape back.
        Assert.True(RayAtHeight(host.world, 1.6f), "the same frame's ray meets the new shape");
        host.Step();
        Assert.True(RayAtHeight(host.world, 1.6f));
        // Writing a centre shifts the shape within the object; the object itself must stay put.
        Assert.Equal(Vector3.Zero, collider.transform.position);
        Assert.False(host.HasErrors);
    }

    [Fact]
    public void A_volume_resized_or_moved_reports_enter_and_leave_once_and_a_resize_around_the_player_reports_nothing()
    {
        VolumeTests.PlayerVolume volume = null!;
        BoxCollider box = null!;
        var host = Host(w =>
        {
            Floor(w);
            // One unit wide around x = 3, the volume starts at x = 2.5, while the player at the
            // origin reaches only to 0.5.
            box = Box(w, "hall", new Vector3(3, 1, 0), Vector3.One, trigger: true);
            volume = box.sceneObject.AddScript<VolumeTests.PlayerVolume>();
            Player(w, Vector3.Zero);
        });
        host.Step(3);
        Assert.Equal((0, 0), (volume.entered, volume.left));

        // Eight wide around x = 3 spans -1 to 7, which takes in the player without either object
        // moving.
        box.size = new Vector3(8, 2, 2);
        host.Step(3);
        Assert.Equal((1, 0), (volume.entered, volume.left));

        // Now x = -2 to 8, still around the player. If the resize were handled as removing and
        // adding the volume, a second enter or a leave would show up here.
        box.size = new Vector3(10, 3, 3);
        host.Step(3);
        Assert.Equal((1, 0), (volume.entered, volume.left));

        // The centre is an offset from the object at (3, 1, 0), so the volume moves to z = 6.
        // Being 3 deep, it begins at z = 4.5, clear of the player.
        box.center = new Vector3(0, 0, 6);
        host.Step(3);
        Assert.Equal((1, 1), (volume.entered, volume.left));
        Assert.False(host.HasErrors);
    }

    [Fact]
    public void A_volume_scaled_and_resized_in_one_frame_takes_both()
    {
        VolumeTests.PlayerVolume volume = null!;
        BoxCollider box = null!;
        var host = Host(w =>
        {
            Floor(w);
            box = Box(w, "hall", new Vector3(3, 1, 0), Vector3.One, trigger: true);
            volume = box.sceneObject.AddScript<VolumeTests.PlayerVolume>();
            Player(w, Vector3.Zero);
        });

        // Only together do they reach the player: 8 m wide from the scale, 2 m deep from the size.
        box.transform.localScale = new Vector3(8, 1, 1);
        // World extent is size times scale: 1 × 8 = 8 wide, so the volume spans x = -1 to 7. Both
        // writes land before the same step and must give a single enter.
        box.size = new Vector3(1, 2, 2);
        host.Step(3);
        Assert.Equal((1, 0), (volume.entered, volume.left));
    }

    [Fact]
    public void A_resting_body_whose_sphere_grows_stands_taller_and_keeps_its_contact()
    {
        SphereCollider ball = null!;
        RigidBodyTests.ContactLog log = null!;
        var host = Host(w =>
        {
            Box(w, "ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), "Terrain");
            var o = w.CreateObject("ball");
            o.transform.position = new Vector3(0, 0.6f, 0);
            ball = o.AddComponent(new SphereCollider());
            o.AddComponent(new RigidBody { freezeRotation = true });
            log = o.AddScript<RigidBodyTests.ContactLog>();
        });
        host.StepSeconds(1f);
        // The default radius is 0.5, so the ball has settled with its centre half a metre above
        // the ground.
        Assert.InRange(ball.transform.position.Y, 0.45f, 0.55f);

        // The grown sphere starts half a metre deep in the ground and has to be pushed up until
        // its centre rests at 1.
        ball.radius = 1f;
        host.StepSeconds(1f);

        Assert.InRange(ball.transform.position.Y, 0.95f, 1.05f);
        // Everything but the stays is a single begin, so the contact must carry on through the
        // change rather than end and begin again.
        Assert.Equal(new[] { "begin Terrain" }, log.lines.Where(l => !l.StartsWith("stay")));
        Assert.False(host.HasErrors);
    }

    [Fact]
    public void A_falling_body_whose_box_grows_keeps_falling_at_its_speed()
    {
        BoxCollider crate = null!;
        RigidBody body = null!;
        var host = Host(w =>
        {
            var o = w.CreateObject("crate");
            o.transform.position = new Vector3(0, 50, 0);
            crate = o.AddComponent(new BoxCollider());
            body = o.AddComponent(new RigidBody { freezeRotation = true });
        });
        host.StepSeconds(1f);
        float falling = body.velocity.Y;
        // Makes sure there is a real speed to lose; a body at rest would pass the comparison below
        // whatever the resize did.
        Assert.True(falling < -5f, $"after a second the crate falls at {falling}");

        crate.size = new Vector3(2, 2, 2);
        // Read straight after the write, with no step, so gravity has not added to the speed and
        // the two values must agree.
        Assert.Equal(falling, body.velocity.Y, 3);
    }

    /// <summary>
    /// The key is the field name expected in the message. The write is handed the box and reaches
    /// the sphere and capsule through it, as the three share one object.
    /// </summary>
    public static TheoryData<string, Action<Collider>> BadWrites => new()
    {
        { "size", c => ((BoxCollider)c).size = new Vector3(1, float.NaN, 1) },
        { "center", c => ((BoxCollider)c).center = new Vector3(float.PositiveInfinity, 0, 0) },
        { "radius", c => c.GetScript<SphereCollider>()!.radius = float.NaN },
        { "height", c => c.GetScript<CapsuleCollider>()!.height = float.NegativeInfinity },
    };

    [Theory]
    [MemberData(nameof(BadWrites))]
    public void A_shape_that_is_not_finite_is_refused_naming_the_object_and_field_and_the_old_shape_stays(string field, Action<Collider> write)
    {
        BoxCollider box = null!;
        var host = Host(w =>
        {
            box = Box(w, "wardrobe", Vector3.Zero, Vector3.One);
            // The sphere and capsule are triggers so that rays pass through them. The capsule, 2
            // tall, would otherwise be hit at y = 0.8 and hide whether the box kept its shape.
            box.sceneObject.AddComponent(new SphereCollider { isTrigger = true });
            box.sceneObject.AddComponent(new CapsuleCollider { isTrigger = true });
        });

        var e = Assert.Throws<EngineException>(() => write(box));
        Assert.Contains("'wardrobe'", e.Message);
        Assert.Contains("its " + field + ";", e.Message);
        // The unit box reaches y = ±0.5, so a hit at 0 and a miss at 0.8 show the collider in the
        // world is unchanged. The last check shows that the fields also kept their old values.
        Assert.True(RayAtHeight(host.world, 0f));
        Assert.False(RayAtHeight(host.world, 0.8f));
        Assert.Equal((1f, 0.5f, 2f), (box.size.Y, box.GetScript<SphereCollider>()!.radius, box.GetScript<CapsuleCollider>()!.height));
    }
}
