/*
 * Checks the first-person controller over simple floors: walking speed, head bob, footsteps,
 * surface detection and falling. PlayerRig builds the world and the player, and its Hold keeps the
 * stick at a position while frames run. Each test sets up a floor, holds input and reads the
 * controller, the head bob animation and the footsteps component. Several tests set footstep flags
 * by hand between frames, which works only because the controller writes them during a frame.
 */
namespace GhostHouse.Game.Tests.Player;

public class FirstPersonControllerTests
{
    // (h, v, metres per second, head-bob speed or -1 for "unchanged", footsteps walking)
    [Theory]
    [InlineData(0.1f, 0.5f, 2.0f, 0.64f, true)]
    [InlineData(0.0f, 0.2f, 0.8f, 0.54f, true)]
    [InlineData(0.1f, -0.2f, 0.8f, 0.54f, true)]     // weak backward input uses the forward speed
    [InlineData(0.0f, -0.3f, 1.0f, -1f, true)]       // exactly -0.3: unscaled, bob left alone
    [InlineData(0.2f, -0.3f, 1.0f, -1f, true)]
    [InlineData(0.0f, -0.5f, 1.0f, 0.54f, true)]     // backward band: 0.5 × backwardSpeed 2
    [InlineData(0.0f, 0.9f, 3.6f, 1f, true)]
    [InlineData(0.0f, 0.4f, 1.6f, 0.64f, true)]
    [InlineData(0.0f, 0.8f, 3.2f, 1f, true)]         // 0.8 starts the full band
    [InlineData(0.0f, 1.5f, 1.0f, -1f, true)]        // 1.5 and beyond: unscaled, bob left alone
    [InlineData(0.0f, -1.5f, 1.0f, -1f, true)]
    [InlineData(0.6f, 0.0f, 1.8f, 0.7f, false)]      // pure sideways
    [InlineData(0.5f, 0.5f, 1.0f, -1f, false)]       // exact diagonal: unscaled
    [InlineData(0.0f, 0.0f, 0.0f, 0f, false)]        // released
    public void Speed_bands_and_head_bob_follow_the_stick(float h, float v, float speed, float bob, bool walking)
    {
        var rig = PlayerRig.OnConcrete();
        rig.host.Step(10);   // settle onto the floor
        // A speed that no row expects, so a bob left alone can be told from one that was set.
        rig.headBob["HeadBobNy"].speed = 0.123f;
        var start = rig.controller.transform.position;
        // Sixty frames make up one second, so the distance covered in metres is the speed: 0.5
        // forward at 4 gives 2.0, 0.6 sideways at 3 gives 1.8, and an unscaled direction gives
        // 1.0.
        rig.Hold(h, v, 60);
        var moved = rig.controller.transform.position - start;
        // Settling on the floor may still shift the height a little, which is no part of the
        // walking speed.
        moved.Y = 0;
        Assert.Equal(speed, moved.Length(), 1);
        Assert.Equal(bob < 0 ? 0.123f : bob, rig.HeadBobSpeed, 3);
        Assert.Equal(walking, rig.footsteps.isWalking);
        // A length carries no sign, so the row that walks backwards at the forward speed has its
        // direction checked separately.
        if (h == 0.1f && v == -0.2f) Assert.True(moved.Z < 0, "moves backwards");
    }

    [Fact]
    public void The_head_bob_starts_on_the_second_walking_frame_and_releasing_stops_footsteps_every_frame()
    {
        var rig = PlayerRig.OnConcrete();
        rig.Hold(0, 1f);
        Assert.False(rig.headBob.IsPlaying("HeadBobNy"));
        Assert.True(rig.footsteps.isWalking);
        rig.Hold(0, 1f);
        Assert.True(rig.headBob.IsPlaying("HeadBobNy"));

        rig.Hold(0, 0);
        Assert.False(rig.headBob.IsPlaying("HeadBobNy"));
        Assert.False(rig.footsteps.isWalking);
        // Set again by hand while the stick is already at rest: the flag must be cleared on each
        // such frame and not only at the moment of release.
        rig.footsteps.isWalking = true;
        rig.Hold(0, 0);
        Assert.False(rig.footsteps.isWalking);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]     // exact diagonal
    [InlineData(-0.4f, 0.4f)]    // exact diagonal, forward left
    [InlineData(0.6f, 0.0f)]     // pure sideways
    [InlineData(-0.3f, 0.1f)]    // mostly sideways
    public void Diagonal_and_sideways_input_leave_started_footsteps_walking(float h, float v)
    {
        var rig = PlayerRig.OnConcrete();
        // The head bob starts on the second walking frame, so three frames make sure that both it
        // and the footsteps are running.
        rig.Hold(0, 1f, 3);
        Assert.True(rig.footsteps.isWalking && rig.headBob.IsPlaying("HeadBobNy"));

        // From rest, (0.5, 0.5) and (0.6, 0) do not start the footsteps, as the speed table above
        // shows. Here they must not stop them either: such input leaves the flag as it finds it.
        rig.Hold(h, v, 10);

        Assert.True(rig.footsteps.isWalking, "footsteps still walking");
        Assert.True(rig.headBob.IsPlaying("HeadBobNy"), "head bob still playing");
    }

    [Fact]
    public void A_disabled_controller_lets_no_gravity_act_and_keeps_the_fall_speed_for_later()
    {
        // Standing in the air over a floor far below: enabled, the player falls at once.
        var rig = PlayerRig.Create(new Vector3(0, 20, 0), w => PlayerRig.Floor(w, "Concrete", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40)));
        rig.Hold(0, 0, 5);
        // Kept for two comparisons: unchanged while the controller is disabled, and the value from
        // which the fall resumes.
        float fallSpeed = rig.controller.velocity.Y;
        Assert.True(fallSpeed < 0, "falls while enabled");

        rig.controller.enabled = false;
        var held = rig.controller.transform.position;
        // The stick is pushed forward as well, so this shows that neither walking nor gravity
        // moves a disabled controller.
        rig.Hold(0, 1f, 30);
        Assert.Equal(held, rig.controller.transform.position);
        Assert.Equal(fallSpeed, rig.controller.velocity.Y);

        rig.controller.enabled = true;
        // A single frame is enough: a fall restarted from zero would be slower than the kept speed
        // after it.
        rig.Hold(0, 0);
        Assert.True(rig.controller.velocity.Y < fallSpeed, "the fall goes on from the kept speed");
        Assert.True(rig.controller.transform.position.Y < held.Y);
    }

    // All three surface flags set beforehand; the floor's name decides which stay set.
    [Theory]
    [InlineData("Concrete", true, false, false)]
    [InlineData("Wood", false, true, false)]
    [InlineData("Carpet", false, false, true)]
    [InlineData("Rug", true, true, true)]   // an unknown floor leaves the flags alone
    public void The_floor_underfoot_sets_exactly_its_own_surface(string floor, bool concrete, bool wood, bool carpet)
    {
        // Centred at −0.5 and 1 high, the floor has its top at y = 0, right under the player.
        var rig = PlayerRig.Create(Vector3.Zero, w => PlayerRig.Floor(w, floor, new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4)));
        // With all three set, a controller that only raised its own flag without lowering the
        // others would fail the first three rows.
        rig.footsteps.concreteWalk = rig.footsteps.woodWalk = rig.footsteps.carpetWalk = true;
        rig.host.Step();
        Assert.Equal((concrete, wood, carpet), (rig.footsteps.concreteWalk, rig.footsteps.woodWalk, rig.footsteps.carpetWalk));
    }

    // A footfall sounds the first set surface of concrete, wood, carpet; with none set it is silent.
    [Theory]
    [InlineData(false, false, true, "carpet")]
    [InlineData(false, true, true, "wood")]
    [InlineData(false, false, false, null)]
    public void A_footfall_sounds_the_surface_underfoot_and_stopping_silences_it(bool concrete, bool wood, bool carpet, string? clip)
    {
        // "Rug" is a floor the controller does not know, so the flags set below survive the next
        // frame instead of being overwritten.
        var rig = PlayerRig.Create(Vector3.Zero, w => PlayerRig.Floor(w, "Rug", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4)));
        var steps = rig.footsteps;
        rig.Hold(0, 1f);
        (steps.concreteWalk, steps.woodWalk, steps.carpetWalk) = (concrete, wood, carpet);
        // The footfall is triggered by hand, so exactly one sounds and the test does not depend on
        // the timing of the walk.
        steps.step();
        rig.Hold(0, 1f);
        var voices = rig.host.world.audio.voices.ToArray();
        // A row without a clip expects no voice at all, not a voice that is silent.
        Assert.Equal(clip is null ? [] : new[] { clip }, voices.Select(v => v.clip.name).ToArray());

        rig.Hold(0, 0);   // releasing the stick stops the footsteps, the sound with them
        Assert.Empty(rig.host.world.audio.voices.ToArray());
    }

    [Fact]
    public void Walking_onto_wood_switches_the_next_step_and_concrete_wins_over_wood_over_carpet()
    {
        var rig = PlayerRig.Create(Vector3.Zero, w =>
        {
            PlayerRig.Floor(w, "Concrete", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
            // Concrete covers z from −2 to 2 and wood joins it from 2 to 10, so the second of
            // walking at 4 m/s below ends well on the wood.
            PlayerRig.Floor(w, "Wood", new Vector3(0, -0.5f, 6), new Vector3(4, 1, 8));
        });
        rig.host.Step(5);
        Assert.True(rig.footsteps.concreteWalk);
        rig.Hold(0, 1f, 60);
        Assert.True(rig.footsteps.woodWalk && !rig.footsteps.concreteWalk && !rig.footsteps.carpetWalk);
        rig.footsteps.step();
        rig.host.Step();
        Assert.Contains(rig.host.world.audio.voices.ToArray(), x => x.clip.name == "wood");

        // No frame runs between these lines, so the controller, still standing on wood, cannot
        // reset the flags. The first step has all three set and sounds concrete; the second has
        // wood and carpet left and sounds wood.
        rig.footsteps.concreteWalk = rig.footsteps.carpetWalk = true;
        rig.footsteps.step();
        rig.footsteps.concreteWalk = false;
        rig.footsteps.step();
        rig.host.Step();
        var names = rig.host.world.audio.voices.ToArray().Select(x => x.clip.name).ToList();
        Assert.Equal(1, names.Count(n => n == "concrete"));
        // One from the footfall before and one from the second step here; the earlier voice is
        // still playing.
        Assert.Equal(2, names.Count(n => n == "wood"));
        Assert.DoesNotContain("carpet", names);
    }

    [Fact]
    public void Walking_off_a_ledge_falls_faster_and_faster_then_lands_with_velocity_reset()
    {
        // The ledge is 2 by 2 with its top at y = 3, and the wide ground below has its top at 0.
        var rig = PlayerRig.Create(new Vector3(0, 3, 0), w =>
        {
            PlayerRig.Floor(w, "Wood", new Vector3(0, 2.5f, 0), new Vector3(2, 1, 2));
            PlayerRig.Floor(w, "Concrete", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        });
        rig.controller.transform.eulerAngles = new Vector3(0, 45, 0);   // walks off the corner, along x and z alike
        rig.host.Step(5);
        var fallSpeeds = new List<float>();
        var positions = new List<Vector3>();
        for (int i = 0; i < 90; i++)
        {
            // One frame per call, so that index i in both lists describes the same frame.
            rig.Hold(0, 1f);
            fallSpeeds.Add(rig.controller.velocity.Y);
            positions.Add(rig.controller.transform.position);
        }
        int firstFall = fallSpeeds.FindIndex(s => s < 0);
        // FindIndex gives −1 if the player never falls and 0 if the fall begins at once; either
        // would make the checks below meaningless.
        Assert.True(firstFall > 0, "walks before falling");
        Assert.True(fallSpeeds[firstFall + 5] < fallSpeeds[firstFall + 1], "fall speed grows");

        // In mid-air a frame moves forward at half the walking speed (inAirMultiplier 0.5) and down by
        // the fall speed plus the constant gravity term.
        int k = firstFall + 3;
        float dt = rig.host.frameTime, g = rig.host.world.physics.gravity.Y;
        var step = positions[k] - positions[k - 1];
        Assert.Equal(0.5f * 4f * dt, new Vector2(step.X, step.Z).Length(), 3);
        // Facing 45° between the axes, the player must drift equally along both.
        Assert.Equal(step.X, step.Z, 3);
        // The gravity value is negative and is added to the speed as it stands, on top of what the
        // fall has already gathered, so even a slow fall drops noticeably in its first frames.
        Assert.Equal(dt * (fallSpeeds[k] + g), step.Y, 3);
        // Exactly zero, not merely small: landing must clear the gathered speed, or the next ledge
        // would start with it.
        Assert.Equal(0f, fallSpeeds[^1]);
        // The controller's origin rides about 1 above the floor, so this places it on the lower
        // ground and not on the ledge.
        Assert.InRange(rig.controller.transform.position.Y, 0.9f, 1.1f);
        Assert.True(rig.footsteps.concreteWalk);
    }
}
