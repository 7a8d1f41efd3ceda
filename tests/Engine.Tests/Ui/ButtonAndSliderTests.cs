/*
 * Drives a button and a slider with simulated touches in a headless host and checks which handlers
 * run, in what order and with what value. The two Build methods make a scene with a Menu script on
 * the canvas, bind its methods to the control by name, and run one frame before the test begins.
 * Handlers record themselves in Menu.calls, so that list is the evidence for both the number and
 * the order of events.
 */
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Engine.Tests.Ui;

public class ButtonAndSliderTests
{
    /// <summary>Stands in for a menu script whose methods the content binds to controls.</summary>
    public sealed class Menu : Script
    {
        public readonly List<string> calls = new();
        /// <summary>
        /// Bound through nameof, so a rename carries over; it must stay public, as the binding
        /// finds public methods.
        /// </summary>
        public void clickPlay() => calls.Add("clickPlay");
        public void DragSlider(float value) => calls.Add($"DragSlider {value}");
    }

    private static (HeadlessHost host, Button button, Menu menu) BuildButton()
    {
        // Filled in by the scene callback, hence nullable here and asserted non-null after the
        // first step.
        Button? button = null;
        Menu? menu = null;
        var host = HeadlessHost.ForScene(world =>
        {
            var canvas = UiScene.Canvas(world);
            menu = canvas.AddScript<Menu>();
            var play = UiScene.Panel(world, canvas, "BtnPlay", 100, 100, 200, 80);
            button = play.AddComponent(new Button());
            button.onClick.Bind(menu, nameof(Menu.clickPlay));
        });
        host.Step();
        // Added after the bound method; the tests rely on "clickPlay" being recorded before
        // "listener".
        button!.onClick.AddListener(() => menu!.calls.Add("listener"));
        return (host, button, menu!);
    }

    /// <summary>
    /// The button covers x 100 to 300 and y 100 to 180, so (150, 120) is over it and (500, 500) is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(150f, 120f, true, 1)]
    [InlineData(500f, 500f, true, 0)]  // lifted away from the button
    [InlineData(150f, 120f, false, 0)] // not interactable
    public void A_button_clicks_when_the_finger_is_lifted_over_it(float releaseX, float releaseY, bool interactable, int clicks)
    {
        var (host, button, menu) = BuildButton();
        button.interactable = interactable;
        host.Press(110, 110);
        Assert.Equal(interactable, button.isPressed);
        // Hover does not depend on interactable, unlike the pressed state.
        Assert.True(button.isHovered);
        host.Release(releaseX, releaseY);

        Assert.False(button.isPressed);
        // One click leaves two entries, from the bound method and from the listener.
        Assert.Equal(clicks * 2, menu.calls.Count);
        if (clicks > 0) Assert.Equal(["clickPlay", "listener"], menu.calls);
    }

    [Fact]
    public void A_click_works_while_game_time_is_frozen()
    {
        var (host, _, menu) = BuildButton();
        host.world.time.timeScale = 0f;
        host.Press(110, 110);
        host.Release(110, 110);
        Assert.Equal(["clickPlay", "listener"], menu.calls);
    }

    [Fact]
    public void A_failing_or_unknown_click_method_is_logged_and_the_other_handlers_still_run()
    {
        var (host, button, menu) = BuildButton();
        host.ExpectErrors();
        // Bind accepts the unknown name without throwing; the mistake surfaces as a logged error.
        button.onClick.Bind(menu, "clickNowhere");
        button.onClick.AddListener(() => throw new MissingReferenceException("no sound board"));
        button.onClick.AddListener(() => menu.calls.Add("last"));
        host.Press(110, 110);
        host.Release(110, 110);

        // The unknown method and the throwing listener sit between "listener" and "last", so
        // reaching "last" shows that neither stops the chain.
        Assert.Equal(["clickPlay", "listener", "last"], menu.calls);
        var errors = host.log.Captured.Where(e => e.level == LogLevel.Error).Select(e => e.message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("Menu has no public method clickNowhere()", errors[0]);
        Assert.Contains("no sound board", errors[1]);
    }

    private static (HeadlessHost host, Slider slider, Menu menu) BuildSlider()
    {
        Slider? slider = null;
        Menu? menu = null;
        var host = HeadlessHost.ForScene(world =>
        {
            var canvas = UiScene.Canvas(world);
            menu = canvas.AddScript<Menu>();
            // The track starts at x = 100 and is 400 wide for values 0 to 200, so two units of x
            // make one step of value.
            var track = UiScene.Panel(world, canvas, "Sensitivity", 100, 100, 400, 40);
            var handle = UiScene.Panel(world, track, "Handle", 0, 0, 20, 40);
            slider = track.AddComponent(new Slider { minValue = 0, maxValue = 200, wholeNumbers = true, handleRect = handle.GetScript<RectTransform>() });
            slider.onValueChanged.Bind(menu, nameof(Menu.DragSlider));
        });
        host.Step();
        return (host, slider!, menu!);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_and_reports_each_change()
    {
        var (host, slider, menu) = BuildSlider();
        host.Press(200, 120);    // a quarter along
        host.Move(400, 130);     // three quarters
        host.Move(400.4f, 130);  // rounds to the same whole number: no event
        host.Move(900, 500);     // beyond the end
        host.Release(900, 500);

        // Press at 200: (200 - 100) / 400 * 200 = 50. Move to 400 gives 150, and 400.4 gives
        // 150.2, which rounds back to 150 and is not reported. Beyond the end the value stops at
        // 200.
        Assert.Equal(["DragSlider 50", "DragSlider 150", "DragSlider 200"], menu.calls);
        Assert.Equal(200f, slider.value);
        // The handle's anchor is the value as a fraction of the range, so the maximum puts it at
        // 1.
        Assert.Equal(1f, slider.handleRect!.anchorMin.X);
    }

    [Theory]
    [InlineData(37.4f, 37f, true)]
    [InlineData(-5f, 0f, false)]  // clamps to the minimum it already has
    [InlineData(999f, 200f, true)]
    public void A_value_set_in_code_is_clamped_rounded_and_reported_when_it_changes(float input, float stored, bool reported)
    {
        var (_, slider, menu) = BuildSlider();
        slider.value = input;
        Assert.Equal(stored, slider.value);
        // The slider starts at 0, so -5 clamped to 0 is no change and reports nothing.
        Assert.Equal(reported ? [$"DragSlider {stored}"] : [], menu.calls);

        slider.SetValueWithoutNotify(100f);
        Assert.Equal(100f, slider.value);
        Assert.Equal(reported ? 1 : 0, menu.calls.Count);
    }
}
