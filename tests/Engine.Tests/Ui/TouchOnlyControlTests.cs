using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Engine.Tests.Ui;

/// <summary>A touch-only control counts as used once a press reaches it or something on it, and not before; a press elsewhere leaves it unused.</summary>
public class TouchOnlyControlTests
{
    [Fact]
    public void A_press_on_the_control_or_its_knob_marks_it_used_and_a_press_elsewhere_does_not()
    {
        SceneObject? knob = null;
        TouchOnlyControl? control = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var canvas = UiScene.Canvas(w);
            var stick = UiScene.Panel(w, canvas, "Stick", 100, 100, 200, 200);
            control = stick.AddComponent(new TouchOnlyControl());
            knob = UiScene.Panel(w, stick, "Knob", 50, 50, 100, 100);
            UiScene.Panel(w, canvas, "Elsewhere", 600, 100, 100, 100);
        });
        host.Step();
        Assert.Same(control, TouchOnlyControl.Of(knob!));
        host.Tap(new System.Numerics.Vector2(650, 150));
        Assert.False(control!.used);
        host.Tap(new System.Numerics.Vector2(200, 200));
        Assert.True(control.used);
        Assert.Null(TouchOnlyControl.Of(host.world.Find("Elsewhere")!));
    }
}
