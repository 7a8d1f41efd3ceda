using GhostHouse.Game.Enemies;

namespace GhostHouse.Game.Tests.Enemies;

public class StalkerSightTests
{
    /// <summary>What stands between them: nothing, a crate across every line, or a post before her right point only.</summary>
    public enum Line { Clear, Crate, Nothing, RightBlocked }

    // Player at the origin looking along +z (yaw 0) or away (yaw 180); the stalker at distance d on +z.
    // Ranges 3 / 8 / 15. Health starts the frame at 50 of 100 with a rate of 20 written earlier;
    // one frame is 0.1 s: recovering gives 52, killTime 40 gives 46, the middle band's 10 gives 49.
    [Theory]
    [InlineData(false, 2f, Line.Clear, NPC.Idle, 52f)]
    [InlineData(false, 5f, Line.Clear, NPC.Chasing, 52f)]
    [InlineData(false, 20f, Line.Clear, NPC.Chasing, 52f)]
    [InlineData(true, 20f, Line.Clear, NPC.Idle, 52f)]
    [InlineData(true, 20f, Line.Crate, NPC.RunningAway, 52f)]
    [InlineData(true, 20f, Line.Nothing, NPC.RunningAway, 52f)]
    [InlineData(true, 2f, Line.Clear, NPC.Idle, 46f)]
    [InlineData(true, 5f, Line.Clear, NPC.Idle, 46f)]
    [InlineData(true, 5f, Line.Crate, NPC.Chasing, 52f)]
    [InlineData(true, 5f, Line.Nothing, NPC.RunningAway, 50f)]
    [InlineData(true, 11f, Line.Clear, NPC.Idle, 49f)]
    [InlineData(true, 11f, Line.Crate, NPC.Chasing, 52f)]
    [InlineData(true, 11f, Line.Nothing, NPC.RunningAway, 50f)]
    [InlineData(true, 5f, Line.RightBlocked, NPC.Idle, 46f)]     // the left line still catches
    [InlineData(true, 2f, Line.RightBlocked, NPC.Idle, 46f)]
    [InlineData(true, 15f, Line.Clear, NPC.RunningAway, 50f)]    // exactly the maximum range: nothing happens
    [InlineData(true, 8f, Line.Clear, NPC.Idle, 46f)]            // exactly the middle range is still the near band
    [InlineData(false, 3f, Line.Clear, NPC.Chasing, 52f)]        // exactly the minimum range is no longer below it
    public void The_sight_rule_decides_state_and_health_from_view_band_and_line(bool facing, float distance, Line line, NPC expected, float healthAfter)
    {
        // She faces the player, so her right point is on the -x side; the post sits just in front of it.
        float postHeight = 1f + 0.5f * (1f - 0.6f / distance);
        Action<World>? crate = line switch
        {
            Line.Crate => w => StalkerArena.Box(w, "Crate", "Untagged", new Vector3(0f, 1f, distance / 2f + 0.2f), new Vector3(3f, 3f, 0.1f)),
            Line.RightBlocked => w => StalkerArena.Box(w, "Post", "Untagged", new Vector3(-0.3f, postHeight, distance - 0.6f), new Vector3(0.3f, 0.3f, 0.1f)),
            _ => null,
        };
        var at = new Vector3(0f, 1f, 0f);
        var her = new Vector3(0f, 1f, distance);
        var arena = line == Line.Nothing
            ? StalkerArena.Create<AlwaysSeenStalker>(at, facing ? 0f : 180f, her, extras: crate, startStalker: false)
            : StalkerArena.Create(at, facing ? 0f : 180f, her, extras: crate, startStalker: false);
        if (line == Line.Nothing) arena.player.GetScript<GhostHouse.Engine.Physics.CharacterController>()!.enabled = false;
        var s = arena.stalker;
        s.myState = NPC.RunningAway;
        // Held exactly where she was put (she settled into the floor a little), so the ranges' edges are met exactly.
        s.sceneObject.GetScript<GhostHouse.Engine.Physics.RigidBody>()!.isKinematic = true;
        s.transform.position = her;
        arena.health.health = 50f;
        arena.health.healthDecayRate = 20f;

        s.enabled = true;
        arena.host.Step();

        Assert.Equal(expected, s.myState);
        Assert.Equal(healthAfter, arena.health.health, 3);
        Assert.False(arena.host.HasErrors, string.Join("\n", arena.host.log.Captured));
    }

    [Theory]
    [InlineData("Terrain", false)]
    [InlineData("house", true)]
    [InlineData("Untagged", true)]
    public void Only_a_wall_tagged_Terrain_hides_her_inside_the_view_cone(string wallTag, bool visible)
    {
        var arena = StalkerArena.Create(new Vector3(0f, 1f, 0f), 0f, new Vector3(0f, 1f, 6f),
            extras: w => StalkerArena.Box(w, "Wall", wallTag, new Vector3(0f, 1.5f, 3f), new Vector3(6f, 3f, 0.2f)));
        Assert.Equal(visible, arena.stalker.isVisible);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(36f, true)]
    [InlineData(37f, false)]   // just past the view cone's cosine of 0.8
    [InlineData(90f, false)]
    public void She_is_seen_only_inside_the_view_cone(float turnedAway, bool visible)
    {
        var arena = StalkerArena.Create(new Vector3(0f, 1f, 0f), turnedAway, new Vector3(0f, 1f, 20f));
        Assert.Equal(visible, arena.stalker.isVisible);
    }

    [Fact]
    public void Looking_away_after_a_near_catch_sends_her_to_the_retreat_on_that_frame()
    {
        var arena = StalkerArena.Create(new Vector3(0f, 1f, 0f), 0f, new Vector3(0f, 1f, 5f));
        var s = arena.stalker;
        Assert.True(s.hasPlayedSeenSound);
        float drained = arena.health.health;
        Assert.True(drained < 100f);

        arena.TurnPlayer(180f);
        arena.host.Step();

        Assert.Equal(NPCMovement.RetreatPoint, s.transform.position);
        Assert.False(s.hasPlayedSeenSound || s.hasPlayedSeenSoundFar);
        Assert.True(arena.health.health > drained);
    }

    // Ranges 3 / 8 / 15: a near catch sends her away from inside the middle range, a middle-band catch from inside the maximum.
    [Theory]
    [InlineData(true, 7.5f, true)]
    [InlineData(true, 8f, false)]
    [InlineData(true, 12f, false)]
    [InlineData(false, 14.5f, true)]
    [InlineData(false, 15f, false)]
    public void Losing_sight_after_a_catch_sends_her_away_only_from_inside_that_catchs_band(bool caughtNear, float distance, bool retreats)
    {
        var arena = StalkerArena.Create(new Vector3(0f, 1f, 0f), 180f, new Vector3(0f, 1f, distance), startStalker: false);
        var s = arena.stalker;
        s.hasPlayedSeenSound = caughtNear;
        s.hasPlayedSeenSoundFar = !caughtNear;

        s.enabled = true;
        arena.host.Step();

        Assert.Equal(retreats, s.transform.position == NPCMovement.RetreatPoint);
        Assert.False(s.hasPlayedSeenSound || s.hasPlayedSeenSoundFar);
    }

    // The player is turned 20° off her; a pull turns the view back toward her. After the first catch the
    // near band pulls only from strictly inside the middle range; the first catch pulls wherever it happens.
    [Theory]
    [InlineData(5f, true, true)]
    [InlineData(8f, true, false)]
    [InlineData(8f, false, true)]
    [InlineData(11f, true, true)]
    public void A_catch_pulls_the_view_on_every_frame_inside_the_middle_range_and_in_the_middle_band(float distance, bool seenBefore, bool pulled)
    {
        var arena = StalkerArena.Create(new Vector3(0f, 1f, 0f), 20f, new Vector3(0f, 1f, distance), startStalker: false);
        var s = arena.stalker;
        s.hasPlayedSeenSound = s.hasPlayedSeenSoundFar = seenBefore;

        s.enabled = true;
        arena.host.Step();

        Assert.Equal(NPC.Idle, s.myState);
        Assert.True(arena.health.health < 100f, "caught");
        float offHer = arena.PlayerDegreesOffForward;
        if (pulled) Assert.True(offHer < 19f, $"{offHer}° off her");
        else Assert.Equal(20f, offHer, 3);
    }

    [Fact]
    public void Looking_away_without_a_catch_does_not_send_her_away()
    {
        var arena = StalkerArena.Create(new Vector3(0f, 1f, 0f), 180f, new Vector3(0f, 1f, 5f));
        arena.host.Step(3);
        Assert.NotEqual(NPCMovement.RetreatPoint, arena.stalker.transform.position);
        Assert.Equal(100f, arena.health.health);
    }

    [Theory]
    [InlineData(1.5f, 5f, "enemy-sighted")]
    [InlineData(3f, 11f, "enemy-sighted-far")]
    public void A_catch_plays_its_bands_sighting_clip_once_and_pulls_the_view_toward_her(float right, float ahead, string clip)
    {
        // She stands a little to the right: the pull turns the player right, toward her.
        var arena = StalkerArena.Create(new Vector3(0f, 1f, 0f), 0f, new Vector3(right, 1f, ahead));
        var (sightings, others) = arena.ListenFor(clip, "enemy-sighted", 10);
        Assert.Equal(1, sightings);
        Assert.Empty(others);
        float yaw = arena.player.transform.eulerAngles.Y;
        Assert.InRange(yaw, 5f, 30f);
        Assert.Equal(NPC.Idle, arena.stalker.myState);
    }
}
