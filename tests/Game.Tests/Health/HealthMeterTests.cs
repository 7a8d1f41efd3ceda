/*
 * Tests the player's health script by calling its methods directly, with the arena's stalker kept
 * from starting so that nothing else drains or turns the player. Some tests follow the meter and
 * the blood overlay, whose alpha is one minus health over its reference. Others follow the pull
 * toward her and the freeze after it, counted in 0.1 s frames.
 */
using GhostHouse.Game.Tests.Enemies;

namespace GhostHouse.Game.Tests.Health;

public class HealthMeterTests
{
    // The stalker never begins here: the tests drive the health script as she would.
    private static StalkerArena Arena() => StalkerArena.Create(new Vector3(0f, 1f, 0f), 0f, new Vector3(0f, 1f, 30f), startStalker: false);

    [Fact]
    public void Refills_cap_at_full_after_the_overlay_took_the_overshoot()
    {
        var arena = Arena();
        var h = arena.health;
        h.health = 99f;
        h.healthDecayRate = 20f;            // 2 per 0.1 s frame
        h.IncreaseHealth();
        // The overlay is written before the cap: 99 + 2 = 101 gives 1 - 101 / 100 = -0.01, and
        // only then is health cut back to 100.
        Assert.Equal(-0.01f, h.bloodScreenVethrissa!.color.a, 4);
        Assert.Equal(100f, h.health);
        Assert.Equal(0.5f, h.bloodScreenVethrissa.color.r);   // only the alpha changes
    }

    [Fact]
    public void A_lower_starting_health_keeps_the_scene_health_as_the_reference()
    {
        var arena = Arena();
        var h = arena.health;
        h.Tempohealth = 50f;
        h.onBegin();                        // as a scene with health 100 and Tempohealth 50 begins
        Assert.Equal(50f, h.health);
        // Beginning leaves the overlay clear even though health is already halved; it catches up
        // at the next change.
        Assert.Equal(0f, h.bloodScreenVethrissa!.color.a);
        // With a rate of 0 the refill adds nothing and only redraws the overlay. Alpha 0.5 is 1 -
        // 50 / 100, so the reference is still 100; measured against 50 it would be 0.
        h.healthDecayRate = 0f;
        h.IncreaseHealth();
        Assert.Equal(0.5f, h.bloodScreenVethrissa.color.a, 4);
    }

    [Fact]
    public void The_pull_toward_her_runs_half_a_second_then_leaves_the_view_free_for_two()
    {
        var arena = Arena();
        var h = arena.health;
        var host = arena.host;
        var start = arena.player.transform.rotation;
        h.faceGhost();
        // The turn happens within the call itself, before any frame has passed.
        Assert.NotEqual(start, arena.player.transform.rotation);
        Assert.False(h.seeVethrissaFreeze);
        host.Step(5);                       // 0.5 s: frozen
        Assert.True(h.seeVethrissaFreeze);
        var held = arena.player.transform.rotation;
        h.faceGhost();                      // frozen: no turn, no new sequence
        Assert.Equal(held, arena.player.transform.rotation);
        host.Step(20);                      // 2.5 s: free again
        Assert.False(h.seeVethrissaFreeze);
        host.Step(10);
        Assert.False(h.seeVethrissaFreeze);  // the frozen call started nothing
    }

    [Fact]
    public void With_the_camera_off_as_the_map_leaves_it_the_pull_still_turns_the_player()
    {
        var arena = Arena();
        arena.host.world.Find("Main Camera")!.GetScript<Engine.Rendering.Camera>()!.enabled = false;
        var start = arena.player.transform.rotation;
        arena.health.faceGhost();
        arena.host.Step();                  // strict host: an error line would fail here
        Assert.NotEqual(start, arena.player.transform.rotation);
    }

    [Fact]
    public void A_refill_lifts_the_freeze_at_once()
    {
        var arena = Arena();
        var h = arena.health;
        h.faceGhost();
        // 0.6 s is just inside the freeze, which would otherwise last until 2.5 s, so its end
        // below comes from the refill.
        arena.host.Step(6);
        Assert.True(h.seeVethrissaFreeze);
        h.IncreaseHealth();
        Assert.False(h.seeVethrissaFreeze);
    }

    [Fact]
    public void A_step_landing_exactly_on_zero_kills()
    {
        var arena = Arena();
        var h = arena.health;
        h.health = 2f;
        h.healthDecayRate = 20f;            // exactly 2 in a 0.1 s frame
        // DecreaseHealth is a sequence and does nothing until a script runs it. Its first part
        // runs at once, so `dead` can be read without a step, and 2 - 2 = 0 must already count as
        // death.
        arena.stalker.StartSequence(h.DecreaseHealth());
        Assert.True(h.dead);
    }
}
