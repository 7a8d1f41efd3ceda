/*
 * Checks that a virtual joystick can be built from pointer handlers and a rectangle conversion
 * alone. The nested script turns each press or drag into a direction, and the test feeds it one
 * finger through a headless host, reading the direction after the drag and again after the
 * release. The pad must exist and one frame must run before the press.
 */
using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Engine.Tests.Ui;

/// <summary>The movement joystick's way of using the UI: its handlers turn the finger into a direction from the background's pivot.</summary>
public class JoystickUseTests
{
    public sealed class Stick : Script, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
    {
        public Vector2 inputDir;

        public void onPointerPress(PointerEvent e) => onPointerDrag(e);

        public void onPointerDrag(PointerEvent e)
        {
            var background = GetScript<RectTransform>()!;
            var size = background.rect.size;
            // A failed conversion leaves the previous direction standing instead of zeroing it.
            if (!RectangleUtility.ScreenPointToLocalPointInRectangle(background, e.position, e.pressCamera, out var local)) return;
            // Dividing by the full width means the edge gives only half: 300 is 100 from the pivot
            // at 200, and 100 / 200 = 0.5.
            inputDir = local / size;
            // Only longer vectors are shortened, so small deflections keep their strength; 700
            // gives 2.5, which becomes 1.
            if (inputDir.Length() > 1f) inputDir = Vector2.Normalize(inputDir);
        }

        public void onPointerRelease(PointerEvent e) => inputDir = Vector2.Zero;
    }

    [Theory]
    [InlineData(300f, 200f, 0.5f, 0f)]  // on the right edge
    [InlineData(400f, 200f, 1f, 0f)]    // a full width right of the pivot
    [InlineData(700f, 200f, 1f, 0f)]    // far beyond: length stays 1
    [InlineData(200f, 250f, 0f, 0.25f)]
    public void A_finger_dragged_from_the_background_gives_a_direction_of_at_most_length_one(float x, float y, float dirX, float dirY)
    {
        Stick? stick = null;
        var host = HeadlessHost.ForScene(world =>
        {
            var pad = UiScene.Panel(world, UiScene.Canvas(world), "Joystick", 100, 100, 200, 200);
            pad.GetScript<RectTransform>()!.pivot = new Vector2(0.5f, 0.5f);
            pad.GetScript<RectTransform>()!.anchoredPosition = new Vector2(200, 200);
            stick = pad.AddScript<Stick>();
        });
        host.Step();
        host.Press(210, 200);
        host.Move(x, y);
        Assert.Equal(new Vector2(dirX, dirY), stick!.inputDir);
        host.Release(x, y);
        Assert.Equal(Vector2.Zero, stick.inputDir);
    }
}
