/*
 * Casts rays and lines through small scenes and checks what they meet, how far away, and what they
 * pass through. Each test builds its scene through Host, which runs one step before handing the
 * host back, then queries host.world.physics directly. Switching a collider off or on is checked
 * with no step in between, while moves, copies and destruction are followed by a step before the
 * next cast. Scenes are laid out along one axis, so the expected distance is the box centre minus
 * half its depth, measured from the ray's start.
 */
using System.Numerics;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using static GhostHouse.Engine.Tests.Physics.PhysicsScene;

namespace GhostHouse.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The box is one unit deep and centred half a unit past faceDistance, so its near face lies
    /// exactly at faceDistance. With a ray length of 3.0, a face at 2.9 is within reach and one at
    /// 3.1 is not.
    /// </summary>
    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void A_ray_of_three_units_reaches_a_box_at_2_9_and_not_one_at_3_1(float faceDistance, bool hits)
    {
        var host = Host(w => Box(w, "crate", new Vector3(0, 1, faceDistance + 0.5f), Vector3.One, "drawer"));
        bool found = host.world.physics.Raycast(new Ray(new Vector3(0, 1, 0), Vector3.UnitZ), out var hit, 3.0f);

        Assert.Equal(hits, found);
        // The miss case ends here because its hit holds nothing to check. That is why the checks
        // below can use 2.9 as a literal: only that case reaches them.
        if (!hits) return;
        Assert.Equal("crate", hit.sceneObject.name);
        Assert.Equal("drawer", hit.collider.sceneObject.tag);
        Assert.Equal(2.9f, hit.distance, 3);
        Assert.Equal(new Vector3(0, 1, 2.9f), hit.point);
        Assert.Equal(-Vector3.UnitZ, hit.normal);
    }

    [Fact]
    public void Rays_and_line_casts_pass_through_trigger_volumes_and_stop_at_walls()
    {
        // The volume fills z = 1.5 to 2.5 and the wall z = 4.5 to 5.5. The volume is nearer, so a
        // query that counted triggers would report it first and fail the checks on the wall's
        // name.
        var host = Host(w =>
        {
            Box(w, "volume", new Vector3(0, 1, 2), new Vector3(4, 4, 1), trigger: true);
            Box(w, "wall", new Vector3(0, 1, 5), new Vector3(4, 4, 1));
        });
        var physics = host.world.physics;

        // Three units reach through the whole volume but stop 1.5 short of the wall, so a hit here
        // could only be the trigger.
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit, 3.0f) is false);
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out hit));
        Assert.Equal("wall", hit.sceneObject.name);

        Assert.False(physics.Linecast(new Vector3(0, 1, 0), new Vector3(0, 1, 4)));   // only the volume between
        // The line is 8 long and meets the wall's face at 4.5. The expected distance is therefore
        // in world units from the start, not a fraction of the line.
        Assert.True(physics.Linecast(new Vector3(0, 1, 0), new Vector3(0, 1, 8), out hit));
        Assert.Equal("wall", hit.sceneObject.name);
        Assert.Equal(4.5f, hit.distance, 3);
    }

    [Fact]
    public void The_ignore_raycast_layer_is_skipped_by_default_and_found_when_asked()
    {
        var host = Host(w =>
        {
            var glass = Box(w, "glass", new Vector3(0, 0, 2), Vector3.One);
            // The layer is written after the collider was added, so the collider has to follow its
            // object's layer and not just the one it joined with.
            glass.sceneObject.layer = Layers.IgnoreRaycast;
            Box(w, "wall", new Vector3(0, 0, 5), Vector3.One);
        });
        var physics = host.world.physics;
        physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit);
        Assert.Equal("wall", hit.sceneObject.name);
        // ~0 sets every layer bit, which brings the glass back in; its face at 1.5 comes before
        // the wall's at 4.5. The mask is a set of bits, one per layer, so the Water-only mask
        // below matches neither box and the ray misses both.
        physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 10f, ~0);
        Assert.Equal("glass", hit.sceneObject.name);
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f, 1 << Layers.Water));
    }

    [Fact]
    public void A_ray_from_the_camera_through_the_screen_centre_hits_what_is_in_front_but_not_the_players_own_capsule()
    {
        // The controller's centre is at y = 1.02 and the eye 0.6 above it, at 1.62. That is inside
        // the player's own capsule, whose top is near 2.02, and level with the door, which spans y
        // = 0.6 to 2.6. The door's near face at z = 2.45 is within the 3.0 reach.
        var host = Host(w =>
        {
            Floor(w);
            var player = Player(w, Vector3.Zero);
            var eye = w.CreateObject("eye", player.transform);
            eye.transform.localPosition = new Vector3(0, 0.6f, 0);
            eye.tag = "MainCamera";
            eye.AddComponent(new Camera());
            Box(w, "door", new Vector3(0, 1.6f, 2.5f), new Vector3(1, 2, 0.1f), "door");
        });
        // The screen size has to be known before a pixel can be turned into a ray: (640, 360) is
        // the centre only of a 1280 × 720 screen.
        host.SetScreen(1280, 720);
        var cam = Camera.FindMain(host.world)!;
        var ray = cam.ScreenPointToRay(new Vector2(640, 360));

        Assert.True(host.world.physics.Raycast(ray, out var hit, 3.0f));
        Assert.Equal("door", hit.sceneObject.tag);
    }

    [Fact]
    public void Inactive_disabled_and_destroyed_colliders_are_out_of_the_world()
    {
        BoxCollider door = null!;
        var host = Host(w => door = Box(w, "door", new Vector3(0, 0, 2), Vector3.One));
        var physics = host.world.physics;
        // Casts afresh on each call, so every check reads the world as it is at that moment. The
        // door's face is 1.5 away, well within the length of 5.
        bool Seen() => physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 5f);

        // No step runs between the switches and the checks, so SetActive and enabled must take
        // effect on queries in the same frame.
        door.sceneObject.SetActive(false);
        Assert.False(Seen());
        door.sceneObject.SetActive(true);
        Assert.True(Seen());
        door.enabled = false;
        Assert.False(Seen());
        // Enabled again first, so that the last miss can only come from the destruction. Destroy
        // is given a step to complete before the check.
        door.enabled = true;
        host.world.Destroy(door.sceneObject);
        host.Step();
        Assert.False(Seen());
    }

    [Fact]
    public void A_copied_object_brings_its_own_collider_and_body()
    {
        var host = Host(w =>
        {
            var crate = Box(w, "crate", new Vector3(0, 0, 2), Vector3.One);
            // Without gravity the original and its copy stay at y = 0, in line with the rays cast
            // below.
            crate.sceneObject.AddComponent(new RigidBody { useGravity = false });
        });
        var world = host.world;
        var copy = world.Instantiate(world.Find("crate")!, new Vector3(5, 0, 2), Quaternion.Identity);
        host.Step();

        // The two crates stand 5 apart in x, so each ray can meet only one of them. Together the
        // casts show that the copy has a collider of its own at its new place and that the
        // original kept its collider where it was.
        Assert.True(world.physics.Raycast(new Vector3(5, 0, 0), Vector3.UnitZ, out var hit, 5f));
        Assert.Same(copy, hit.sceneObject);
        Assert.True(world.physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 5f));
        Assert.Equal("crate", hit.sceneObject.name);
        Assert.NotSame(copy.GetScript<BoxCollider>(), hit.collider);
        Assert.NotNull(copy.GetScript<BoxCollider>()!.attachedRigidbody);
    }

    [Fact]
    public void A_downward_ray_without_a_length_finds_the_ground_from_5000_up()
    {
        var host = Host(w => Floor(w));
        // No length is given, so the default reach must cover at least 5000 units. The distance is
        // compared to one decimal only, as float precision is coarser at this size.
        Assert.True(host.world.physics.Raycast(new Vector3(3, 5000, -2), -Vector3.UnitY, out var hit));
        Assert.Equal(5000f, hit.distance, 1);
        Assert.Equal(Vector3.UnitY, hit.normal);
    }

    /// <summary>
    /// Each case receives the hinge and the wall and changes one of them. The first, second and
    /// fourth end with the wall's centre at z = 6.5; the half turn about Y carries it from z = 3.5
    /// to -3.5.
    /// </summary>
    public static TheoryData<string, Action<Transform, Transform>> Moves() => new()
    {
        { "its own position", (_, wall) => wall.position = new Vector3(0, 1, 6.5f) },
        { "its parent's position", (hinge, _) => hinge.position = new Vector3(0, 0, 3) },
        { "its parent turning it about the hinge", (hinge, _) => hinge.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) },
        { "a move read back, then a second in the same frame", (hinge, wall) =>
            {
                wall.position = new Vector3(0, 1, 9f);
                // The read between the two writes matters: reading the position must not make the
                // collider miss the second write. If only the first were picked up, the face would
                // be met at 8.5 instead of 6.
                _ = wall.position;
                wall.position = new Vector3(0, 1, 6.5f);
            } },
    };

    /// <summary>A wall 3.5 m ahead, hung on a hinge at the origin, moved to 6.5 m ahead (or behind the ray) by the case.</summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void A_still_collider_moved_by_a_script_is_met_where_it_now_stands_in_the_next_frame(string move, Action<Transform, Transform> apply)
    {
        Transform hinge = null!, wall = null!;
        var host = Host(w =>
        {
            hinge = w.CreateObject("hinge").transform;
            var o = w.CreateObject("wall", hinge);
            o.transform.localPosition = new Vector3(0, 1, 3.5f);
            // One unit deep and centred at 3.5, the wall has its near face at 3, which the first
            // cast confirms before anything moves.
            o.AddComponent(new BoxCollider { size = new Vector3(4, 2, 1) });
            wall = o.transform;
        });
        var physics = host.world.physics;
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var before, 20f));
        Assert.Equal(3f, before.distance, 3);

        apply(hinge, wall);
        host.Step();

        bool ahead = physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var after, 20f);
        bool behind = physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitZ, out var back, 20f);
        // Exactly one direction may hit. Two hits would mean the old place was still solid, and
        // none that the wall was lost.
        Assert.True(ahead != behind, $"{move}: the wall should be on one side only");
        // Half the wall's depth comes off either way: 6.5 - 0.5 = 6 ahead, or 3.5 - 0.5 = 3 behind
        // after the half turn.
        Assert.Equal(behind ? 3f : 6f, behind ? back.distance : after.distance, 3);
    }

    [Fact]
    public void A_mesh_collider_is_hit_from_the_front_only_and_follows_its_object()
    {
        MeshCollider mc = null!;
        var host = Host(w =>
        {
            var o = w.CreateObject("house");
            mc = o.AddComponent(new MeshCollider { mesh = MeshPrimitives.Box(new Vector3(2, 2, 2)) });
        });
        var physics = host.world.physics;
        // The offsets 0.3 and 0.2 keep this ray off the middle of the face, so it lands inside one
        // triangle. The box is 2 high, so its top is at y = 1.
        Assert.True(physics.Raycast(new Vector3(0.3f, 10, 0.2f), -Vector3.UnitY, out var hit));
        Assert.Equal(1f, hit.point.Y, 3);
        Assert.Equal(Vector3.UnitY, hit.normal);
        // Straight down the seam between a face's two triangles.
        Assert.True(physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out hit));
        Assert.Equal(1f, hit.point.Y, 3);
        // From inside, the one-sided faces let the ray out.
        Assert.False(physics.Raycast(new Vector3(0.3f, 0, 0.2f), Vector3.UnitY, out _));

        // Only the transform is written. After the step the top must be at 5 + 1 = 6, so the
        // triangles have to follow the object.
        mc.transform.position = new Vector3(0, 5, 0);
        host.Step();
        Assert.True(physics.Raycast(new Vector3(0.3f, 10, 0.2f), -Vector3.UnitY, out hit));
        Assert.Equal(6f, hit.point.Y, 3);
    }

    [Fact]
    public void Nonsense_queries_miss_with_a_warning_and_an_empty_line_misses_quietly()
    {
        var host = Host(w => Floor(w));
        var physics = host.world.physics;
        Assert.False(physics.Raycast(Vector3.One, Vector3.Zero, out _));
        Assert.False(physics.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitY, out _));
        // One message for the zero direction and one for the NaN origin.
        Assert.Equal(2, host.log.Captured.Count(e => e.message.StartsWith("Physics: Raycast")));
        Assert.False(physics.Linecast(Vector3.One, Vector3.One));
        // The floor is one unit straight below and would be hit by any ray of that length or more,
        // so the zero length alone makes this miss.
        Assert.False(physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitY, out _, 0f));
    }
}
