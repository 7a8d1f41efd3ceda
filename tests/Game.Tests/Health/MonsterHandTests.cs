/*
 * Checks what a hand tagged monsterHand does when it enters the player's trigger volume. `Alone`
 * builds a small scene in which PlayerHealth keeps its own health and runs its own death; the last
 * test adds PlayerHealth to the stalker's player and gives it that player's health component, so
 * damage and death land there instead. A blow is made by moving the hand's kinematic body into the
 * volume and stepping the host. `Strike` also takes the hand out again, because a hand that stays
 * inside does not strike twice. Death timelines are measured in game time.
 */
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Ads;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Health;
using GhostHouse.Game.Player;
using GhostHouse.Game.Tests.Enemies;

namespace GhostHouse.Game.Tests.Health;

public class MonsterHandTests
{
    private static readonly Vector3 PlayerAt = new(0f, 1f, 0f);
    private static readonly Vector3 HandAway = new(0f, 1f, 10f);

    /// <summary>A hand with <paramref name="tag"/>, on a kinematic body so it moves as an animation would move it.</summary>
    private static SceneObject Hand(World w, string tag)
    {
        var hand = w.CreateObject("Hand");
        hand.tag = tag;
        hand.transform.position = HandAway;
        hand.AddComponent(new BoxCollider { size = new Vector3(0.2f, 0.2f, 0.4f) });
        hand.AddComponent(new RigidBody { isKinematic = true });
        return hand;
    }

    /// <summary>
    /// Deals one blow in two frames. At 0.3 m from the player's centre the 0.4 m deep hand spans z
    /// 0.1 to 0.5, inside the player's half depth of 0.5, so the first step sees it enter. The
    /// second step sees it gone, which lets the next call count as a new entry.
    /// </summary>
    private static void Strike(HeadlessHost host, SceneObject hand)
    {
        hand.transform.position = PlayerAt + new Vector3(0f, 0f, 0.3f);
        host.Step();
        hand.transform.position = HandAway;
        host.Step();
    }

    /// <summary>A player with the hands' health alone, every reference of its death wired.</summary>
    private sealed class HandRoom
    {
        public HeadlessHost host = null!;
        public PlayerHealth health = null!;
        public SceneObject player = null!, hand = null!, walk = null!, onFace = null!, her = null!, black = null!, gameOver = null!;
        public SceneObject[] controls = null!;
        public AudioClip hit = null!;
        public PlayAds ads = null!;
    }

    /// <summary>
    /// Builds the room and returns it after one frame. The scene callback fills `r` through its
    /// closure, so the fields are null until the host has loaded the scene. `damage` becomes the
    /// health taken by one blow: 25 brings 100 down to 75.
    /// </summary>
    private static HandRoom Alone(string handTag, float damage)
    {
        var r = new HandRoom();
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, ["Menu", "MainMenu"], w => w.CreateObject("MenuRoot")));
        registry.Add(new SceneDefinition(1, ["GhostHouseInside"], w =>
        {
            w.ads.adsInit("5e7a0c91");
            SceneObject Plain(string name, bool active = true)
            {
                var o = w.CreateObject(name);
                o.SetActive(active);
                return o;
            }
            r.player = Plain("Player");
            r.player.tag = "Player";
            r.player.transform.position = PlayerAt;
            r.player.AddComponent(new BoxCollider { size = new Vector3(1f, 2f, 1f), isTrigger = true });
            var camera = w.CreateObject("Main Camera", r.player.transform);
            camera.tag = "MainCamera";
            camera.AddComponent(new Camera());
            camera.SetActive(false);                    // its look script is switched, never run
            camera.AddScript<CameraFollowExample>();
            camera.SetActive(true);
            camera.GetScript<CameraFollowExample>()!.enabled = false;
            Plain("LookAt").transform.position = new Vector3(0f, 1f, 5f);
            var canvas = Plain("HUD");
            canvas.AddComponent(new Canvas());
            var blood = w.CreateObject("BloodOverlay", canvas.transform);
            blood.AddComponent(new RectTransform()).Stretch();
            var noise = Plain("DangerNoise");
            noise.AddComponent(new AudioSource { clip = Clips.Tone("danger"), loop = true, playOnAwake = false });
            noise.AddScript<PlayMusic>();
            var controller = Plain("gameController");
            r.ads = controller.AddScript<PlayAds>();
            r.ads.blackScreen = Plain("AdsCover", active: false);
            r.walk = Plain("Movement", active: false);
            // Speeds above zero and the Player tag give the death something visible to change: it
            // must bring them to 0 and Untagged.
            var fps = r.walk.AddScript<FPSControllerNEW>();
            (fps.forwardSpeed, fps.backwardSpeed, fps.sidestepSpeed) = (4f, 3f, 3f);
            r.walk.tag = "Player";

            r.health = r.player.AddScript<PlayerHealth>();
            r.hit = Clips.Tone("player-get-hit", 0.3f);
            (r.health.gameController, r.health.vethrissa, r.health.playerHead, r.health.differentHealtNumbers, r.health.playerGethit) =
                (controller, r.her = Plain("Vethrissa"), camera.transform, damage, r.hit);
            r.health.bloodScreenVethrissa = blood.AddComponent(new Image { color = new Color(0.5f, 0f, 0f, 0f) });
            (r.health.stopWalk, r.health.screenSoundHolder) = (r.walk, noise);
            // The three control objects are wired and collected in one go, so the death test can
            // check that all of them are switched off.
            r.controls = [r.health.joystickMovement = Plain("Joystick"), r.health.swipeMovement = Plain("LookArea"), r.health.OptionButton = Plain("OptionButton")];
            (r.health.blackScreen, r.health.gameOverText, r.health.VethrissaOnFace) =
                (r.black = Plain("BlackScreen", false), r.gameOver = Plain("GameOverText", false), r.onFace = Plain("VethrissaOnFace", false));
            r.hand = Hand(w, handTag);
        }));
        // The host starts directly in the inside scene, without passing through the menu.
        r.host = new HeadlessHost(registry, "GhostHouseInside", ads: new GhostHouse.Engine.Ads.AdsOptions { loadDelaySeconds = 1f, minimumShowSeconds = 1f }, tags: GameTags.All);
        r.host.frameTime = 0.1f;
        r.host.Step();
        return r;
    }

    [Theory]
    [InlineData("monsterHand", 25f, 75f)]
    [InlineData("monsterHand", 0f, 100f)]      // the default damage: the blow sounds and marks, and hurts nothing
    [InlineData("Untagged", 25f, 100f)]
    public void A_hand_entering_the_players_volume_strikes_once_with_its_sound_and_markers(string tag, float damage, float after)
    {
        var r = Alone(tag, damage);
        // Both flags are cleared first, so if they are true after the step, this blow raised them.
        r.health.playerBleed = r.health.playerRiven = false;
        // Voice ids go into a set, so the count is of separate playbacks of the hit sound, and a
        // second blow's voice would show as 2.
        var hits = new HashSet<int>();
        r.hand.transform.position = PlayerAt + new Vector3(0f, 0f, 0.3f);
        r.host.Step();
        foreach (var v in r.host.world.audio.voices) if (ReferenceEquals(v.clip, r.hit)) { hits.Add(v.id); Assert.Equal(PlayerAt, v.source.transform.position); }
        bool struck = tag == "monsterHand";
        Assert.Equal(struck ? 1 : 0, hits.Count);
        Assert.Equal(struck, r.health.playerBleed && r.health.playerRiven);
        r.host.Step(3);                             // the hand stays inside: no second blow
        Assert.Equal(after, r.health.health);
        // The flags last only briefly: raised in the blow's frame, they are down again within the
        // next three.
        Assert.False(r.health.playerBleed || r.health.playerRiven);
    }

    [Fact]
    public void Alone_the_fourth_blow_starts_its_own_death_which_hands_over_to_the_ads_ten_seconds_later()
    {
        var r = Alone("monsterHand", 25f);
        // Three blows of 25 leave 25 health, so the next one lands exactly on 0.
        for (int i = 0; i < 3; i++) Strike(r.host, r.hand);
        r.hand.transform.position = PlayerAt;
        r.host.Step();                              // the blow and, at the tick after it, the death
        // The waits of 2, 4 and 10 seconds below are all counted from the end of this killing
        // frame.
        var died = r.host.world.time.time;
        var h = r.health;
        Assert.True(h.deadPlayer && h.playerIsDead);
        Assert.Equal(0f, h.health);
        var fps = r.walk.GetScript<FPSControllerNEW>()!;
        Assert.Equal((0f, 0f, 0f), (fps.forwardSpeed, fps.backwardSpeed, fps.sidestepSpeed));
        // This death stops the walk by zeroing its speeds and leaves the script enabled, unlike
        // the stalker's death, which disables it.
        Assert.True(fps.enabled);
        Assert.Equal("Untagged", r.walk.tag);
        Assert.All(r.controls, c => Assert.False(c.activeSelf));
        Assert.True(r.onFace.activeSelf);
        Assert.False(r.her.activeSelf || r.black.activeSelf);

        while (!r.black.activeSelf) r.host.Step();
        Assert.Equal(2f, r.host.world.time.time - died, 3);
        while (!r.gameOver.activeSelf) r.host.Step();
        Assert.Equal(4f, r.host.world.time.time - died, 3);
        while (!r.ads.startTimer) r.host.Step();
        Assert.Equal(10f, r.host.world.time.time - died, 3);
        Assert.False(r.gameOver.activeSelf);
    }

    [Fact]
    public void On_the_stalkers_player_the_blows_take_the_one_health_overlay_and_death()
    {
        PlayerHealth hands = null!;
        SceneObject hand = null!;
        // The player faces away from a stalker 30 m off who is not started, so her gaze drains
        // nothing and the hand alone changes the health.
        var arena = StalkerArena.Create(PlayerAt, 180f, new Vector3(0f, 1f, 30f), startStalker: false, extras: w => hand = Hand(w, "monsterHand"));
        var own = arena.health;
        // With `sharedHealth` set, this component only passes blows on: its own health stays at
        // 100 and its own death never starts.
        hands = arena.player.AddScript<PlayerHealth>();
        arena.player.AddComponent(new BoxCollider { size = new Vector3(1f, 2f, 1f), isTrigger = true });
        (hands.sharedHealth, hands.bloodScreenVethrissa, hands.differentHealtNumbers, hands.playerGethit) = (own, own.bloodScreenVethrissa, 30f, Clips.Tone("hit", 0.2f));
        arena.host.Step();

        var screams = new HashSet<int>();
        for (int i = 1; i <= 3; i++)
        {
            Strike(arena.host, hand);
            Assert.Equal(100f - 30f * i, own.health, 3);
            // The overlay's alpha rises by damage / 100, so blows of 30 give 0.3, 0.6 and 0.9
            // while health falls to 70, 40 and 10.
            Assert.Equal(0.3f * i, own.bloodScreenVethrissa!.color.a, 3);
            Assert.Equal(100f, hands.health);
        }
        Strike(arena.host, hand);                   // the fourth blow kills: her death sequence, once
        Assert.True(own.dead);
        Assert.False(arena.look.enabled || arena.touchArea.activeSelf || arena.joystick.activeSelf);
        Assert.True(arena.dieAnim.IsPlaying("PlayerDieNy"));
        // A further blow on the dead player must not restart the sequence. The scream comes 1.5 s
        // after the death, so by the end of the next wait it has sounded, and a restart would add
        // a second id to the set.
        Strike(arena.host, hand);
        arena.host.StepSeconds(1.5f);
        arena.CollectScreams(screams);
        Assert.Single(screams);
        Assert.True(arena.overPlayer.activeSelf);
        // This passes 3.9 s after the death, when the black screen and the game over text appear
        // together.
        arena.host.StepSeconds(2.5f);
        Assert.True(arena.blackScreen.activeSelf && arena.gameOver.activeSelf);
        arena.CollectScreams(screams);
        Assert.Single(screams);
        Assert.False(hands.deadPlayer);
    }
}
