using GhostHouse.Engine.Physics;
using GhostHouse.Game.Enemies;

namespace GhostHouse.Game.Tests.Enemies;

public class GhostGirlUpperTests
{
    /// <summary>This house's upper floor: its top and the standing height on it.</summary>
    private const float UpperFloor = 8.6f, UpperStanding = 9.46f;

    private const float AboveFloor = UpperStanding - UpperFloor;

    /// <summary>
    /// The stalker arena with the ghost girl in it (ranges 3 / 8 / 15, killTime 40, box x 10..20 and z
    /// 10..20); the arena's own stalker stays switched off far away. The ghost's script is disabled
    /// until the test enables it when <paramref name="start"/> is false.
    /// </summary>
    private static (StalkerArena arena, GhostGirlUpper ghost) Arena(Vector3 playerAt, float playerYaw, Vector3 ghostAt,
        Action<World>? extras = null, bool start = true, float retreatHeight = UpperStanding)
    {
        GhostGirlUpper ghost = null!;
        var arena = StalkerArena.Create(playerAt, playerYaw, new Vector3(55f, 1f, 55f), startStalker: false, extras: w =>
        {
            extras?.Invoke(w);
            var girl = w.CreateObject("GhostGirl");
            girl.transform.position = ghostAt;
            girl.AddComponent(new CapsuleCollider { radius = 0.3f, height = 1.7f });
            girl.AddComponent(new RigidBody { useGravity = false });
            ghost = girl.AddScript<GhostGirlUpper>();
            (ghost.minimumRange, ghost.middleRange, ghost.maximumRange) = (3f, 8f, 15f);
            (ghost.killTime, ghost.teleportRepeating, ghost.teleportPositionYmax, ghost.retreatHeight) = (40f, 30f, AboveFloor, retreatHeight);
            (ghost.teleportPositionXmin, ghost.teleportPositionXmax, ghost.teleportPositionZmin, ghost.teleportPositionZmax) = (10f, 20f, 10f, 20f);
            ghost.enemySightedSound = Clips.Tone("ghost-sighted", 0.3f);
            ghost.enemySightedSoundFar = Clips.Tone("ghost-sighted-far", 0.3f);
            ghost.enabled = start;
        });
        arena.health.target = ghost.transform;
        return (arena, ghost);
    }

    [Theory]
    [InlineData("Terrain", 0f, true)]
    [InlineData("house", 0f, true)]
    [InlineData(null, 36f, true)]
    [InlineData("Terrain", 37f, false)]
    [InlineData(null, 90f, false)]
    public void She_is_seen_whenever_the_player_faces_her_walls_or_not(string? wallTag, float turnedAway, bool visible)
    {
        Action<World>? wall = wallTag is null ? null : w => StalkerArena.Box(w, "Wall", wallTag, new Vector3(0f, 1.5f, 3f), new Vector3(8f, 3f, 0.2f));
        var (_, ghost) = Arena(new Vector3(0f, 1f, 0f), turnedAway, new Vector3(0f, 1f, 20f), wall);
        Assert.Equal(visible, ghost.isVisible);
    }

    // Health starts at 50 of 100 with a rate of 20 written earlier; caught frames leave it there.
    [Theory]
    [InlineData(2f, 40f, "Middle")]
    [InlineData(5f, 40f, "Middle")]
    [InlineData(11f, 20f, "Max")]
    public void A_catch_sets_the_rate_and_logs_its_band_but_never_lowers_health_by_itself(float distance, float rate, string line)
    {
        var (arena, ghost) = Arena(new Vector3(0f, 1f, 0f), 0f, new Vector3(0f, 1f, distance), start: false);
        arena.health.health = 50f;
        arena.health.healthDecayRate = 20f;
        ghost.enabled = true;
        arena.host.Step(20);
        Assert.Equal(50f, arena.health.health);
        Assert.Equal(rate, arena.health.healthDecayRate);
        Assert.Equal(NPC.Idle, ghost.myState);
        Assert.Equal(20, arena.host.log.Captured.Count(e => e.message == line));
        Assert.False(arena.health.dead);
    }

    public enum Between { Clear, Crate }

    // Player at the origin looking along +z (yaw 0) or away; she is at distance d on +z, her state
    // RunningAway before the frame. Health 50 of 100 at a rate of 20: recovering gives 52 in 0.1 s.
    [Theory]
    [InlineData(false, 2f, Between.Clear, NPC.Idle, 52f, 20f)]
    [InlineData(false, 3f, Between.Clear, NPC.Chasing, 52f, 20f)]      // exactly the minimum range is no longer below it
    [InlineData(false, 5f, Between.Clear, NPC.Chasing, 52f, 20f)]
    [InlineData(true, 20f, Between.Clear, NPC.Idle, 52f, 20f)]
    [InlineData(true, 20f, Between.Crate, NPC.RunningAway, 52f, 20f)]
    [InlineData(true, 15f, Between.Clear, NPC.RunningAway, 50f, 20f)]  // exactly the maximum range: nothing happens
    [InlineData(true, 8f, Between.Clear, NPC.Idle, 50f, 40f)]          // exactly the middle range is still the near band
    [InlineData(true, 5f, Between.Crate, NPC.Chasing, 52f, 20f)]
    [InlineData(true, 11f, Between.Crate, NPC.Chasing, 52f, 20f)]
    public void Her_sight_rule_decides_state_health_and_rate_from_view_band_and_line(bool facing, float distance, Between between, NPC expected, float healthAfter, float rate)
    {
        Action<World>? crate = between == Between.Crate
            ? w => StalkerArena.Box(w, "Crate", "Untagged", new Vector3(0f, 1f, distance / 2f + 0.2f), new Vector3(3f, 3f, 0.1f))
            : null;
        var (arena, ghost) = Arena(new Vector3(0f, 1f, 0f), facing ? 0f : 180f, new Vector3(0f, 1f, distance), crate, start: false);
        ghost.myState = NPC.RunningAway;
        arena.health.health = 50f;
        arena.health.healthDecayRate = 20f;

        ghost.enabled = true;
        arena.host.Step();

        Assert.Equal(expected, ghost.myState);
        Assert.Equal(healthAfter, arena.health.health, 3);
        Assert.Equal(rate, arena.health.healthDecayRate);
    }

    // Player looking away, she turned aside: Idle turns her to face the player, the moving states ask
    // for her walking speed (here she floats, so the body keeps still while the wish is set).
    [Theory]
    [InlineData(2f, true, NPC.Idle)]
    [InlineData(5f, true, NPC.Chasing)]
    [InlineData(10f, false, NPC.RunningAway)]   // the distance rule, keeping away
    public void Each_state_turns_her_or_asks_for_her_walking_speed(float distance, bool sightRule, NPC state)
    {
        var (arena, ghost) = Arena(new Vector3(0f, 1f, 0f), 180f, new Vector3(0f, 1f, distance), start: false);
        ghost.isStalker = sightRule;
        ghost.target = arena.player.transform;   // the scene's own, as the distance rule needs
        ghost.isNpcChasing = false;
        ghost.transform.rotation = EulerMath.ToQuaternion(0f, 90f, 0f);

        ghost.enabled = true;
        arena.host.Step();

        Assert.Equal(state, ghost.myState);
        var wish = ghost.desiredVelocity with { Y = 0f };
        if (state == NPC.Idle)
        {
            Assert.Equal(Vector3.Zero, wish);
            Assert.True(Vector3.Dot(ghost.transform.forward, -Vector3.UnitZ) > 0.99f, "she faces the player");
        }
        else
        {
            Assert.Equal(ghost.moveSpeed, wish.Length(), 3);
        }
    }

    // Ranges 3 / 8 / 15: seen near she leaves from inside the middle range, seen in the middle band from inside the maximum.
    [Theory]
    [InlineData(true, 7.5f, true)]
    [InlineData(true, 8f, false)]
    [InlineData(false, 14.5f, true)]
    [InlineData(false, 15f, false)]
    public void Lost_from_sight_after_a_catch_she_retreats_only_from_inside_that_catchs_band(bool caughtNear, float distance, bool retreats)
    {
        var (arena, ghost) = Arena(new Vector3(0f, 1f, 0f), 180f, new Vector3(0f, 1f, distance), start: false);
        ghost.hasPlayedSeenSound = caughtNear;
        ghost.hasPlayedSeenSoundFar = !caughtNear;

        ghost.enabled = true;
        arena.host.Step();

        var at = ghost.transform.position;
        Assert.Equal(retreats, at.Y == UpperStanding && at.X >= 10f && at.Z >= 10f);
        Assert.False(ghost.hasPlayedSeenSound || ghost.hasPlayedSeenSoundFar);
    }

    // The player is turned 20° off her. After the first catch only the minimum range pulls the view;
    // the first near catch pulls wherever it happens, a middle-band catch never does.
    [Theory]
    [InlineData(2f, true, true)]
    [InlineData(3f, true, true)]
    [InlineData(5f, true, false)]
    [InlineData(5f, false, true)]
    [InlineData(11f, false, false)]
    public void A_catch_pulls_the_view_toward_her_only_up_close_or_the_first_time(float distance, bool seenBefore, bool pulled)
    {
        var (arena, ghost) = Arena(new Vector3(0f, 1f, 0f), 20f, new Vector3(0f, 1f, distance), start: false);
        ghost.hasPlayedSeenSound = ghost.hasPlayedSeenSoundFar = seenBefore;

        ghost.enabled = true;
        arena.host.Step();

        Assert.Equal(NPC.Idle, ghost.myState);
        float offHer = arena.PlayerDegreesOffForward;
        if (pulled) Assert.True(offHer < 19f, $"{offHer}° off her");
        else Assert.Equal(20f, offHer, 3);
    }

    [Theory]
    [InlineData(5f, "ghost-sighted")]
    [InlineData(11f, "ghost-sighted-far")]
    public void A_catch_plays_its_bands_sighting_clip_once(float distance, string clip)
    {
        var (arena, _) = Arena(new Vector3(0f, 1f, 0f), 0f, new Vector3(0f, 1f, distance));
        var (sightings, others) = arena.ListenFor(clip, "ghost-sighted", 10);
        Assert.Equal(1, sightings);
        Assert.Empty(others);
    }

    [Fact]
    public void Seen_near_and_lost_she_retreats_into_her_box_on_her_own_floor()
    {
        var (arena, ghost) = Arena(new Vector3(0f, 1f, 0f), 0f, new Vector3(0f, 1f, 5f));
        Assert.True(ghost.hasPlayedSeenSound);
        Assert.True(ghost.myRigidbody!.freezeRotation, "physics never turns her");
        arena.TurnPlayer(180f);
        arena.host.Step();
        var at = ghost.transform.position;
        Assert.Equal(UpperStanding, at.Y);
        Assert.InRange(at.X, 10f, 20f);
        Assert.InRange(at.Z, 10f, 20f);
        Assert.Equal(5f, new GhostGirlUpper().retreatHeight);
    }

    [Fact]
    public void Her_timed_teleport_lands_beside_the_player_only_on_Terrain_and_never_while_she_is_seen()
    {
        // The player looks along -z, so their right is -x: the two sides are x = -3 and x = +3. A low
        // crate covers the column at x = +3, so only the floor at x = -3 takes her.
        var (arena, ghost) = Arena(new Vector3(0f, 1f, 0f), 180f, new Vector3(0f, 1f, 30f),
            extras: w => StalkerArena.Box(w, "Crate", "Untagged", new Vector3(3f, 0.3f, 0f), new Vector3(1f, 0.6f, 1f)));
        ghost.moveSpeed = 0f;
        var away = new Vector3(0f, 1f, 30f);
        int landed = 0;
        for (int i = 0; i < 40; i++)
        {
            ghost.transform.position = away;
            ghost.TeleportEnemy();
            var at = ghost.transform.position;
            if (at == away) continue;
            landed++;
            Assert.True(Vector3.Distance(new Vector3(-3f, AboveFloor, 0f), at) < 1e-5f, $"she landed at {at}");
        }
        Assert.InRange(landed, 5, 35);

        arena.TurnPlayer(0f);                   // facing her: she stays where she is
        ghost.transform.position = away;
        for (int i = 0; i < 10; i++) ghost.TeleportEnemy();
        Assert.Equal(away, ghost.transform.position);
    }

    [Fact]
    public void Switched_off_her_timer_never_moves_her_and_each_waking_starts_it_afresh()
    {
        // The player looks along -z, away from her; she does not move between jumps.
        var (arena, ghost) = Arena(new Vector3(0f, 1f, 0f), 180f, new Vector3(0f, 1f, 30f));
        ghost.moveSpeed = 0f;
        var girl = ghost.sceneObject;
        arena.host.StepSeconds(2f);
        var asleep = ghost.transform.position;
        girl.SetActive(false);
        arena.host.StepSeconds(70f);            // past her first jump and two periods
        Assert.Equal(asleep, ghost.transform.position);
        Assert.False(ghost.teleportTimer!.isRunning);

        girl.SetActive(true);
        arena.host.StepSeconds(GhostGirlUpper.TeleportFirstDelay - 0.1f);
        Assert.Equal(asleep, ghost.transform.position);
        arena.host.StepSeconds(0.2f);
        var at = ghost.transform.position;
        Assert.Equal(3f, MathF.Abs(at.X), 4);
        Assert.Equal(0f, at.Z, 4);
    }

    [Fact]
    public void Her_timed_teleport_lands_on_the_players_right_or_left_line_whichever_way_they_face()
    {
        // Turned 135°: the player's right is (-1, 0, -1)/√2, so both sides lie on the diagonal through them.
        var player = new Vector3(0f, 1f, 0f);
        var (arena, ghost) = Arena(player, 135f, new Vector3(0f, 1f, 30f));
        ghost.moveSpeed = 0f;
        var right = arena.player.transform.right;
        var away = new Vector3(0f, 1f, 30f);
        var sides = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            ghost.transform.position = away;
            ghost.TeleportEnemy();
            var offset = ghost.transform.position - player;
            offset.Y = 0f;
            Assert.Equal(3f, offset.Length(), 4);
            float along = Vector3.Dot(offset, right);
            Assert.Equal(3f, MathF.Abs(along), 4);
            sides.Add(MathF.Sign(along));
        }
        Assert.Equal(2, sides.Count);
    }

    [Fact]
    public void Upstairs_the_timed_teleport_finds_the_upper_floor_five_seconds_after_she_begins()
    {
        // The player stands on an upper floor far above the arena's ground; she does not move between jumps.
        var player = new Vector3(200f, UpperStanding, 0f);
        var (arena, ghost) = Arena(player, 180f, player + new Vector3(0f, 0f, 12f),
            extras: w => StalkerArena.Box(w, "UpperFloor", "Terrain", new Vector3(200f, UpperFloor - 0.5f, 0f), new Vector3(40f, 1f, 40f)), start: false);
        ghost.moveSpeed = 0f;
        arena.player.GetScript<CharacterController>()!.enabled = false;
        ghost.enabled = true;
        arena.host.Step(50);                    // she begins in the first of these frames
        Assert.Equal(player.Z + 12f, ghost.transform.position.Z, 3);
        arena.host.Step(1);
        var at = ghost.transform.position;
        Assert.Equal(UpperStanding, at.Y, 4);
        Assert.Equal(3f, MathF.Abs(at.X - player.X), 4);
        Assert.Equal(0f, at.Z, 4);
    }
}
