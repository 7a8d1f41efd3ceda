/*
 * Runs the complete house scene headless and inspects the world it leaves. Tests of the scene's
 * opening use HouseSceneFixture.Start, where the player has no control yet; tests that need the
 * controls or the HUD use Play, which steps past the hand-over with Vethrissa switched off.
 * Objects are looked up by name, so renaming one in the scene builders breaks these tests even
 * when the house still works.
 */
using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Content.Player;
using GhostHouse.Content.Scenes;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Health;
using GhostHouse.Game.Player;

namespace GhostHouse.Content.Tests.Scenes;

public class GhostHouseInsideSceneTests
{
    [Fact]
    public void The_house_scene_is_build_index_one_and_runs_600_frames_without_an_error_line()
    {
        var host = HouseSceneFixture.Start();
        host.Step(600);
        Assert.Equal(GhostHouseInsideScene.BuildIndex, host.world.scenes.activeScene!.buildIndex);
        Assert.DoesNotContain(host.log.Captured, e => e.level == LogLevel.Error);
        Assert.DoesNotContain(host.log.Captured, e => e.level == LogLevel.Warning);
    }

    [Fact]
    public void The_player_stands_at_the_spawn_facing_the_front_door_with_camera_flashlight_and_hud()
    {
        var host = HouseSceneFixture.Play();
        var w = host.world;
        var player = w.FindWithTag("Player")!;
        Assert.Equal("Player", player.name);
        var spawn = HouseLayout.Create().Place("PlayerSpawn");
        // Only X and Z are compared with the spawn; the height has its own check against
        // HouseLevels.GroundStanding, since the standing player's Y is set by the floor level.
        Assert.InRange(Vector2.Distance(new Vector2(player.transform.position.X, player.transform.position.Z), new Vector2(spawn.position.X, spawn.position.Z)), 0f, 0.01f);
        Assert.InRange(player.transform.position.Y, HouseLevels.GroundStanding - 0.025f, HouseLevels.GroundStanding + 0.025f);
        Assert.InRange(player.transform.eulerAngles.Y, spawn.yaw - 0.5f, spawn.yaw + 0.5f);

        var camera = Camera.FindMain(w)!;
        Assert.Equal("Main Camera", camera.sceneObject.name);
        Assert.NotNull(camera.sceneObject.GetScript<AudioListener>());
        Assert.Contains(w.rendering.Lights, l => l.type == LightType.Spot && l.isLit && l.transform.parent == camera.transform);
        Assert.NotNull(w.Find("HUD")!.GetScript<Canvas>());
        Assert.NotNull(w.Find("Joystick")!.transform.GetChild(0).sceneObject.GetScript<Image>());
        Assert.Null(w.Find("optionsMenu"));
        // The scene start has handed the controls over, the later issues' placeholders with them.
        foreach (var later in new[] { "CounterText", "KeyCounterText", "MapButton" }) Assert.NotNull(w.Find(later));
    }

    [Fact]
    public void One_lamp_is_left_on_and_the_moonlight_keeps_within_the_renderers_light_budget()
    {
        var host = HouseSceneFixture.Start();
        host.Step(2);
        var lights = host.world.rendering.Lights;
        var lamps = host.world.Find("Lamps")!.transform;
        int lampsOn = 0, pointsLit = 0;
        foreach (var l in lights)
        {
            if (l.type != LightType.Point || !l.isLit) continue;
            pointsLit++;
            // A lamp is told from other point lights, such as the moonlight, by its parent: only
            // direct children of Lamps count.
            if (l.transform.parent == lamps) lampsOn++;
        }
        Assert.Equal(1, lampsOn);
        Assert.True(host.world.Find("LampMothersBedroom")!.GetScript<Light>()!.isLit);
        // One of these is the lamp counted above, so the lower bound of 2 demands at least one lit
        // point light outside Lamps, while 8 caps lamp and moonlight together.
        Assert.InRange(pointsLit, 2, 8);
        Assert.True(host.world.rendering.fog.enabled);
    }

    [Fact]
    public void The_options_slider_sets_the_look_sensitivity_and_the_music_and_boards_have_their_clips()
    {
        var host = HouseSceneFixture.Play();
        var w = host.world;
        var holder = w.Find("SensitivityHolder")!.GetScript<saveSensitivityData>()!;
        Assert.Equal(PlayerHudBuilder.StartingSensitivity, holder.sliderValue);
        w.Find("OptionButton")!.GetScript<GhostHouse.Engine.Ui.Button>()!.onClick.Invoke();
        // The slider is looked up only after the click and one frame, when the options menu is
        // open and the slider has taken its starting value.
        host.Step();
        var slider = w.Find("SensitivitySlider")!.GetScript<Slider>()!;
        Assert.Equal(150f, slider.value);
        Assert.Equal(150, w.settings.GetInt("SensSlideData"));
        slider.value = 220f;
        // Two frames let the new value travel from the slider to the holder and on to the camera's
        // YawSpeed, both of which must read 220.
        host.Step(2);
        Assert.Equal(220f, holder.sliderValue);
        Assert.Equal(220f, Camera.FindMain(w)!.sceneObject.GetScript<CameraFollowExample>()!.YawSpeed);

        Assert.Equal(4, w.Find("MusicManager")!.GetScript<MusicManager>()!.musicClips.Count);
        Assert.True(w.Find("MusicManager")!.GetScript<AudioSource>()!.loop);
        var board = w.Find("PlaySounds")!.GetScript<PlaySounds>()!;
        // GetFields returns the public fields by reflection, so a field added to PlaySounds later
        // must be filled by the scene as well or this fails. The same goes for SoundEffects below.
        foreach (var field in typeof(PlaySounds).GetFields()) Assert.NotNull(field.GetValue(board));
        var effects = w.Find("SoundEffects")!.GetScript<SoundEffects>()!;
        foreach (var field in typeof(SoundEffects).GetFields()) Assert.NotNull(field.GetValue(effects));
        Assert.DoesNotContain(host.log.Captured, e => e.level == LogLevel.Error);
    }

    [Fact]
    public void The_house_has_one_danger_noise_and_it_is_the_one_the_players_health_drives()
    {
        var host = HouseSceneFixture.Play();
        // Objects without an AudioSource, or with one that has no clip, yield null here and drop
        // out of the list.
        var noises = host.world.Objects.Where(o => o.GetScript<AudioSource>()?.clip?.name == SoundKeys.DangerNoise).ToList();
        // Fails on no noise as well as on two. A second one would play on without PlayerHealthOwn
        // controlling it, because screenSoundHolder refers to a single object.
        var only = Assert.Single(noises);
        Assert.Same(only, host.world.Find("Player")!.GetScript<PlayerHealthOwn>()!.screenSoundHolder);
        Assert.NotNull(only.GetScript<PlayMusic>());
    }
}
