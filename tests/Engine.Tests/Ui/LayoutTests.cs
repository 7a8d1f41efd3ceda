/*
 * Checks where UI elements land on screen and how screen points map back into them. Build puts one
 * element on one canvas, sets the screen size and runs a frame; the tests then read the drawn
 * rectangle, the canvas scale or a converted point. The expected numbers rest on a canvas that has
 * scale 1 at 1280×720.
 */
using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Engine.Tests.Ui;

public class LayoutTests
{
    private static (HeadlessHost host, RectTransform rect) Build(int screenW, int screenH, RectTransform rect, float match = 0.5f)
    {
        var host = HeadlessHost.ForScene(world =>
        {
            var canvas = world.CreateObject("Canvas");
            canvas.AddComponent(new Canvas { matchWidthOrHeight = match });
            var o = world.CreateObject("Element", canvas.transform);
            o.AddComponent(rect);
            o.AddComponent(new Image());
        });
        // The size is set before the step, so the frame that is inspected already ran with it.
        host.SetScreen(screenW, screenH);
        host.Step();
        return (host, rect);
    }

    private static RectTransform Centred() => new() { sizeDelta = new(200, 100) };

    /// <summary>
    /// Each read builds new RectTransforms, because Build attaches the given instance itself to a
    /// scene. Centred at scale 1 gives x = (1280 - 200) / 2 = 540; at scale 2 the element is 400
    /// wide, so x = (2560 - 400) / 2 = 1080.
    /// </summary>
    public static TheoryData<string, int, int, RectTransform, Rect> Layouts => new()
    {
        { "centred", 1280, 720, Centred(), new Rect(540, 310, 200, 100) },
        { "centred at double size", 2560, 1440, Centred(), new Rect(1080, 620, 400, 200) },
        { "stretched with a margin", 1280, 720, new RectTransform { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = new(-20, -20) }, new Rect(10, 10, 1260, 700) },
        { "top-right corner", 1280, 720, new RectTransform { anchorMin = Vector2.One, anchorMax = Vector2.One, pivot = Vector2.One, anchoredPosition = new(-10, -10), sizeDelta = new(100, 50) }, new Rect(1170, 660, 100, 50) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_size_and_position_place_the_element_on_the_screen(string layout, int screenW, int screenH, RectTransform rect, Rect expected)
    {
        var (host, _) = Build(screenW, screenH, rect);
        var drawn = Assert.Single(host.world.ui.CollectVisible());
        Assert.True(expected == drawn.screenRect, $"{layout}: expected {expected}, got {drawn.screenRect}");
    }

    /// <summary>
    /// Only the width is doubled here: match 0 follows the width (2560 / 1280 = 2), match 1 the
    /// height (720 / 720 = 1), and 0.5 gives the square root of 2 × 1, not the average 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1.41421354f)]
    public void The_canvas_scales_with_the_screen_by_width_height_or_a_blend(float match, float expected)
    {
        var (host, _) = Build(2560, 720, Centred(), match);
        Assert.Equal(expected, host.world.ui.activeCanvases[0].scaleFactor, 4);
    }

    [Theory]
    [InlineData(1280, 640f, 360f, true, 0f, 0f)]       // the pivot
    [InlineData(1280, 740f, 360f, true, 100f, 0f)]     // the right edge: half the width from the centre
    [InlineData(1280, 640f, 410f, false, 0f, 50f)]     // no camera: no view to leave
    [InlineData(1280, -5f, 360f, true, 0f, 0f)]        // off the screen: outside the camera's view
    [InlineData(2560, 1480f, 720f, true, 100f, 0f)]    // double-size screen: local units stay canvas units
    public void Screen_points_convert_to_local_points_from_the_pivot(int screenW, float x, float y, bool withCamera, float localX, float localY)
    {
        // The height follows as 16:9, so 2560 gives 1440 and scale 2: a point 200 pixels right of
        // the centre is 100 local units.
        var (host, rect) = Build(screenW, screenW * 9 / 16, Centred());
        var camera = withCamera ? host.world.CreateObject("Main Camera").AddComponent(new Camera()) : null;
        // Only the row with x = -5 is expected to fail, and it must then yield a zero point.
        bool inside = x >= 0f;
        Assert.Equal(inside, RectangleUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(x, y), camera, out var local));
        Assert.Equal(new Vector2(localX, localY), local);
    }
}
