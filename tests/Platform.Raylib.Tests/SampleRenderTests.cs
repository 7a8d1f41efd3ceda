using System.Numerics;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>The sample room in a real window: the game's own screenshot, read back pixel by pixel.</summary>
[Collection(WindowCollection.Name)]
public class SampleRenderTests(SampleScreenshot screenshot) : IClassFixture<SampleScreenshot>
{
    [WindowFact]
    public void Screenshot_writes_a_valid_png_of_the_window()
    {
        var (code, output, path) = screenshot.Result;
        Assert.True(code == 0, output);
        Assert.Contains("screenshot saved to", output);
        var image = PngImage.Read(path);
        Assert.Equal((SampleScreenshot.Width, SampleScreenshot.Height), (image.width, image.height));
    }

    [WindowFact]
    public void The_flashlight_lights_textured_detail_where_it_points_and_the_rest_stays_dark()
    {
        var image = screenshot.Image;
        var spot = SampleScreenshot.FlashlightSpot();
        var (litMean, litSpread) = Stats(image, (int)spot.X - 60, (int)spot.Y - 40, 120, 80);
        // The left edge of the view lies well outside the cone.
        var (darkMean, _) = Stats(image, 0, 300, 140, 300);
        Assert.True(litMean > 40, $"the beam's spot at {spot} should be bright, mean luma {litMean:F1}");
        Assert.True(litSpread > 6, $"the lit floor should show its planks, not a flat colour (spread {litSpread:F1})");
        Assert.True(darkMean < 20, $"outside the beam the room should be dark, mean luma {darkMean:F1}");
        Assert.True(litMean > 4 * darkMean, $"the beam ({litMean:F1}) should stand far out of the dark ({darkMean:F1})");
    }

    [WindowFact]
    public void Text_and_the_map_texture_are_drawn_over_the_room()
    {
        var image = screenshot.Image;
        // The hint line sits in the top left; its letters are pale on the dark room.
        int bright = 0;
        for (int y = 25; y < 85; y++)
            for (int x = 30; x < 700; x++)
                if (image.Luma(x, y) > 150) bright++;
        Assert.True(bright > 400, $"the hint text should be drawn ({bright} bright pixels)");
        // Just below the text line is the dark room again: the bright pixels are the text, not the scene.
        var (below, _) = Stats(image, 30, 100, 670, 40);
        Assert.True(below < 30, $"below the text it is dark (mean luma {below:F1})");
        // The map shows the room from above, lit where the flashlight and the lamp fall.
        var (_, mapSpread) = Stats(image, 1000, 36, 250, 250);
        Assert.True(mapSpread > 4, $"the map corner should show the room from above (spread {mapSpread:F1})");
    }

    private static (float mean, float spread) Stats(PngImage image, int x0, int y0, int w, int h)
    {
        double sum = 0, sq = 0;
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(image.height, y0 + h); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(image.width, x0 + w); x++)
            {
                float l = image.Luma(x, y);
                sum += l;
                sq += l * l;
                n++;
            }
        double mean = sum / n;
        return ((float)mean, (float)Math.Sqrt(Math.Max(0, sq / n - mean * mean)));
    }
}
