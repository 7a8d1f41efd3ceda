/*
 * Plays the house scene, opens the options from the pause menu and checks that a changed option
 * reaches the camera, renderer, clock, mixer, torch or key bindings. Most tests begin with
 * OpenScreen, then move through rows with StepRow or click with Tap; a few write the setting
 * straight to the store instead. The helpers run frames after their input, so an assertion
 * straight after one sees its effect. Tests that need the player or the torch to move first back
 * out of the menus, or never open them, because the game is paused underneath.
 */
using System.Numerics;
using GhostHouse.Content.Tests.Interaction;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Options;
using InputAction = GhostHouse.Engine.Input.InputAction;
using GhostHouse.Game.Player;

namespace GhostHouse.Content.Tests.Options;

/// <summary>The options screen opened from the pause in the house: each option reaches what it sets, at once and behind the screen.</summary>
public class OptionsInTheHouseTests
{
    /// <summary>
    /// Clicks the middle of the button's image as laid out on screen, so the button must be active
    /// and have an Image. The extra step lets the click's effects settle before the caller looks.
    /// </summary>
    private static void Tap(PlayableHouse house, Engine.Objects.SceneObject button)
    {
        var r = button.GetScript<Image>()!.screenRect;
        house.host.Tap(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
        house.host.Step();
    }

    /// <summary>
    /// Follows the player's route: the HUD's options button opens the pause menu, and its
    /// MoreOptionsButton swaps that for the full options panel. The asserts stop a test early if
    /// either stage fails.
    /// </summary>
    private static PlayableHouse OpenScreen()
    {
        var house = PlayableHouse.Start();
        var hud = house.parts.rig.hud;
        Tap(house, hud.optionButton);
        Assert.True(hud.optionsMenu.activeSelf);
        var more = hud.optionsMenu.transform.Find("MoreOptionsButton")!.sceneObject;
        Tap(house, more);
        Assert.True(hud.options.panel.activeSelf);
        Assert.False(hud.optionsMenu.activeSelf);
        return house;
    }

    /// <summary>Down until the row has the focus, then Right or Left as often as asked.</summary>
    private static void StepRow(PlayableHouse house, OptionKey option, int steps)
    {
        var focus = house.world.ui.focus;
        // The first press may only make the focus visible, so a focused row counts only once the
        // focus is shown. The limit of 40 turns an unreachable row into a failed assert below and
        // not an endless loop.
        for (int i = 0; i < 40 && !(focus.shown && focus.focused?.sceneObject.name == option.name); i++) Press(house, Key.DownArrow);
        Assert.Equal(option.name, focus.focused?.sceneObject.name);
        // The sign picks the key and the size the number of presses: -5 is five Left presses, and
        // 0 leaves the row alone.
        for (int i = 0; i < Math.Abs(steps); i++) Press(house, steps > 0 ? Key.RightArrow : Key.LeftArrow);
    }

    /// <summary>
    /// A frame runs with the key down so the press is noticed, and another with it up so that the
    /// next press of the same key counts as new.
    /// </summary>
    private static void Press(PlayableHouse house, Key key)
    {
        house.host.input.PressKey(key);
        house.host.Step();
        house.host.input.ReleaseKey(key);
        house.host.Step();
    }

    [Fact]
    public void The_view_and_sound_rows_reach_the_camera_the_renderer_the_clock_and_the_mixer_while_the_screen_is_open()
    {
        var house = OpenScreen();
        var world = house.world;
        Assert.Equal(70f, house.camera.fieldOfView);
        StepRow(house, OptionKeys.FieldOfView, 2);
        Assert.Equal(80f, house.camera.fieldOfView);
        Assert.Equal(0f, world.rendering.renderScale);  // Auto: the platform's choice
        StepRow(house, OptionKeys.RenderScale, 2);
        Assert.Equal(0.3f, world.rendering.renderScale, 3);
        StepRow(house, OptionKeys.FullScreen, 1);
        Assert.True(world.screen.fullScreen);
        StepRow(house, OptionKeys.FrameCap, 3);
        Assert.Equal((120, 0), (world.time.targetFrameRate, world.time.vSyncCount));
        StepRow(house, OptionKeys.Gamma, 4);
        Assert.Equal(1.2f, world.rendering.gamma, 3);
        StepRow(house, OptionKeys.MasterVolume, -5);
        StepRow(house, OptionKeys.MusicVolume, -2);
        // Volumes move a tenth per step, so -5 gives 0.5 and -2 gives 0.8. Twenty steps are twice
        // what is needed to reach 0, which shows that the row stops at its end and does not wrap.
        StepRow(house, OptionKeys.EffectsVolume, -20);
        Assert.Equal((0.5f, 0.8f, 0f), (world.audio.volume, world.audio.musicVolume, world.audio.effectsVolume));
        Assert.Equal("0%", house.parts.rig.hud.options.rows[OptionKeys.EffectsVolume].valueText!.text);
        // The panel is still open, so the values above were applied without closing it.
        Assert.True(house.parts.rig.hud.options.panel.activeSelf);
    }

    [Fact]
    public void The_sensitivity_row_and_the_pause_slider_are_one_value()
    {
        var house = OpenScreen();
        var hud = house.parts.rig.hud;
        StepRow(house, OptionKeys.Sensitivity, 3);
        Assert.Equal(180f, hud.sensitivity.sliderValue);
        Assert.Equal(180f, hud.sensitivitySlider.value);
        Assert.Equal(180, house.world.settings.GetInt("SensSlideData"));
        Tap(house, hud.options.back.sceneObject);
        Assert.True(hud.optionsMenu.activeSelf);
        // The other direction: the slider is moved while the options panel is closed, and the row
        // must show 260 when it opens again.
        hud.sensitivitySlider.value = 260f;
        house.host.Step();
        Tap(house, hud.optionsMenu.transform.Find("MoreOptionsButton")!.sceneObject);
        Assert.Equal("260", hud.options.rows[OptionKeys.Sensitivity].valueText!.text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Invert_y_flips_the_look_up_and_down(bool inverted)
    {
        var house = PlayableHouse.Start();
        house.world.settings.SetInt(OptionKeys.InvertY.name, inverted ? 1 : 0);
        var look = house.parts.rig.look;
        float before = look.rotationx;
        // A drag upwards across the look area: the view goes up, or down when inverted.
        house.host.input.PressTouch(1, new Vector2(900f, 300f));
        house.host.Step();
        // Ten moves of 8 pixels, one a frame, make a steady upward drag of 80 pixels.
        for (int i = 1; i <= 10; i++)
        {
            house.host.input.MoveTouch(1, new Vector2(900f, 300f + i * 8f));
            house.host.Step();
        }
        house.host.input.ReleaseTouch(1, new Vector2(900f, 380f));
        house.host.Step();
        float turned = look.rotationx - before;
        // The inverted case is negated so both share one range. A view that stayed still or turned
        // the wrong way falls below 3.
        Assert.InRange(inverted ? -turned : turned, 3f, 80f);
    }

    [Fact]
    public void The_comfort_rows_hold_the_torchs_flicker_and_its_buzz_is_captioned()
    {
        var house = OpenScreen();
        StepRow(house, OptionKeys.FlashLimiter, 1);
        StepRow(house, OptionKeys.ReduceViewPulls, 1);
        StepRow(house, OptionKeys.Captions, 1);
        Assert.Equal("On", house.parts.rig.hud.options.rows[OptionKeys.FlashLimiter].valueText!.text);
        Assert.True(OptionKeys.IsOn(house.world.settings, OptionKeys.ReduceViewPulls));

        // Escape leads back to the pause menu and CloseButton ends the pause; the flicker is only
        // measured with the game running.
        Press(house, Key.Escape);
        Tap(house, house.parts.rig.hud.optionsMenu.transform.Find("CloseButton")!.sceneObject);

        // The torch's wait is over: its next frame starts a pattern, as it would in play.
        var torch = house.parts.rig.flashlight;
        var flicker = torch.sceneObject.GetScript<FlashlightBasicFlicker>()!;
        var caption = house.world.Find("Captions")!.GetScript<Text>()!;
        // The steepest change allowed in one frame: the deepest dip, as a share of the lit
        // intensity, spread over the dip's duration and multiplied by the frame time.
        float lit = torch.intensity, bound = lit * FlashLimiter.MaxDip / FlashLimiter.DipSeconds * house.host.frameTime;
        flicker.timer = flicker.timerMax;
        float last = lit, largest = 0f;
        bool captioned = false;
        for (int i = 0; i < 600; i++)
        {
            house.host.Step();
            largest = MathF.Max(largest, MathF.Abs(torch.intensity - last));
            last = torch.intensity;
            // The caption is on screen for only part of the run, so one frame at full opacity is
            // remembered for the assert at the end.
            captioned |= caption.text == "your torch buzzes" && caption.fadeAlpha == 1f;
        }
        // The lower limit proves that the torch did flicker, since a steady light would also stay
        // under the bound. The upper one leaves a thousandth for rounding.
        Assert.InRange(largest, bound * 0.5f, bound * 1.001f);
        Assert.Equal(lit, torch.intensity);
        Assert.True(captioned, "the torch's buzz should be captioned");
    }

    [Fact]
    public void Head_bob_off_keeps_the_camera_still_and_the_footsteps_on_their_rhythm()
    {
        var (bobbedSteps, bobbedSway) = Walk(headBob: true);
        var (stillSteps, stillSway) = Walk(headBob: false);
        Assert.InRange(bobbedSteps, 4, 20);
        // Equal counts show that the footsteps keep their timing when the camera no longer bobs.
        Assert.Equal(bobbedSteps, stillSteps);
        Assert.True(bobbedSway > 0.03f, $"the bobbing camera swayed {bobbedSway} m");
        Assert.True(stillSway < 0.001f, $"the still camera swayed {stillSway} m");
    }

    // Three seconds of walking forward on the keys: footstep sounds started and the camera's rise and fall.
    private static (int steps, float sway) Walk(bool headBob)
    {
        var house = PlayableHouse.Start();
        house.world.settings.SetInt(OptionKeys.HeadBob.name, headBob ? 1 : 0);
        house.world.input.steering = new KeyboardJoystick();
        var steps = new HashSet<int>();
        var bob = house.parts.rig.footsteps.sceneObject.GetScript<AudioSource>();
        float low = float.MaxValue, high = float.MinValue;
        house.host.input.PressKey(Key.W);
        for (int frame = 0; frame < 180; frame++)
        {
            house.host.Step();
            // A voice sounds over many frames, so its id goes into a set and one footstep counts
            // once.
            foreach (var v in house.world.audio.voices)
                if (ReferenceEquals(v.source, bob)) steps.Add(v.id);
            // Height is taken relative to the player, so a rise or fall of the whole body is not
            // mistaken for bobbing.
            float local = house.camera.transform.position.Y - house.parts.rig.player.transform.position.Y;
            // The first 20 frames are left out of the sway so that setting off does not widen it.
            // Footsteps in them are still counted, as that happens above.
            if (frame < 20) continue;
            (low, high) = (MathF.Min(low, local), MathF.Max(high, local));
        }
        house.host.input.ReleaseKey(Key.W);
        return (steps.Count, high - low);
    }

    [Fact]
    public void A_rebound_key_drives_its_action_and_the_old_one_no_longer_a_shared_key_is_marked_and_reset_brings_the_defaults()
    {
        var house = OpenScreen();
        var screen = house.parts.rig.hud.options;
        house.world.input.steering = new KeyboardJoystick();
        Tap(house, screen.panel.transform.Find("KeysButton")!.sceneObject);
        Assert.True(screen.keysPanel.activeSelf);
        Tap(house, screen.keys[InputAction.WalkForward].sceneObject);
        Assert.Equal(KeyBindRow.Listening, screen.keys[InputAction.WalkForward].valueText!.text);
        Press(house, Key.I);
        Assert.Equal("I", screen.keys[InputAction.WalkForward].valueText!.text);
        Assert.Equal(Key.I, house.world.input.bindings[InputAction.WalkForward]);

        // Walk back on I as well: both rows say so.
        Tap(house, screen.keys[InputAction.WalkBack].sceneObject);
        Press(house, Key.I);
        Assert.Equal("I  (shared)", screen.keys[InputAction.WalkForward].valueText!.text);
        Assert.Equal("I  (shared)", screen.keys[InputAction.WalkBack].valueText!.text);
        // Escape while listening keeps the key and leaves the screen open.
        Tap(house, screen.keys[InputAction.WalkBack].sceneObject);
        Press(house, Key.Escape);
        Assert.Equal(Key.I, house.world.input.bindings[InputAction.WalkBack]);
        Assert.True(screen.keysPanel.activeSelf);
        Tap(house, screen.keysPanel.transform.Find("ResetKeysButton")!.sceneObject);
        Assert.Equal("S", screen.keys[InputAction.WalkBack].valueText!.text);
        Tap(house, screen.keys[InputAction.WalkForward].sceneObject);
        Press(house, Key.I);

        // Escape backs out of the keys, then the options screen, to the pause menu.
        Press(house, Key.Escape);
        Assert.True(screen.panel.activeSelf);
        Press(house, Key.Escape);
        Assert.True(house.parts.rig.hud.optionsMenu.activeSelf);
        Tap(house, house.parts.rig.hud.optionsMenu.transform.Find("CloseButton")!.sceneObject);
        var stick = house.parts.rig.hud.joystick;
        Assert.True(stick.sceneObject.activeSelf);
        house.host.input.PressKey(Key.W);
        house.host.Step(2);
        Assert.Equal(Vector2.Zero, stick.inputDir);
        house.host.input.ReleaseKey(Key.W);
        house.host.input.PressKey(Key.I);
        house.host.Step(2);
        Assert.Equal(new Vector2(0f, 1f), stick.inputDir);
    }

    [Fact]
    public void The_options_key_opens_the_pause_menu_and_once_rebound_the_old_key_does_not()
    {
        var house = PlayableHouse.Start();
        var hud = house.parts.rig.hud;
        Press(house, Key.O);
        Assert.True(hud.optionsMenu.activeSelf);
        Tap(house, hud.optionsMenu.transform.Find("CloseButton")!.sceneObject);
        // The binding is written straight to the settings, where a key is stored as its number
        // under the action's own option. The step after it lets the input take up the change
        // before O is tried.
        house.world.settings.SetInt(OptionKeys.Bindings[(int)InputAction.Options].name, (int)Key.P);
        house.host.Step();
        Press(house, Key.O);
        Assert.False(hud.optionsMenu.activeSelf);
        Press(house, Key.P);
        Assert.True(hud.optionsMenu.activeSelf);
    }
}
