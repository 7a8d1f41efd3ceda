using System.Diagnostics;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// A player's hands on a game window through xdotool: keys and clicks held long enough for raylib's
/// once-a-frame poll to see them, and the game's own F12 screenshot read back.
/// </summary>
public static class WindowDriver
{
    public const string ScreenshotSaved = "screenshot saved to ";

    public static void Hold(string key, int milliseconds = 150)
    {
        GameProcess.Tool("xdotool", "keydown", key);
        Thread.Sleep(milliseconds);
        GameProcess.Tool("xdotool", "keyup", key);
        Thread.Sleep(250);
    }

    public static void Click(string window, (int x, int y) at)
    {
        GameProcess.Tool("xdotool", "mousemove", "--window", window, $"{at.x}", $"{at.y}");
        Thread.Sleep(150);
        GameProcess.Tool("xdotool", "mousedown", "1");
        Thread.Sleep(150);
        GameProcess.Tool("xdotool", "mouseup", "1");
        Thread.Sleep(350);
    }

    /// <summary>F12 through the keyboard: the game saves the window and says where; waits for the count-th picture of the run.</summary>
    public static PngImage Screenshot(GameProcess game, int count)
    {
        Hold("F12");
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 10)
        {
            var saved = game.Output.Split('\n').Where(l => l.Contains(ScreenshotSaved, StringComparison.Ordinal)).ToList();
            if (saved.Count >= count)
            {
                var line = saved[count - 1];
                return PngImage.Read(line[(line.IndexOf(ScreenshotSaved, StringComparison.Ordinal) + ScreenshotSaved.Length)..].Trim());
            }
            Thread.Sleep(100);
        }
        Assert.Fail($"F12 should have saved screenshot {count}:\n{game.Output}");
        return null!;
    }

    public static float MeanLuma(PngImage image, int left, int top, int right, int bottom)
    {
        double sum = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++) sum += image.Luma(x, y);
        return (float)(sum / ((right - left) * (bottom - top)));
    }

    public static float MeanLuma(PngImage image) => MeanLuma(image, 0, 0, image.width, image.height);
}
