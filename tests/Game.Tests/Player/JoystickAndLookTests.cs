using GhostHouse.Engine.Settings;
using GhostHouse.Game.Player;

namespace GhostHouse.Game.Tests.Player;

public class JoystickAndLookTests
{
    // The joystick's background: 200×200 with its pivot in the centre at (300, 200) on a 1280×720 screen.
    private static (HeadlessHost host, NewJoystickScript stick, RectTransform knob) Joystick()
    {
        NewJoystickScript? stick = null;
        RectTransform? knob = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            var bg = w.CreateObject("Joystick", canvas.transform);
            bg.AddComponent(new RectTransform { anchorMin = Vector2.Zero, anchorMax = Vector2.Zero, anchoredPosition = new Vector2(300, 200), sizeDelta = new Vector2(200, 200) });
            bg.AddComponent(new Image());
            stick = bg.AddScript<NewJoystickScript>();
            stick.offset = 2f;
            var k = w.CreateObject("Knob", bg.transform);
            knob = k.AddComponent(new RectTransform { sizeDelta = new Vector2(80, 80) });
            k.AddComponent(new Image { raycastTarget = false });
        });
        host.Step();
        return (host, stick!, knob!);
    }

    [Theory]
    [InlineData(400f, 200f, 0.5f, 0f)]      // on the right edge
    [InlineData(300f, 250f, 0f, 0.25f)]
    [InlineData(500f, 200f, 1f, 0f)]        // a whole width right of the pivot
    [InlineData(700f, 200f, 1f, 0f)]        // far beyond the edge: still length 1
    [InlineData(600f, 500f, 0.70710677f, 0.70710677f)]
    public void The_direction_is_the_finger_from_the_pivot_in_background_sizes_never_longer_than_1(float x, float y, float dx, float dy)
    {
        var (host, stick, knob) = Joystick();
        host.input.PressTouch(0, new Vector2(320, 200));
        host.Step();
        host.input.MoveTouch(0, new Vector2(x, y));
        host.Step();
        Assert.Equal(dx, stick.inputDir.X, 4);
        Assert.Equal(dy, stick.inputDir.Y, 4);
        Assert.True(Vector2.Distance(new Vector2(dx * 100f, dy * 100f), knob.anchoredPosition) < 1e-3f, $"knob at {knob.anchoredPosition}");

        host.input.ReleaseTouch(0, new Vector2(x, y));
        host.Step();
        Assert.Equal(Vector2.Zero, stick.inputDir);
        Assert.Equal(Vector2.Zero, knob.anchoredPosition);
    }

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
            area.GetScript<RectTransform>()!.Stretch();
            area.AddComponent(new Image { color = GhostHouse.Engine.Rendering.Color.Clear });
            control = area.AddComponent(new LookControl());
            var player = w.CreateObject("Player");
            var head = w.CreateObject("Head", player.transform);
            var camera = w.CreateObject("Main Camera", head.transform);
            var senses = w.CreateObject("senseHolder");
            holder = senses.AddScript<saveSensitivityData>();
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
        for (int i = 0; i < 200; i++)
        {
            host.input.MoveTouch(0, new Vector2(640 + 10 * (i + 1), 100 + 4 * (i + 1)));
            host.Step();
        }
        Assert.Equal(80f, look.rotationx);
        Assert.Equal(280f, look.playerHead!.localEulerAngles.X, 2);   // -80: looking up
        Assert.InRange(look.player!.eulerAngles.Y, 1f, 359f);
    }

    [Fact]
    public void Pitch_is_off_while_the_player_is_not_active_but_yaw_still_turns()
    {
        var (host, look, _, _, active) = Look();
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
        host.Step();
        Assert.Equal((100f, 50f), (look.YawSpeed, look.PitchSpeed));
        holder.sliderValue = 40f;
        host.Step();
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
            var (host, _, _, holder, _) = Look(new SettingsStore(path, log));
            var slider = host.world.CreateObject("Slider");
            slider.AddComponent(new Slider { minValue = 10, maxValue = 300 });
            var script = slider.AddScript<SensitivitySlider>();
            script.slider = slider.GetScript<Slider>();
            script.savedValue = holder.sceneObject;
            host.Step();
            Assert.Equal(150f, script.hSliderValue);
            Assert.Equal(100f, script.slider!.value);
            Assert.Equal(150, host.world.settings.GetInt("SensSlideData"));

            script.DragSlider(149.9f);
            holder.SaveData();
            host.Step();
            var (again, _, _, restored, _) = Look(new SettingsStore(path, log));
            Assert.Equal(149f, restored.sliderValue);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
