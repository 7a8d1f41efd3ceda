/*
 * Checks how a look area turns finger drags or desktop pointer motion into two axes. Build places
 * the area on the right half of the screen with a button over its top corner, plus a script that
 * samples both axes every tick. Tests move touches between frames and compare either the samples
 * or the control's current value. Speeds are pixels divided by the fixed frame time, so that time
 * must be set before any motion.
 */
using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Engine.Tests.Ui;

public class LookControlTests
{
    // A tenth of a second per frame: a drag of 15 px in a frame is 150 units/s, a tenth of the full axis.
    private const float Frame = 0.1f;

    /// <summary>Reads the axes in its tick, as the camera's look script does.</summary>
    public sealed class Looker : Script
    {
        public LookControl? RotateJoystick;
        public readonly List<Vector2> seen = new();
        /// <summary>
        /// One sample per tick keeps the list in step with the frames the test ran.
        /// </summary>
        public override void onTick() => seen.Add(new Vector2(RotateJoystick!.GetAxis("Horizontal"), RotateJoystick.GetAxis("Vertical")));
    }

    private static (HeadlessHost host, LookControl look, Looker looker) Build()
    {
        LookControl? look = null;
        Looker? looker = null;
        var host = HeadlessHost.ForScene(world =>
        {
            var canvas = UiScene.Canvas(world);
            var area = UiScene.Panel(world, canvas, "TouchArea", 640, 0, 640, 720);
            // The area is fully transparent yet must still take presses.
            area.GetScript<Image>()!.color = Color.Clear;
            look = area.AddComponent(new LookControl());
            // Created after the area, so it lies on top of it and takes presses in that corner.
            UiScene.Panel(world, canvas, "BtnOptions", 1180, 620, 100, 100).AddComponent(new Button());
            looker = world.CreateObject("Main Camera").AddScript<Looker>();
            looker.RotateJoystick = look;
        });
        host.frameTime = Frame;
        // This frame already adds one sample, which is why tests skip the first entry.
        host.Step();
        return (host, look!, looker!);
    }

    [Fact]
    public void The_axes_follow_the_drag_of_the_pressing_finger_and_are_zero_without_one()
    {
        var (host, look, looker) = Build();
        host.Press(800, 300);
        host.Move(815, 270);   // 150 units/s right, 300 down
        host.Step();           // held still
        host.Move(1100, 600);  // far faster than a full axis
        host.Release(1100, 600);
        host.Move(1200, 700);  // the finger is up: no drag

        // One entry per step: 30 px down is -0.2, and 285 px in a frame would be 1.9, so it is
        // capped at 1.
        Assert.Equal([Vector2.Zero, new(0.1f, -0.2f), Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero], looker.seen.Skip(1).Select(Round));
        Assert.False(look.isHeld);
    }

    [Fact]
    public void Only_the_finger_that_pressed_the_area_drives_it()
    {
        var (host, look, _) = Build();
        host.Press(800, 300, finger: 0);
        host.Press(900, 300, finger: 1);
        // A jump of 90 px would show clearly if the second finger counted.
        host.input.MoveTouch(1, new Vector2(990, 300));
        host.Step();
        Assert.Equal(0f, look.horizontal);

        host.Press(1200, 650, finger: 2); // on the button above the area
        host.input.MoveTouch(2, new Vector2(1215, 650));
        // Finger 0 moves -15 px while finger 2 moves +15; were both counted, they would cancel to
        // 0 instead of giving -0.1.
        host.input.MoveTouch(0, new Vector2(785, 300));
        host.Step();
        Assert.Equal(-0.1f, look.horizontal, 4);
    }

    [Fact]
    public void Pointer_motion_fed_by_the_desktop_drives_the_axes_for_one_frame()
    {
        var (host, look, looker) = Build();
        Assert.Same(look, Assert.Single(host.world.ui.activeLookControls));
        // 30 units in a 0.1 second frame are 300 per second, hence 0.2; the second step shows that
        // the motion is used up.
        look.Drive(new Vector2(0f, 30f));
        host.Step(2);
        Assert.Equal([new(0f, 0.2f), Vector2.Zero], looker.seen.Skip(1).Select(Round));
    }

    [Fact]
    public void A_hidden_look_area_reports_nothing_and_an_unknown_axis_is_an_error()
    {
        var (host, look, _) = Build();
        host.Press(800, 300);
        look.sceneObject.SetActive(false);
        // The finger is still down and moves 100 px, so the zero comes from hiding the area.
        host.Move(900, 300);
        Assert.Equal(0f, look.horizontal);
        Assert.Empty(host.world.ui.activeLookControls);
        Assert.Throws<EngineException>(() => look.GetAxis("Mouse X"));
    }

    /// <summary>
    /// Rounding removes float noise, so whole lists can be compared exactly.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
