using GhostHouse.Game.Enemies;
using GhostHouse.Game.Tests.Enemies;

namespace GhostHouse.Game.Tests.Health;

public class PlayerDeathTests
{
    private const float Frame = 1f / 60f;

    // Near band: she stands 5 m ahead; middle band: 11 m.
    [Theory]
    [InlineData(40f, 5f, 2.5f)]
    [InlineData(90f, 5f, 1.111f)]
    [InlineData(140f, 5f, 0.714f)]
    [InlineData(140f, 11f, 10f)]   // the middle band drains at 10 whatever the difficulty
    public void Held_in_her_gaze_the_player_dies_after_the_difficultys_time(float killTime, float distance, float seconds)
    {
        var arena = StalkerArena.Create(new Vector3(0f, 1f, 0f), 0f, new Vector3(0f, 1f, distance), killTime, startStalker: false);
        arena.host.frameTime = Frame;
        arena.stalker.enabled = true;
        int frames = 0;
        while (!arena.health.dead && frames < 1000)
        {
            arena.host.Step();
            frames++;
        }
        Assert.InRange(frames * Frame, seconds - Frame, seconds + 2f * Frame);
        Assert.Equal(0f, arena.health.health);
        // The overlay took the killing step's overshoot before health was set to 0.
        Assert.InRange(arena.health.bloodScreenVethrissa!.color.a, 1f, 1.01f);
    }

    [Fact]
    public void Caught_she_attacks_and_the_danger_noise_swells_lost_it_ebbs_and_health_comes_back_to_full_only()
    {
        var arena = StalkerArena.Create(new Vector3(0f, 1f, 0f), 0f, new Vector3(0f, 1f, 5f), killTime: 10f, startStalker: false);
        var attack = arena.stalker.sceneObject.GetScript<AnimationPlayer>()!;
        arena.stalker.enabled = true;
        arena.host.Step(5);   // half a second of drain at 10 per second
        Assert.True(attack.IsPlaying("Attack"));
        Assert.Equal(0.5f, attack["Attack"].speed);
        Assert.Equal(0.2f + 0.4f * 0.5f, arena.dangerNoise.volume, 3);
        Assert.Equal(95f, arena.health.health, 2);
        Assert.Equal(0.05f, arena.health.bloodScreenVethrissa!.color.a, 3);

        arena.TurnPlayer(180f);
        arena.host.Step(10);   // a second of recovery at 10 per second: full after half of it
        Assert.Equal(0.4f - 0.2f * 1f, arena.dangerNoise.volume, 3);
        Assert.Equal(100f, arena.health.health);
    }

    [Fact]
    public void The_death_runs_its_timeline_once_and_ends_in_the_menu_through_the_ad()
    {
        var arena = StalkerArena.Create(new Vector3(0f, 1f, 0f), 0f, new Vector3(0f, 1f, 5f), killTime: 140f, startStalker: false);
        var host = arena.host;
        var w = arena.world;
        var h = arena.health;
        arena.stalker.enabled = true;
        host.frameTime = 0.05f;
        var screams = new HashSet<int>();
        while (!h.dead) host.Step();

        // The killing step: controls and look gone, the death animation playing.
        Assert.False(arena.movement.GetScript<GhostHouse.Game.Player.FPSControllerNEW>()!.enabled);
        Assert.False(arena.look.enabled);
        Assert.False(arena.touchArea.activeSelf || arena.joystick.activeSelf || arena.optionButton.activeSelf || arena.mapButton.activeSelf);
        Assert.True(arena.dieAnim.IsPlaying("PlayerDieNy"));
        Assert.False(arena.overPlayer.activeSelf);

        // She keeps catching a dead player until she is hidden: health goes below zero, nothing restarts.
        host.Step(28);                                  // 1.4 s
        arena.CollectScreams(screams);
        Assert.Empty(screams);
        Assert.True(h.health < 0f);
        Assert.True(h.bloodScreenVethrissa!.color.a > 1f);
        Assert.True(arena.stalker.sceneObject.activeSelf);
        host.Step(2);                                   // 1.5 s: scream, her over the player, the stalker and LookAt hidden
        arena.CollectScreams(screams);
        Assert.Single(screams);
        Assert.True(arena.overPlayer.activeSelf);
        Assert.False(arena.stalker.sceneObject.activeSelf || arena.lookAt.activeSelf);
        Assert.False(arena.blackScreen.activeSelf);

        host.Step(47);                                  // 3.85 s
        Assert.False(arena.blackScreen.activeSelf || arena.gameOver.activeSelf);
        Assert.True(arena.dangerNoise.isPlaying);
        host.Step(1);                                   // 3.9 s: black, silent danger noise, game over
        Assert.True(arena.blackScreen.activeSelf && arena.gameOver.activeSelf);
        Assert.False(arena.dangerNoise.isPlaying);

        var ads = w.Find("gameController")!.GetScript<GhostHouse.Game.Ads.PlayAds>()!;
        host.Step(139);                                 // 10.85 s
        Assert.False(ads.startTimer);
        host.Step(1);                                   // 10.9 s: the hand-off to the ad flow
        Assert.True(ads.startTimer);
        Assert.True(w.Find("AdsCover")!.activeSelf);
        arena.CollectScreams(screams);
        Assert.Single(screams);

        host.Step(42);                                  // two seconds behind the cover, then the ad
        Assert.True(w.ads.isShowing);
        host.Step(25);
        Assert.True(w.ads.Close());
        host.Step(2);
        Assert.Equal("Menu", w.scenes.activeScene!.name);
        Assert.Equal(1f, w.time.timeScale);
    }

    [Fact]
    public void A_stalker_hidden_before_the_scream_takes_the_death_with_her()
    {
        // The killing run waits on the stalker's object: hidden within the 1.5 s, the death never starts.
        var arena = StalkerArena.Create(new Vector3(0f, 1f, 0f), 0f, new Vector3(0f, 1f, 5f), killTime: 140f, startStalker: false);
        arena.stalker.enabled = true;
        while (!arena.health.dead) arena.host.Step();
        arena.stalker.sceneObject.SetActive(false);
        arena.host.StepSeconds(12f);
        Assert.False(arena.overPlayer.activeSelf || arena.gameOver.activeSelf);
        Assert.Equal("GhostHouseInside", arena.world.scenes.activeScene!.name);
    }
}
