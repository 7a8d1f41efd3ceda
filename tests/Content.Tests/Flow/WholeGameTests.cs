using System.Numerics;
using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Ads;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Ui;
using GhostHouse.Game;
using GhostHouse.Game.Ads;
using GhostHouse.Game.Health;

namespace GhostHouse.Content.Tests.Flow;

/// <summary>The whole game as a player meets it, headless: the consent question, the menu, a difficulty, the house, Vethrissa, the death, the ad, the menu.</summary>
[Collection("difficulty")]
public class WholeGameTests
{
    private static HeadlessHost FromTheMenu()
    {
        StartTheApp.appKey = "3f9a1c07";
        var host = new HeadlessHost(GameScenes.CreateRegistry(), ads: new AdsOptions { mode = AdsMode.Fill, loadDelaySeconds = 0.5f, minimumShowSeconds = 1f }, tags: GameTags.All);
        host.Step(2);
        // A fresh installation: the question about the ads comes before the menu's buttons.
        Assert.Null(host.world.Find("PlayButton"));
        TapButton(host, "AcceptButton");
        host.Step();
        Assert.True(host.world.ads.consent);
        return host;
    }

    private static void OpenDifficulties(HeadlessHost host)
    {
        TapButton(host, "PlayButton");
        host.Step();
    }

    private static void TapButton(HeadlessHost host, string name)
    {
        var rect = host.world.Find(name)!.GetScript<Image>()!.screenRect;
        host.Tap(new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f));
    }

    [Theory]
    [InlineData("EasyButton", 2.2f, 3.2f)]
    [InlineData("MediumButton", 0.9f, 1.6f)]
    [InlineData("HardButton", 0.6f, 1.2f)]
    public void Chosen_in_the_menu_she_kills_a_player_who_stares_and_the_game_comes_back_to_the_menu_through_one_ad(string button, float soonest, float latest)
    {
        var host = FromTheMenu();
        OpenDifficulties(host);
        TapButton(host, button);
        host.StepSeconds(2.2f);
        Assert.Equal("GhostHouseInside", host.world.scenes.activeScene!.name);
        host.StepSeconds(5.2f);   // the black start is over and the controls are the player's

        // She comes round a corner two metres ahead of the player, who stands and looks.
        var w = host.world;
        var player = w.Find("Player")!.transform;
        var her = w.Find("Vethrissa")!.transform;
        her.position = player.position + player.forward * 2f;
        her.LookAt(player.position with { Y = her.position.Y });
        var health = w.Find("Player")!.GetScript<PlayerHealthOwn>()!;
        float caughtFor = 0f;
        while (!health.dead && caughtFor < 5f)
        {
            host.Step();
            caughtFor += host.frameTime;
        }
        Assert.True(health.dead, $"still alive at {health.health}");
        Assert.InRange(caughtFor, soonest, latest);

        host.StepSeconds(3.9f + 0.1f);   // the fall, the scream, the black screen: then the offer of one more chance
        Assert.True(w.Find("OneMoreChanceMenu")!.activeSelf);
        TapButton(host, "NoThanksButton");
        host.StepSeconds(7f + 2.2f);   // the game over, the hand-off, then two seconds behind the black cover
        Assert.True(w.ads.isShowing);
        Assert.Equal(0f, w.time.timeScale);
        Assert.True(w.audio.pause);
        host.StepSeconds(1.1f);
        Assert.True(w.ads.Close());
        host.Step(2);
        Assert.Equal("Menu", w.scenes.activeScene!.name);
        Assert.NotNull(w.Find("PlayButton"));                  // answered once, the question is not asked again
        Assert.Equal(1f, w.time.timeScale);
        Assert.False(w.audio.pause);
        Assert.DoesNotContain(host.log.Captured, e => e.level == LogLevel.Error);
    }

    [Fact]
    public void A_player_who_keeps_turning_away_with_the_look_control_survives_a_minute_on_hard()
    {
        var host = FromTheMenu();
        OpenDifficulties(host);
        TapButton(host, "HardButton");
        host.StepSeconds(2.2f + 5.2f);
        var w = host.world;
        var player = w.Find("Player")!.transform;
        var her = w.Find("Vethrissa")!.transform;
        var look = w.Find("LookArea")!.GetScript<LookControl>()!;
        var health = w.Find("Player")!.GetScript<PlayerHealthOwn>()!;
        her.position = player.position - player.forward * 3f;
        float lowest = health.health, closest = float.MaxValue;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            // Mouse motion toward the heading that puts her straight behind (about half a degree a pixel).
            var away = player.position - her.position;
            float want = MathF.Atan2(away.X, away.Z) * 180f / MathF.PI;
            float error = ((want - player.eulerAngles.Y) % 360f + 540f) % 360f - 180f;
            look.Drive(new Vector2(Math.Clamp(error * 2f, -300f, 300f), 0f));
            host.Step();
            lowest = MathF.Min(lowest, health.health);
            closest = MathF.Min(closest, Vector3.Distance(player.position, her.position));
        }
        Assert.True(closest < 4f, $"she never came near: {closest:F1} m at the closest");
        Assert.False(health.dead);
        Assert.Equal(100f, lowest);
        Assert.Equal("GhostHouseInside", w.scenes.activeScene!.name);
        Assert.DoesNotContain(host.log.Captured, e => e.level == LogLevel.Error);
    }
}
