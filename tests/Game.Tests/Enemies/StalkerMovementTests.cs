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
        var arena = StalkerArena.Create(new Vector3(0f, 1f, 0f), 0f, new Vector3(0f, 1f, distance), startStalker: false);
        var s = arena.stalker;
        s.isStalker = false;
        s.target = arena.player.transform;
        s.minimumRange = minimumRange;
        s.isNpcChasing = chasing;
        s.enabled = true;
        arena.host.Step();
        Assert.Equal(expected, s.myState);
        Assert.Equal(100f, arena.health.health);   // the distance rule never touches health
    }
}
