using System.Numerics;
using GhostHouse.Content.Characters;
using GhostHouse.Content.House;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Settings;
using GhostHouse.Engine.Ui;
using GhostHouse.Game.Enemies;
using GhostHouse.Game.Flow;

namespace GhostHouse.Content.Tests.Characters;

[Collection("difficulty")]
public class StalkerCastTests
{
    private static readonly Vector3 Retreat = new(84.44392f, 1.861599f, 105.3458f);

    private static void NoDifficulty()
    {
        BetweenScenesValues.difficultyEasy = false;
        BetweenScenesValues.difficultyMedium = false;
        BetweenScenesValues.difficultyHard = false;
    }

    [Fact]
    public void She_waits_in_her_room_and_the_house_starts_behind_black_with_the_controls_saved_hidden()
    {
        NoDifficulty();
        // The player at the spawn on the ground floor, far from her.
        var spawn = HouseLayout.Create().Place("PlayerSpawn").position;
        var h = HouseWithStalker.Create(new Vector3(spawn.X, HouseLevels.GroundStanding, spawn.Z), 0f);
        var her = h.cast.vethrissa;
        Assert.True(Vector3.Distance(Retreat, her.transform.position) < 0.05f);
        Assert.NotNull(her.transform.Find("vethrissaRight"));
        Assert.NotNull(her.transform.Find("vethrissaLeft"));
        Assert.True(her.GetScript<AnimationPlayer>()!.HasClip("Attack"));
        Assert.True(h.Script<AnimationPlayer>("Main Camera").HasClip("PlayerDieNy"));
        foreach (var name in new[] { "OptionButton", "CounterText", "KeyCounterText", "Joystick", "MapButton" })
            Assert.False(h.Named(name).activeSelf, name);
        var black = h.Script<Image>("StartBlackScreen");
        Assert.Equal(1f, black.drawColor.a);

        h.host.StepSeconds(2f);
        // Standing on the cellar floor: grounded, not sinking or floating.
        var npc = her.GetScript<NPCMovement>()!;
        Assert.True(npc.isGrounded);
        Assert.InRange(her.transform.position.Y, Retreat.Y - 0.05f, Retreat.Y + 0.05f);

        h.host.StepSeconds(3.1f);
        foreach (var name in new[] { "LookArea", "Joystick", "OptionButton", "CounterText", "KeyCounterText", "MapButton" }) Assert.True(h.Named(name).activeSelf, name);
        h.host.StepSeconds(2.2f);
        Assert.Equal(0f, black.drawColor.a);
        Assert.False(h.host.HasErrors, string.Join("\n", h.host.log.Captured));
    }

    [Fact]
    public void The_blood_overlay_stays_partial_and_leaves_the_middle_clear_even_at_zero_health()
    {
        NoDifficulty();
        var h = HouseWithStalker.Create(new Vector3(84.44f, HouseLevels.CellarStanding, 99f), 0f);
        var overlay = h.cast.health.bloodScreenVethrissa!;
        overlay.color = overlay.color with { a = 1f };
        Assert.True(overlay.drawColor.a <= StalkerCast.OverlayCeiling);
        Assert.False(overlay.raycastTarget);
        var picture = overlay.picture!;
        Assert.Equal(0f, picture.GetPixel(picture.width / 2, picture.height / 2).a);
        Assert.True(picture.GetPixel(0, picture.height / 2).a > 0.5f);
        var corner = picture.GetPixel(picture.width - 1, picture.height - 1);
        Assert.True(corner.r < 0.6f && corner.g < 0.05f, "the blood is dark red, never pink");
    }

    // Health 100 drains at the difficulty's rate once she has turned and caught the player's eye.
    [Theory]
    [InlineData(true, false, false, 40f, 2.2f, 3.2f)]
    [InlineData(false, true, false, 90f, 0.9f, 1.6f)]
    [InlineData(false, false, true, 140f, 0.6f, 1.2f)]
    public void Standing_and_staring_at_her_in_her_room_kills_and_the_game_ends_in_the_menu_through_the_ad(bool easy, bool medium, bool hard, float killTime, float soonest, float latest)
    {
        BetweenScenesValues.difficultyEasy = easy;
        BetweenScenesValues.difficultyMedium = medium;
        BetweenScenesValues.difficultyHard = hard;
        // Six metres south of her retreat, looking north at her.
        var h = HouseWithStalker.Create(new Vector3(Retreat.X, HouseLevels.CellarStanding, Retreat.Z - 6f), 0f);
        var health = h.cast.health;
        Assert.Equal(killTime, h.cast.stalker.killTime);
        int frames = 0;
        while (!health.dead && frames < 400)
        {
            h.host.Step();
            frames++;
        }
        Assert.True(health.dead, $"still alive at {health.health}");
        Assert.InRange(frames * h.host.frameTime, soonest, latest);
        h.host.StepSeconds(4f);
        Assert.True(h.cast.gameOver.activeSelf && h.cast.vethrissaOverPlayer.activeSelf);
        Assert.False(h.cast.vethrissa.activeSelf);
        h.host.StepSeconds(9.2f);           // the hand-off at 10.9 s, then two seconds behind the cover
        Assert.True(h.world.ads.isShowing);
        h.host.StepSeconds(1.2f);
        Assert.True(h.world.ads.Close());
        h.host.Step(2);
        Assert.Equal("Menu", h.world.scenes.activeScene!.name);
        Assert.Equal(0, h.host.log.Count(LogLevel.Error));
    }

    // Her stare pulls the view toward her: with reduced view pulls the body turns exactly as before, the camera only eases after it.
    [Fact]
    public void Her_pull_turns_the_player_alike_with_reduced_view_pulls_and_only_the_camera_eases()
    {
        NoDifficulty();
        var (plainBody, plainCamera) = Stared(reduced: false);
        var (easedBody, easedCamera) = Stared(reduced: true);
        // Her rule aims from the view's ray origin on its near plane, 5 cm before the eye, so an eased view moves her aim by a hair.
        for (int i = 0; i < plainBody.Count; i++) Assert.True(Degrees(plainBody[i], easedBody[i]) < 0.5f, $"frame {i}: the body turned differently");
        Assert.True(Degrees(plainBody[0], plainBody[^1]) > 4f, $"her pull should turn the player, turned {Degrees(plainBody[0], plainBody[^1]):0.0}°");
        float plainStep = LargestStep(plainCamera), easedStep = LargestStep(easedCamera);
        Assert.True(easedStep < plainStep * 0.5f, $"the eased view turned {easedStep:0.0}° a frame, the plain one {plainStep:0.0}°");
    }

    // Six metres south of her retreat, looking 25° past her when she comes on: the body's and the camera's facing, two seconds long.
    private static (List<Vector3> body, List<Vector3> camera) Stared(bool reduced)
    {
        var settings = new SettingsStore(new EngineLog());
        settings.SetInt(Game.Options.OptionKeys.ReduceViewPulls.name, reduced ? 1 : 0);
        var h = HouseWithStalker.Create(new Vector3(Retreat.X, HouseLevels.CellarStanding, Retreat.Z - 6f), 25f, settings: settings);
        // Her first frame has already caught the player: she goes, the player looks past her again, and the view settles.
        h.cast.vethrissa.SetActive(false);
        h.rig.player.transform.eulerAngles = new Vector3(0f, 25f, 0f);
        h.host.StepSeconds(2f);
        h.cast.vethrissa.SetActive(true);
        var (body, camera) = (new List<Vector3> { h.rig.player.transform.forward }, new List<Vector3> { h.rig.camera.transform.forward });
        for (int i = 0; i < 40; i++)
        {
            h.host.Step();
            body.Add(h.rig.player.transform.forward);
            camera.Add(h.rig.camera.transform.forward);
        }
        return (body, camera);
    }

    private static float LargestStep(List<Vector3> facings) => Enumerable.Range(1, facings.Count - 1).Max(i => Degrees(facings[i - 1], facings[i]));

    private static float Degrees(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void Keeping_her_behind_the_player_survives_a_minute_in_her_room()
    {
        BetweenScenesValues.difficultyEasy = false;
        BetweenScenesValues.difficultyMedium = false;
        BetweenScenesValues.difficultyHard = true;
        var h = HouseWithStalker.Create(new Vector3(Retreat.X, HouseLevels.CellarStanding, Retreat.Z - 6f), 180f);
        var player = h.rig.player.transform;
        var her = h.cast.vethrissa.transform;
        var health = h.cast.health;
        float lowest = health.health;
        for (int frame = 0; frame < 1200; frame++)
        {
            // Always turned straight away from her, as a player keeping her out of view would.
            var away = player.position - her.position;
            player.rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(away.X, away.Z), 0f, 0f);
            h.host.Step();
            lowest = MathF.Min(lowest, health.health);
        }
        Assert.False(health.dead);
        Assert.Equal(100f, lowest);
        Assert.Equal("GhostHouseInside", h.world.scenes.activeScene!.name);
        Assert.Equal(0, h.host.log.Count(LogLevel.Error));
    }
}
