/*
 * Runs the on-screen joystick and the camera look in a headless host, where input queued on
 * host.input takes effect at the next Step and the assertions read what that frame left behind.
 * Joystick builds a canvas with a stick and knob, and SteeredByKeys puts keyboard steering on top
 * of it. Look builds a separate scene with a full-screen drag area, a player, a head and a camera.
 * Each test gets its own host, so the order of press, step, move and step within a test is what
 * matters.
 */
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Settings;
using GhostHouse.Game.Player;

namespace GhostHouse.Game.Tests.Player;

public class JoystickAndLookTests
{
    // The joystick's background: 200×200 with its pivot in the centre at (300, 200) on a 1280×720 screen.
    private static (HeadlessHost host, NewJoystickScript stick, RectTransform knob) Joystick()
    {
        // Filled in by the scene callback, so they are null until the host has built the scene;
        // the return relies on that having happened.
        NewJoystickScript? stick = null;
        RectTransform? knob = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            var bg = w.CreateObject("Joystick", canvas.transform);
            // Both anchors sit on the same canvas corner, so anchoredPosition reads in the same
            // coordinates as the touch positions and the pivot is at exactly (300, 200).
            bg.AddComponent(new RectTransform { anchorMin = Vector2.Zero, anchorMax = Vector2.Zero, anchoredPosition = new Vector2(300, 200), sizeDelta = new Vector2(200, 200) });
            bg.AddComponent(new Image());
            stick = bg.AddScript<NewJoystickScript>();
            stick.offset = 2f;
            var k = w.CreateObject("Knob", bg.transform);
            knob = k.AddComponent(new RectTransform { sizeDelta = new Vector2(80, 80) });
            // With the knob out of raycasts, a press at (320, 200), which lies over it, still
            // reaches the background that carries the script.
            k.AddComponent(new Image { raycastTarget = false });
        });
        host.Step();
        return (host, stick!, knob!);
    }

    /// <summary>
    /// The direction is (finger - pivot) / 200, shortened to length 1 when longer. A finger at
    /// (400, 200) gives 100 / 200 = 0.5; one at (600, 500) gives (1.5, 1.5), whose length is about
    /// 2.12, so each part becomes 0.7071.
    /// </summary>
    [Theory]
    [InlineData(400f, 200f, 0.5f, 0f)]      // on the right edge
    [InlineData(300f, 250f, 0f, 0.25f)]
    [InlineData(500f, 200f, 1f, 0f)]        // a whole width right of the pivot
    [InlineData(700f, 200f, 1f, 0f)]        // far beyond the edge: still length 1
    [InlineData(600f, 500f, 0.70710677f, 0.70710677f)]
    public void The_direction_is_the_finger_from_the_pivot_in_background_sizes_never_longer_than_1(float x, float y, float dx, float dy)
    {
        var (host, stick, knob) = Joystick();
        // The press has to land on the background, which spans x 200 to 400, for the stick to own
        // the finger; the moves that follow may leave it and still steer.
        host.input.PressTouch(0, new Vector2(320, 200));
        host.Step();
        host.input.MoveTouch(0, new Vector2(x, y));
        host.Step();
        Assert.Equal(dx, stick.inputDir.X, 4);
        Assert.Equal(dy, stick.inputDir.Y, 4);
        Assert.True(Vector2.Distance(new Vector2(dx * 100f, dy * 100f), knob.anchoredPosition) < 1e-3f, $"knob at {knob.anchoredPosition}");

        // Lifting must clear the direction as well as the knob, or the player would go on walking
        // with nobody touching the screen.
        host.input.ReleaseTouch(0, new Vector2(x, y));
        host.Step();
        Assert.Equal(Vector2.Zero, stick.inputDir);
        Assert.Equal(Vector2.Zero, knob.anchoredPosition);
    }

    /// <summary>
    /// The joystick scene with keyboard steering attached after its first frame, so keys and axes
    /// only act from the next Step on.
    /// </summary>
    private static (HeadlessHost host, NewJoystickScript stick, RectTransform knob) SteeredByKeys()
    {
        var (host, stick, knob) = Joystick();
        host.input.steering = new KeyboardJoystick();
        return (host, stick, knob);
    }

    private static void AssertPushed(NewJoystickScript stick, RectTransform knob, float dx, float dy)
    {
        Assert.Equal(dx, stick.inputDir.X, 4);
        Assert.Equal(dy, stick.inputDir.Y, 4);
        // The knob sits where a thumb pushing that way would hold it: the direction in half background sizes.
        Assert.True(Vector2.Distance(new Vector2(dx * 100f, dy * 100f), knob.anchoredPosition) < 1e-3f, $"knob at {knob.anchoredPosition}");
    }

    /// <summary>
    /// Opposite keys cancel, so W with S gives (0, 0). Two keys at right angles add up to (1, 1)
    /// and are scaled to length 1, which makes 0.7071 each, so a diagonal is no faster than a
    /// straight push.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { Key.DownArrow, Key.LeftArrow }, -0.70710677f, -0.70710677f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    public void Held_keys_push_the_joystick_like_a_thumb_from_the_frame_they_go_down_and_letting_go_centres_it(Key[] keys, float dx, float dy)
    {
        var (host, stick, knob) = SteeredByKeys();
        foreach (var key in keys) host.input.PressKey(key);
        host.Step();
        AssertPushed(stick, knob, dx, dy);
        // Ten more frames with the same keys must give the same push: it neither builds up nor
        // fades.
        host.Step(10);
        AssertPushed(stick, knob, dx, dy);

        foreach (var key in keys) host.input.ReleaseKey(key);
        host.Step();
        AssertPushed(stick, knob, 0f, 0f);
    }

    [Fact]
    public void A_gamepad_stick_pushes_the_joystick_when_no_key_is_held_and_a_held_key_wins()
    {
        var (host, stick, knob) = SteeredByKeys();
        // Axis values pass through at their own size, so half a push stays 0.5 and is not
        // stretched to length 1.
        host.input.SetAxis("Horizontal", 0.5f);
        host.input.SetAxis("Vertical", -0.25f);
        host.Step();
        AssertPushed(stick, knob, 0.5f, -0.25f);

        // The key replaces both axes instead of adding to them: the result is (0, 1), not (0.5,
        // 0.75), although the axes are still set.
        host.input.PressKey(Key.W);
        host.Step();
        AssertPushed(stick, knob, 0f, 1f);
    }

    [Fact]
    public void Keys_leave_a_hidden_joystick_alone_and_let_go_of_it_when_it_hides()
    {
        var (host, stick, knob) = SteeredByKeys();
        stick.sceneObject.SetActive(false);
        host.input.PressKey(Key.W);
        host.Step(3);
        AssertPushed(stick, knob, 0f, 0f);

        // The key was pressed while the stick was hidden and is still down, so the first visible
        // frame already has to show the push.
        stick.sceneObject.SetActive(true);
        host.Step();
        AssertPushed(stick, knob, 0f, 1f);
        // Hiding happens in the middle of a push here; a direction left over from it would keep
        // steering with no joystick on screen.
        stick.sceneObject.SetActive(false);
        host.Step();
        AssertPushed(stick, knob, 0f, 0f);
    }

    [Fact]
    public void A_finger_on_the_joystick_wins_over_the_keys_until_it_lets_go_and_a_finger_elsewhere_does_not()
    {
        var (host, stick, knob) = SteeredByKeys();
        // The mouse held down away from the joystick (dragging the view, say) leaves the keys in charge.
        host.input.PressTouch(0, new Vector2(900, 500));
        host.input.PressKey(Key.W);
        host.Step();
        AssertPushed(stick, knob, 0f, 1f);
        // Touch 0 is lifted before it is pressed again below, so the next press begins a new touch
        // that can land on the joystick.
        host.input.ReleaseTouch(0, new Vector2(900, 500));
        host.Step();

        // A finger on the right of the ring takes the stick, and keeps it while it stays still.
        host.input.PressTouch(0, new Vector2(350, 200));
        host.Step();
        // (350 - 300) / 200 = 0.25, and y is 0 although W is still held, so the finger replaces
        // the key's push altogether.
        AssertPushed(stick, knob, 0.25f, 0f);
        host.Step(10);
        AssertPushed(stick, knob, 0.25f, 0f);

        // Lifted, it centres the stick; the next frame the key still held pushes it again.
        host.input.ReleaseTouch(0, new Vector2(350, 200));
        host.Step();
        AssertPushed(stick, knob, 0f, 0f);
        host.Step();
        AssertPushed(stick, knob, 0f, 1f);
    }

    /// <summary>
    /// Builds the look scene and runs one frame. Passing a settings store lets two hosts in turn
    /// work on the same file; the other tests leave it null.
    /// </summary>
    private static (HeadlessHost host, CameraFollowExample look, LookControl control, saveSensitivityData holder, SceneObject active) Look(SettingsStore? settings = null)
    {
        CameraFollowExample? look = null;
        LookControl? control = null;
        saveSensitivityData? holder = null;
        SceneObject? active = null;
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, ["Test"], w =>
        {
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            var area = w.CreateObject("LookArea", canvas.transform);
            area.AddComponent(new RectTransform());
            // Filling the canvas lets a press anywhere on the screen start a drag; the image on it
            // is fully transparent.
            area.GetScript<RectTransform>()!.Stretch();
            area.AddComponent(new Image { color = GhostHouse.Engine.Rendering.Color.Clear });
            control = area.AddComponent(new LookControl());
            var player = w.CreateObject("Player");
            var head = w.CreateObject("Head", player.transform);
            var camera = w.CreateObject("Main Camera", head.transform);
            var senses = w.CreateObject("senseHolder");
            holder = senses.AddScript<saveSensitivityData>();
            // The sensitivity the speed tests count on: 100 gives a yaw speed of 100 and a pitch
            // speed of 50.
            holder.sliderValue = 100f;
            active = w.CreateObject("playerActive");
            look = camera.AddScript<CameraFollowExample>();
            look.RotateJoystick = control;
            look.player = player.transform;
            look.playerHead = head.transform;
            look.playerActive = active;
            look.senseHolder = senses;
        }));
        var host = new HeadlessHost(registry, settings: settings);
        host.Step();
        return (host, look!, control!, holder!, active!);
    }

    [Fact]
    public void Dragging_up_and_right_turns_the_body_and_tilts_the_head_within_80_degrees()
    {
        var (host, look, _, _, _) = Look();
        host.input.PressTouch(0, new Vector2(640, 100));
        host.Step();
        // The finger goes 10 right and 4 up a frame and ends far off the screen, long enough for
        // the pitch to run into its limit.
        for (int i = 0; i < 200; i++)
        {
            host.input.MoveTouch(0, new Vector2(640 + 10 * (i + 1), 100 + 4 * (i + 1)));
            host.Step();
        }
        // Exact equality, since a clamped pitch is the limit itself. The head turns the other way
        // round, so 80 up reads as 360 - 80 = 280.
        Assert.Equal(80f, look.rotationx);
        Assert.Equal(280f, look.playerHead!.localEulerAngles.X, 2);   // -80: looking up
        // The yaw has no limit and may have gone round more than once, so only its being clear of
        // zero is checked.
        Assert.InRange(look.player!.eulerAngles.Y, 1f, 359f);
    }

    // Sensitivity 100: yaw turns by dt × axis × 100 × 5, pitch by dt × axis × 50 × 5, upside down with "invert Y".
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_frame_of_dragging_turns_yaw_and_pitch_by_the_axes_times_the_speeds(bool invertY)
    {
        var (host, look, control, _, _) = Look();
        // Set after the scene's first frame, so the look has to pick the option up while running.
        host.world.settings.SetInt("OptInvertY", invertY ? 1 : 0);
        host.input.PressTouch(0, new Vector2(640, 300));
        host.Step();
        host.input.MoveTouch(0, new Vector2(650, 304));
        host.Step();
        // Read after the step, these are the axes and frame time that the step itself used, so the
        // expected angles need no fixed frame rate.
        float a = control.GetAxis("Horizontal"), b = control.GetAxis("Vertical"), dt = host.world.time.deltaTime;
        // Without this guard, axes of zero would satisfy both equations below with nothing
        // turning.
        Assert.True(a > 0f && b > 0f, $"axes {a}, {b}");
        // For example, a frame of 0.02 s with an axis of 0.1 turns the body by 0.02 × 0.1 × 500 =
        // 1 degree, and the same vertical axis pitches by half of that.
        Assert.Equal(dt * a * 100f * 5f, look.player!.eulerAngles.Y, 3);
        Assert.Equal(dt * b * 50f * 5f * (invertY ? -1f : 1f), look.rotationx, 3);
    }

    [Fact]
    public void Pitch_is_off_while_the_player_is_not_active_but_yaw_still_turns()
    {
        var (host, look, _, _, active) = Look();
        // The drag below goes up as much as it goes right, so a pitch of zero can only come from
        // the inactive object.
        active.SetActive(false);
        host.input.PressTouch(0, new Vector2(640, 100));
        host.Step();
        for (int i = 0; i < 10; i++)
        {
            host.input.MoveTouch(0, new Vector2(640 + 10 * (i + 1), 100 + 10 * (i + 1)));
            host.Step();
        }
        Assert.Equal(0f, look.rotationx);
        Assert.Equal(0f, look.PitchSpeed);
        Assert.NotEqual(0f, look.player!.eulerAngles.Y);
    }

    [Fact]
    public void A_new_sensitivity_reaches_yaw_on_the_next_frame_and_pitch_one_frame_later()
    {
        var (host, look, _, holder, _) = Look();
        // A second frame after the one in Look lets the pitch speed settle at half the yaw speed
        // before the change.
        host.Step();
        Assert.Equal((100f, 50f), (look.YawSpeed, look.PitchSpeed));
        holder.sliderValue = 40f;
        host.Step();
        // The pitch speed is still half of the old 100; it becomes 40 / 2 = 20 a frame later.
        // Swapping the order in which the speeds are updated would break this.
        Assert.Equal((40f, 50f), (look.YawSpeed, look.PitchSpeed));
        host.Step();
        Assert.Equal((40f, 20f), (look.YawSpeed, look.PitchSpeed));
    }

    [Fact]
    public void First_run_stores_150_and_a_stored_sensitivity_comes_back_in_the_next_game()
    {
        var folder = Directory.CreateTempSubdirectory("ghosthouse-sens-").FullName;
        try
        {
            var path = Path.Combine(folder, "settings.json");
            var log = new GhostHouse.Engine.Diagnostics.EngineLog();
            // Each host gets its own store on the same path, so the value can only travel between
            // them through the file.
            var (host, _, _, holder, _) = Look(new SettingsStore(path, log));
            var slider = host.world.CreateObject("Slider");
            slider.AddComponent(new Slider { minValue = 10, maxValue = 300 });
            var script = slider.AddScript<SensitivitySlider>();
            script.slider = slider.GetScript<Slider>();
            script.savedValue = holder.sceneObject;
            host.Step();
            Assert.Equal(150f, script.hSliderValue);
            // The widget shows 100, the value Look gave the holder, while the script and the
            // stored setting hold 150.
            Assert.Equal(100f, script.slider!.value);
            Assert.Equal(150, host.world.settings.GetInt("SensSlideData"));

            // 149.9 comes back as 149, so the fraction is cut off; rounding would give 150, which
            // could not be told from the first-run value.
            script.DragSlider(149.9f);
            holder.SaveData();
            host.Step();
            var (again, _, _, restored, _) = Look(new SettingsStore(path, log));
            // Look sets the holder to 100 while building, so 149 must have been loaded from the
            // store afterwards.
            Assert.Equal(149f, restored.sliderValue);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
