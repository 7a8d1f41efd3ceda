namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>Full screen (F11) and a resize by the desktop: the picture and the buttons follow the window's new size.</summary>
[Collection(WindowCollection.Name)]
public class WindowResizeTests
{
    [WindowFact(needsXdotool: true)]
    public void After_full_screen_a_resized_window_draws_at_its_new_size_with_its_button_inside_and_pressable()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ghosthouse-resize-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = GameProcess.Start(["--scene", "Sample", "--width", "1280", "--height", "720", "--frames", "100000"], env => env["XDG_STATE_HOME"] = folder);
            Assert.True(game.WaitForLine("window: ", 30), "the window should open:\n" + game.Output + game.Errors);
            var window = GameProcess.Tool("xdotool", "search", "--sync", "--onlyvisible", "--name", "^GhostHouse$").Split('\n')[0];
            GameProcess.Tool("xdotool", "mousemove", "--window", window, "600", "300");
            GameProcess.Tool("xdotool", "windowfocus", "--sync", window);
            Thread.Sleep(1000);
            Press("F11");
            Thread.Sleep(1500);
            GameProcess.Tool("xdotool", "windowsize", window, "800", "600");
            Thread.Sleep(1500);
            GameProcess.Tool("xdotool", "windowfocus", "--sync", window);
            Press("F12");
            Assert.True(game.WaitForLine("screenshot saved to ", 10), "F12 should save the picture:\n" + game.Output);
            var shot = PngImage.Read(Assert.Single(Directory.GetFiles(Path.Combine(folder, "ghosthouse", "screenshots"), "*.png")));
            Assert.Equal((800, 600), (shot.width, shot.height));
            // The flashlight button keeps its place in the bottom right of the smaller window (88 % across, 13.5 % up)...
            var (r, g, b) = shot.Pixel(636, 519);
            Assert.True(Math.Abs(r - g) < 24 && r is > 20 and < 110, $"the button's dark face should be at its place, not ({r}, {g}, {b})");
            // ...and a click there presses it.
            GameProcess.Tool("xdotool", "mousemove", "--window", window, "704", "519");
            Thread.Sleep(150);
            GameProcess.Tool("xdotool", "mousedown", "1");
            Thread.Sleep(150);
            GameProcess.Tool("xdotool", "mouseup", "1");
            Assert.True(game.WaitForLine("sample: flashlight off", 10), "the button should be pressed where it is drawn:\n" + game.Output);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    // Held for a few frames: raylib only sees what is down when it polls.
    private static void Press(string key)
    {
        GameProcess.Tool("xdotool", "keydown", key);
        Thread.Sleep(150);
        GameProcess.Tool("xdotool", "keyup", key);
    }
}
