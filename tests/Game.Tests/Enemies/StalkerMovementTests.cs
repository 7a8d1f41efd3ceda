using GhostHouse.Game.Enemies;

namespace GhostHouse.Game.Tests.Enemies;

/// <summary>Keeps the times at which the teleport timer fired.</summary>
public class TimedStalker : NPCMovement
{
    public readonly List<float> teleports = new();

    public override void TeleportEnemy()
    {
        teleports.Add(world.time.time);
        base.TeleportEnemy();
    }
}

public class StalkerMovementTests
{
    public enum Column { Floor, Crate, Hole }

    /// <summary>
    /// The player at the origin facing +z and the stalker at distance d on +z, switched to the distance
    /// rule alone (ranges 3 / 8 / 15 unless <paramref name="minimumRange"/> says otherwise), not yet begun.
    /// </summary>
    private static StalkerArena DistanceRuled(float distance, float minimumRange = 3f, bool chasing = true)
    {
        var arena = StalkerArena.Create(new Vector3(0f, 1f, 0f), 0f, new Vector3(0f, 1f, distance), startStalker: false);
        var s = arena.stalker;
        s.isStalker = false;
        s.target = arena.player.transform;
        s.minimumRange = minimumRange;
        s.isNpcChasing = chasing;
        return arena;
    }

    // The player at the origin; behind the player, at minimumRange (3), is the candidate point.
    [Theory]
    [InlineData(false, Column.Floor, true)]
    [InlineData(false, Column.Crate, false)]   // the column from 5000 down first meets a crate, not a floor
    [InlineData(false, Column.Hole, false)]
    [InlineData(true, Column.Floor, false)]    // she is seen: she stays
    public void The_timed_teleport_moves_an_unseen_stalker_behind_the_player_onto_Terrain_only(bool seen, Column column, bool moves)
    {
        // Facing +z she is seen ahead at (0, 1, 6); facing -z she is not, and the point behind is (0, 1, 3).
        float yaw = seen ? 0f : 180f;
        var behind = seen ? new Vector3(0f, 1f, -3f) : new Vector3(0f, 1f, 3f);
        var player = column == Column.Hole ? new Vector3(0f, 1f, 58f) : new Vector3(0f, 1f, 0f);
        if (column == Column.Hole) behind = player + new Vector3(0f, 0f, 3f);   // past the floor's far edge at z = 60
        Action<World>? crate = column == Column.Crate
            ? w => StalkerArena.Box(w, "Crate", "Untagged", new Vector3(behind.X, 0.25f, behind.Z), new Vector3(1f, 0.5f, 1f))
            : null;
        var arena = StalkerArena.Create(player, yaw, player + new Vector3(0f, 0f, 6f), extras: crate);
        var s = arena.stalker;
        Assert.Equal(seen, s.isVisible);
        var before = s.transform.position;

        s.TeleportEnemy();

        if (moves) Assert.True(Vector3.Distance(behind, s.transform.position) < 1e-4f, $"she is at {s.transform.position}");
        else Assert.Equal(before, s.transform.position);
    }

    [Fact]
    public void The_teleport_timer_fires_at_40_s_and_then_every_teleportRepeating_times_1_3()
    {
        var arena = StalkerArena.Create<TimedStalker>(new Vector3(0f, 1f, 0f), 180f, new Vector3(0f, 1f, 30f));
        var s = (TimedStalker)arena.stalker;
        arena.host.StepSeconds(119f);
        Assert.Equal(3, s.teleports.Count);
        Assert.Equal(40.1f, s.teleports[0], 1);   // begin ran in the first 0.1 s frame
        Assert.Equal(39f, s.teleports[1] - s.teleports[0], 1);
        Assert.Equal(39f, s.teleports[2] - s.teleports[1], 1);
    }

    [Fact]
    public void A_stalled_stalker_swings_hard_to_her_right()
    {
        // The player is far ahead and looking away: she chases straight on, from standing.
        var arena = StalkerArena.Create(new Vector3(0f, 1f, 25f), 0f, new Vector3(0f, 1f, 0f), startStalker: false);
        var s = arena.stalker;
        s.enabled = true;
        arena.host.Step();
        Assert.Equal(NPC.Chasing, s.myState);
        // The look direction (0, 0, 1) + right × 20 points 87° right; she turns 0.2 of the way in 0.1 s.
        Assert.InRange(s.transform.eulerAngles.Y, 15f, 20f);
    }

    [Fact]
    public void A_moving_stalker_steers_without_the_swing()
    {
        var arena = StalkerArena.Create(new Vector3(0f, 1f, 25f), 0f, new Vector3(0f, 1f, 0f), startStalker: false);
        var s = arena.stalker;
        s.enabled = true;
        arena.host.Step();
        s.transform.rotation = Quaternion.Identity;
        s.myRigidbody!.velocity = new Vector3(0f, 0f, 3f);
        s.Moving(Vector3.UnitZ);
        Assert.Equal(0f, s.transform.eulerAngles.Y, 3);
        Assert.Equal(new Vector3(0f, 0f, s.moveSpeed), s.desiredVelocity with { Y = 0f });
    }

    public enum Feelers { None, CrateAcross, WallAcross, CrateLeft, CrateRight, WallLeftCrateRight }

    // Walking, facing +z, asked to go 45° right. Her feelers start 0.2 left and right of her centre;
    // a crate's face (normal -z) 3 m ahead bends the wish by 0.3 × normal, toward 60°. She turns a fifth
    // of the way in the frame's 0.1 s: about 9° unbent, 12° bent.
    [Theory]
    [InlineData(Feelers.None, false)]
    [InlineData(Feelers.CrateAcross, true)]
    [InlineData(Feelers.WallAcross, false)]        // walls and floors tagged "Terrain" do not bend her
    [InlineData(Feelers.CrateLeft, true)]
    [InlineData(Feelers.CrateRight, true)]         // the right feeler is tried when the left one meets nothing
    [InlineData(Feelers.WallLeftCrateRight, false)] // the left feeler met something: the right one is not tried
    public void Her_feelers_bend_her_away_from_what_is_ahead_but_not_from_walls(Feelers ahead, bool bent)
    {
        void Put(World w, string tag, float x, float width) =>
            StalkerArena.Box(w, tag == "Terrain" ? "Wall" : "Crate", tag, new Vector3(x, 1f, 3f), new Vector3(width, 2f, 0.2f));
        Action<World> extras = w =>
        {
            switch (ahead)
            {
                case Feelers.CrateAcross: Put(w, "Untagged", 0f, 2f); break;
                case Feelers.WallAcross: Put(w, "Terrain", 0f, 2f); break;
                case Feelers.CrateLeft: Put(w, "Untagged", -0.3f, 0.3f); break;
                case Feelers.CrateRight: Put(w, "Untagged", 0.3f, 0.3f); break;
                case Feelers.WallLeftCrateRight: Put(w, "Terrain", -0.3f, 0.3f); Put(w, "Untagged", 0.3f, 0.3f); break;
            }
        };
        var arena = StalkerArena.Create(new Vector3(0f, 1f, -25f), 0f, new Vector3(0f, 1f, 0f), extras: extras, startStalker: false);
        var s = arena.stalker;
        s.enabled = true;
        arena.host.Step();
        s.transform.position = new Vector3(0f, 1f, 0f);
        s.transform.rotation = Quaternion.Identity;
        s.myRigidbody!.velocity = new Vector3(0f, 0f, 3f);

        s.Moving(Vector3.Normalize(new Vector3(1f, 0f, 1f)));

        float yaw = s.transform.eulerAngles.Y;
        if (bent) Assert.InRange(yaw, 11f, 13f);
        else Assert.InRange(yaw, 8.5f, 9.5f);
    }

    [Fact]
    public void Seven_reductions_bring_her_minimum_range_down_by_the_maximum_less_four_and_speed_her_up()
    {
        var arena = StalkerArena.Create(new Vector3(0f, 1f, 0f), 180f, new Vector3(0f, 1f, 30f));
        var s = arena.stalker;
        for (int i = 0; i < 7; i++) s.ReduceDistance();
        Assert.Equal(3f - (15f - 4f), s.minimumRange, 4);
        Assert.Equal(s.minimumRange * s.minimumRange, s.minimumRangeSqr, 4);
        Assert.Equal(6f + 7 * 0.2f, s.moveSpeed, 4);
    }

    // The distance rule picks the state (ranges 3 / 8 / 15, or a minimum of 12 for Idle); a second shows what it does.
    [Theory]
    [InlineData(10f, 12f, true, NPC.Idle)]
    [InlineData(10f, 3f, false, NPC.RunningAway)]
    [InlineData(5f, 3f, false, NPC.FreeRoam)]
    public void Each_state_moves_her_as_it_says(float distance, float minimumRange, bool chasing, NPC state)
    {
        var arena = DistanceRuled(distance, minimumRange, chasing);
        var s = arena.stalker;
        s.transform.rotation = EulerMath.ToQuaternion(0f, 90f, 0f);   // turned aside
        var start = s.transform.position;
        s.enabled = true;
        arena.host.Step();
        Assert.Equal(state, s.myState);
        arena.host.Step(10);

        var at = s.transform.position;
        var toPlayer = Vector3.Normalize(arena.player.transform.position - at with { Y = arena.player.transform.position.Y });
        switch (state)
        {
            case NPC.Idle:
                Assert.True(Vector3.Distance(start, at) < 0.1f, $"she stands, at {at}");
                Assert.True(Vector3.Dot(s.transform.forward, toPlayer) > 0.99f, "she faces the player");
                break;
            case NPC.RunningAway:
                Assert.True(at.Z > distance + 0.5f, $"she keeps away, at {at}");
                break;
            case NPC.FreeRoam:
                Assert.True(Vector3.Distance(start, at) > 0.5f, $"she roams, at {at}");
                break;
        }
    }

    [Fact]
    public void Her_free_roam_heading_changes_only_once_its_period_is_over()
    {
        // Beyond the maximum range, roaming slowly away: she stays in free roam throughout.
        var arena = DistanceRuled(20f, chasing: false);
        var s = arena.stalker;
        s.moveSpeed = 1f;
        s.transform.rotation = Quaternion.Identity;
        s.enabled = true;
        arena.host.Step(45);   // 4.5 s of the first 5 s period
        Assert.Equal(NPC.FreeRoam, s.myState);
        Assert.Equal(new Vector3(0f, 0f, 1f), s.calcDir);
        Assert.Equal(4.5f, s.freeRoamTimer, 2);

        arena.host.Step(10);
        Assert.NotEqual(new Vector3(0f, 0f, 1f), s.calcDir);
        Assert.Equal(0f, s.calcDir.Y);
        Assert.InRange(s.freeRoamTimerMaxAdjusted, 3.5f, 6.5f);
        Assert.True(s.freeRoamTimer < 0.6f, $"the timer started again, at {s.freeRoamTimer}");
    }

    [Fact]
    public void Off_the_floor_she_is_no_longer_grounded_and_falls()
    {
        var arena = StalkerArena.Create(new Vector3(0f, 1f, 12f), 180f, new Vector3(0f, 1f, 0f));
        var s = arena.stalker;
        arena.host.Step(5);
        Assert.True(s.isGrounded);
        Assert.True(s.myRigidbody!.freezeRotation, "physics never turns her");
        s.transform.position = new Vector3(0f, 6f, 0f);
        arena.host.Step(3);
        Assert.False(s.isGrounded);
        Assert.True(s.myRigidbody!.velocity.Y < -1f, $"falling at {s.myRigidbody.velocity}");
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.000001f, 0f, 0f)]    // (almost) the same point: no direction
    [InlineData(3f, 1f, 1f)]
    public void The_direction_between_two_points_is_a_unit_vector_or_zero(float dx, float dy, float expectedLength)
    {
        var from = new Vector3(2f, 1f, 2f);
        var d = StalkerMoves.Direction(from, from + new Vector3(dx, dy, 0f));
        Assert.Equal(expectedLength, d.Length(), 5);
        Assert.False(float.IsNaN(d.X));
    }

    [Fact]
    public void On_the_floor_she_walks_at_moveSpeed_and_touching_the_player_does_nothing()
    {
        var arena = StalkerArena.Create(new Vector3(0f, 1f, 12f), 0f, new Vector3(0f, 1f, 0f));
        var s = arena.stalker;
        arena.host.Step(15);
        Assert.True(s.isGrounded);
        Assert.True(s.transform.position.Z > 2f, $"she closed in only to {s.transform.position}");
        Assert.Equal(100f, arena.health.health);
        Assert.False(arena.host.HasErrors, string.Join("\n", arena.host.log.Captured));
    }

    // Ranges 3 / 8 / 15, or a minimum of 12 that lies above the middle range: the only way to Idle.
    [Theory]
    [InlineData(2f, 3f, true, NPC.Chasing)]
    [InlineData(2f, 3f, false, NPC.FreeRoam)]
    [InlineData(10f, 3f, true, NPC.Chasing)]
    [InlineData(10f, 3f, false, NPC.RunningAway)]
    [InlineData(20f, 3f, true, NPC.Chasing)]
    [InlineData(20f, 3f, false, NPC.FreeRoam)]
    [InlineData(10f, 12f, true, NPC.Idle)]
    [InlineData(10f, 12f, false, NPC.RunningAway)]
    [InlineData(15f, 3f, false, NPC.RunningAway)]   // exactly the maximum range is still inside it
    [InlineData(8f, 3f, false, NPC.RunningAway)]    // exactly the middle range is no longer below it
    [InlineData(12f, 12f, true, NPC.Chasing)]       // exactly the minimum range is no longer below it
    public void The_distance_rule_alone_chases_roams_keeps_away_or_waits(float distance, float minimumRange, bool chasing, NPC expected)
    {
        var arena = DistanceRuled(distance, minimumRange, chasing);
        var s = arena.stalker;
        s.enabled = true;
        arena.host.Step();
        Assert.Equal(expected, s.myState);
        Assert.Equal(100f, arena.health.health);   // the distance rule never touches health
    }
}
