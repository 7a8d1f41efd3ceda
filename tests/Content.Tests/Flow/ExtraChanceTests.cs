/*
 * Plays the house headless up to the player's death and checks both outcomes of the offer that
 * follows. Play starts a seeded host with ads in the wanted mode, and Die forces the death and
 * returns the health script once the offer is due. One test takes the rewarded video, checks the
 * revival and then dies again; the other lets the offer go in three ways that must end alike. Play
 * has to come before Die, because Die needs the player already in the scene.
 */
using System.Numerics;
using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Ads;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Ui;
using GhostHouse.Game;
using GhostHouse.Game.Enemies;
using GhostHouse.Game.Health;
using GhostHouse.Game.Player;

namespace GhostHouse.Content.Tests.Flow;

/// <summary>The one more chance after a death in the house, for a rewarded video: taken, or let go to the game over.</summary>
public class ExtraChanceTests
{
    public enum LetGo { NoThanks, FailedShow, NoAnswer }

    /// <summary>
    /// The fixed seed makes runs repeatable. The 5.2 s carry the game past its black start, so the
    /// controls are already the player's when a test begins.
    /// </summary>
    private static HeadlessHost Play(AdsMode mode)
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry(), GhostHouseInsideScene.Name, seed: 1,
            ads: new AdsOptions { mode = mode, minimumShowSeconds = 1f }, tags: GameTags.All);
        host.world.ads.adsInit("3f9a1c07");
        host.Step();
        host.StepSeconds(5.2f);
        return host;
    }

    /// <summary>Caught at once; the fall, the scream and the black screen take 3.9 s.</summary>
    private static PlayerHealthOwn Die(HeadlessHost host)
    {
        // A decay rate of 1e6 empties the health almost at once, so no enemy has to be placed. The
        // 4 s then outlast the 3.9 s death sequence by 0.1 s, leaving the offer freshly open.
        var health = host.world.Find("Player")!.GetScript<PlayerHealthOwn>()!;
        health.healthDecayRate = 1e6f;
        health.StartSequence(health.DecreaseHealth());
        host.StepSeconds(4f);
        Assert.True(health.dead);
        return health;
    }

    [Fact]
    public void Watching_the_video_brings_the_player_back_whole_with_her_sent_away_and_the_next_death_is_final()
    {
        var host = Play(AdsMode.Fill);
        var w = host.world;
        var camera = w.Find("Main Camera")!.transform;
        // Taken before the death, since the revival must put the camera back in this same local
        // pose.
        var (viewPosition, viewAngles) = (camera.localPosition, camera.localEulerAngles);
        var health = Die(host);
        Assert.Equal("10", w.Find("Countdown")!.GetScript<Text>()!.text);
        HouseTaps.TapButton(host, "WatchButton");
        Assert.True(w.ads.isShowing);
        Assert.True(w.ads.isRewarded);

        host.StepSeconds(2.1f);   // granted two seconds after the video opened, whether or not it is closed yet
        Assert.Null(w.Find("OneMoreChanceMenu"));
        Assert.False(health.dead);
        Assert.Equal(health.startingHealth, health.health);
        Assert.True(w.Find("Player")!.GetScript<FPSControllerNEW>()!.enabled);
        Assert.True(w.Find("Main Camera")!.GetScript<CameraFollowExample>()!.enabled);
        foreach (var back in new[] { "Joystick", "LookArea", "OptionButton", "LookAt" }) Assert.NotNull(w.Find(back));
        foreach (var gone in new[] { "BlackScreen", "VethrissaOverPlayer", "GameOver" }) Assert.Null(w.Find(gone));
        Assert.InRange(Vector3.Distance(viewPosition, camera.localPosition), 0f, 1e-4f);
        Assert.InRange(Vector3.Distance(viewAngles, camera.localEulerAngles), 0f, 1e-3f);
        Assert.InRange(Vector3.Distance(w.Find("Vethrissa")!.transform.position, NPCMovement.RetreatPoint), 0f, 1f);
        Assert.True(w.Find("DangerNoise")!.GetScript<AudioSource>()!.isPlaying);
        // The video has run 2.1 s against a minimum of 1 s, so closing must succeed, and it must
        // not undo the revival.
        Assert.True(w.ads.Close());
        host.Step(2);
        Assert.False(health.dead);

        // The chance is spent: this death goes straight to the game over, which hands over to the
        // ad cover after about 7 s.
        Die(host);
        Assert.Null(w.Find("OneMoreChanceMenu"));
        Assert.NotNull(w.Find("GameOver"));
        host.StepSeconds(7.1f);
        Assert.NotNull(w.Find("AdsCover"));
        Assert.False(host.HasErrors);
    }

    [Theory]
    [InlineData(LetGo.NoThanks, AdsMode.Fill)]
    [InlineData(LetGo.FailedShow, AdsMode.FailShow)]
    [InlineData(LetGo.NoAnswer, AdsMode.Fill)]
    public void A_chance_let_go_goes_on_to_the_game_over_and_the_menu(LetGo how, AdsMode mode)
    {
        var host = Play(mode);
        var w = host.world;
        var health = Die(host);
        Assert.NotNull(w.Find("OneMoreChanceMenu"));
        switch (how)
        {
            case LetGo.NoThanks:
                HouseTaps.TapButton(host, "NoThanksButton");
                break;
            // The failed show raises a network message first; only dismissing it leads on to the
            // game over.
            case LetGo.FailedShow:
                HouseTaps.TapButton(host, "WatchButton");
                host.Step();
                Assert.NotNull(w.Find("NetworkProblemMenu"));
                HouseTaps.TapButton(host, "OkButton");
                Assert.Null(w.Find("NetworkProblemMenu"));
                break;
            case LetGo.NoAnswer:
                // The offer lasts 10 s and is about 0.1 s old here: 9.7 s more leaves it open at
                // 9.8 s, and another 0.4 s passes the limit.
                host.StepSeconds(9.7f);
                Assert.NotNull(w.Find("OneMoreChanceMenu"));
                host.StepSeconds(0.4f);
                break;
        }
        Assert.Null(w.Find("OneMoreChanceMenu"));
        Assert.NotNull(w.Find("GameOver"));
        Assert.True(health.dead);
        host.StepSeconds(7.1f);
        Assert.NotNull(w.Find("AdsCover"));
        // The ad after the game over must not count as a rewarded one.
        Assert.False(w.ads.isRewarded);
        Assert.False(host.HasErrors);
    }
}
