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

    [Fact]
    public void Seen_near_and_lost_she_retreats_into_her_box_on_her_own_floor()
    {
        var (arena, ghost) = Arena(new Vector3(0f, 1f, 0f), 0f, new Vector3(0f, 1f, 5f));
        Assert.True(ghost.hasPlayedSeenSound);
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
