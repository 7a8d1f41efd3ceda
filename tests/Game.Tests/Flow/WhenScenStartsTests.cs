/*
 * Follows the opening of the house scene: what the start script copies from stored choices, and
 * when it gives the player control. Build writes the choices into static fields, makes the scene
 * and runs its first frame, by which time the script has passed difficulty and look speed on and
 * taken control away. The later tests then count 0.1 s frames through the fade and the hand-over.
 * Start keeps the scripts and objects that the assertions read.
 */
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Enemies;
using GhostHouse.Game.Flow;
using GhostHouse.Game.Player;
using GhostHouse.Game.Player.Persistent;

namespace GhostHouse.Game.Tests.Flow;

/// <summary>
/// The choices live in static fields shared by the whole process. xUnit does not run classes of one
/// collection in parallel, so others in "difficulty" cannot overwrite them in the middle of a test.
/// </summary>
[Collection("difficulty")]
public class WhenScenStartsTests
{
    private sealed class Start
    {
        public required HeadlessHost host;
        public required WhenScenStarts start;
        public required NPCMovement stalker;
        public required FPSControllerNEW movement;
        public required CameraFollowExample look;
        public required SceneObject[] controls;
    }

    /// <summary>The house's start: a stalker, a player whose movement never walks, the controls inactive as saved.</summary>
    private static Start Build(bool easy = false, bool medium = false, bool hard = false, float sensitivity = 0f)
    {
        // Static values outlive a test, so all four are written on each call, defaults included;
        // otherwise a flag left by an earlier row would decide this one. They must be set before
        // the scene's first frame, when the start script reads them.
        BetweenScenesValues.difficultyEasy = easy;
        BetweenScenesValues.difficultyMedium = medium;
        BetweenScenesValues.difficultyHard = hard;
        SaveSensitivityData.sliderValue = sensitivity;
        WhenScenStarts? start = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var her = w.CreateObject("Vethrissa");
            var stalker = her.AddScript<NPCMovement>();
            stalker.enabled = false;        // only its fields matter here
            // 12 and 7 differ from the values that any difficulty writes (30 with 40, 90 or 140),
            // so the row without a choice can tell untouched fields from written ones.
            stalker.teleportRepeating = 12f;
            stalker.killTime = 7f;

            // Its object stays inactive, so the enabled movement script never walks without a joystick.
            var body = w.CreateObject("PlayerBody");
            body.SetActive(false);
            body.AddScript<FPSControllerNEW>();
            var camera = w.CreateObject("Main Camera");
            camera.AddScript<CameraFollowExample>().enabled = false;

            var canvas = w.CreateObject("HUD");
            canvas.AddComponent(new Canvas());
            var black = w.CreateObject("BlackScreen", canvas.transform);
            black.AddComponent(new RectTransform()).Stretch();

            start = w.CreateObject("SceneStart").AddScript<WhenScenStarts>();
            start.vethrissa = her;
            start.blackScreen = black.AddComponent(new Image { color = Color.Black });
            start.stopMovement = body;
            // Unlike the other controls this one begins active, so finding it inactive after Build
            // shows that the start script switched it off.
            start.touchArea = w.CreateObject("LookArea");
            // Makes a child of the canvas that is already inactive, so only the hand-over can
            // explain its being active later.
            SceneObject Hidden(string name)
            {
                var o = w.CreateObject(name, canvas.transform);
                o.SetActive(false);
                return o;
            }
            start.optionButton = Hidden("OptionButton");
            start.counterText = Hidden("CounterText");
            start.keycounterText = Hidden("KeyCounterText");
            start.joystick = Hidden("Joystick");
            start.mapButton = Hidden("MapButton");
        });
        host.frameTime = 0.1f;
        host.Step();
        var s = start!;
        return new Start
        {
            host = host,
            start = s,
            stalker = s.vethrissa!.GetScript<NPCMovement>()!,
            movement = s.stopMovement!.GetScript<FPSControllerNEW>()!,
            look = host.world.Find("Main Camera")!.GetScript<CameraFollowExample>()!,
            controls = [s.touchArea!, s.optionButton!, s.counterText!, s.keycounterText!, s.joystick!, s.mapButton!],
        };
    }

    [Theory]
    [InlineData(true, false, false, 30f, 40f, "EASY")]
    [InlineData(false, true, false, 30f, 90f, "MEDIUM")]
    [InlineData(false, false, true, 30f, 140f, "HARD")]
    [InlineData(true, true, false, 30f, 40f, "EASY")]      // the first flag set decides
    [InlineData(false, true, true, 30f, 90f, "MEDIUM")]
    [InlineData(false, false, false, 12f, 7f, null)]       // no choice made: the scene's values stand
    public void The_chosen_difficulty_is_written_into_the_stalker(bool easy, bool medium, bool hard, float repeating, float killTime, string? line)
    {
        var s = Build(easy, medium, hard);
        Assert.Equal(repeating, s.stalker.teleportRepeating);
        Assert.Equal(killTime, s.stalker.killTime);
        string[] lines = ["EASY", "MEDIUM", "HARD"];
        // Other messages may be in the log, so only the three difficulty words are kept. The list
        // must match exactly: one line for a choice, none without one, and never two when two
        // flags are set.
        var logged = s.host.log.Captured.Where(e => lines.Contains(e.message)).Select(e => e.message).ToList();
        Assert.Equal(line is null ? [] : [line], logged);
    }

    /// <summary>
    /// A stored value counts from 10 upward and becomes the yaw speed, with pitch at half of it.
    /// Below 10, as with 9.99 or a never stored 0, the speeds are 150 and 75.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 5f)]
    [InlineData(9.99f, 150f, 75f)]
    [InlineData(0f, 150f, 75f)]
    public void The_look_speed_comes_from_the_stored_sensitivity(float stored, float yaw, float pitch)
    {
        var s = Build(sensitivity: stored);
        Assert.Equal(yaw, s.look.YawSpeed);
        Assert.Equal(pitch, s.look.PitchSpeed);
    }

    [Fact]
    public void The_player_is_held_behind_black_then_the_screen_fades_in_from_3_to_7_s_and_control_returns_at_5()
    {
        var s = Build(easy: true);
        var black = s.start.blackScreen!;
        // One frame has run by now, so this checks the state the start script itself sets up.
        Assert.False(s.movement.enabled);
        Assert.All(s.controls, c => Assert.False(c.activeSelf));

        // Seconds count from the scene's first frame; a fade moves on from the frame after it starts.
        s.host.Step(29);                    // 2.9 s
        Assert.Equal(1f, black.fadeAlpha);
        // The fade takes 4 s. One second in, alpha would be 0.75, and the late first move leaves
        // it about one 0.1 s frame behind, near 0.775, hence the range.
        s.host.Step(11);                    // 4.0 s: about a quarter of the fade
        Assert.InRange(black.fadeAlpha, 0.74f, 0.78f);
        s.host.Step(9);                     // 4.9 s
        Assert.False(s.movement.enabled);
        Assert.All(s.controls, c => Assert.False(c.activeSelf));
        s.host.Step(1);                     // 5.0 s: the hand-over
        Assert.True(s.movement.enabled);
        Assert.All(s.controls, c => Assert.True(c.activeSelf));
        Assert.InRange(black.fadeAlpha, 0.45f, 0.55f);
        s.host.Step(20);                    // 7.0 s
        Assert.InRange(black.fadeAlpha, 0f, 0.03f);
        // This extra frame makes up for the one the fade lost at its start, so alpha can now be
        // compared with exactly 0.
        s.host.Step(1);
        Assert.Equal(0f, black.fadeAlpha);
        Assert.False(s.host.HasErrors, string.Join("\n", s.host.log.Captured));
    }

    [Fact]
    public void Frozen_time_holds_the_hand_over_and_the_fade()
    {
        var s = Build(hard: true);
        var black = s.start.blackScreen!;
        s.host.Step(34);                    // 3.4 s: fading
        float alpha = black.fadeAlpha;
        // Makes sure the fade is under way; a screen still fully black would pass the equality
        // below without proving that freezing holds it.
        Assert.True(alpha < 1f);
        s.host.world.time.timeScale = 0f;
        s.host.Step(100);
        Assert.Equal(alpha, black.fadeAlpha);
        Assert.False(s.movement.enabled);
        s.host.world.time.timeScale = 1f;
        // The 34 frames before the freeze and these 15 make 49, or 4.9 s; the 100 frozen ones do
        // not count. The next frame reaches 5 s.
        s.host.Step(15);                    // 4.9 s of game time
        Assert.False(s.movement.enabled);
        s.host.Step(1);
        Assert.True(s.movement.enabled);
    }
}
