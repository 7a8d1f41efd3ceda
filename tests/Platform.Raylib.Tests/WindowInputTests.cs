namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>Synthetic mouse and keyboard input (xdotool) into the real window: a drawn button, touch 0, a key, the captured pointer's centre tap.</summary>
[Collection(WindowCollection.Name)]
public class WindowInputTests
{
    [WindowFact(needsXdotool: true)]
    public void Clicks_and_a_key_press_reach_the_ui_and_the_engine_as_touch_0_and_a_key()
    {
        using var game = GameProcess.Start(["--scene", "Sample", "--width", "1280", "--height", "720", "--frames", "3000"]);
        Assert.True(game.WaitForLine("window: ", 30), "the window should open:\n" + game.Output + game.Errors);
        var window = GameProcess.Tool("xdotool", "search", "--sync", "--onlyvisible", "--name", "^GhostHouse$").Split('\n')[0];
        Assert.False(string.IsNullOrEmpty(window), "the window should be found by its title");
        GameProcess.Tool("xdotool", "windowfocus", "--sync", window);
        // Let the first frames run: the sample's input echo exists from the scene load on.
        Thread.Sleep(1000);
        // The sample's flashlight button sits in the bottom right: a click there goes to the UI.
        Click(game, window, 1126, 622, "sample: touch 0 Began at 1126,98");
        Assert.True(game.WaitForLine("sample: flashlight off", 10), "a click on the drawn button should press it:\n" + game.Output);
        // A click into the room is touch 0 at the pointer (y up from the bottom: 720 - 300 = 420) and captures the pointer.
        Click(game, window, 400, 300, "sample: touch 0 Began at 400,420");
        Assert.True(game.WaitForLine("sample: touch 0 Ended at 400,420", 10), "the release should end touch 0:\n" + game.Output);
        GameProcess.Tool("xdotool", "keydown", "w");
        Assert.True(game.WaitForLine("sample: key W down", 10), "the key should reach the engine:\n" + game.Output);
        GameProcess.Tool("xdotool", "keyup", "w");
        // With the pointer captured a click taps the centre of the screen, under the crosshair.
        Click(game, window, 100, 100, "sample: touch 0 Began at 640,360");
    }

    // raylib sees only what is down when it polls, once a frame, and a frame can take long while a
    // shader compiles: each press is held until the game has seen it.
    private static void Click(GameProcess game, string window, int x, int y, string began)
    {
        GameProcess.Tool("xdotool", "mousemove", "--window", window, $"{x}", $"{y}");
        Thread.Sleep(150);
        GameProcess.Tool("xdotool", "mousedown", "1");
        bool seen = game.WaitForLine(began, 10);
        GameProcess.Tool("xdotool", "mouseup", "1");
        Thread.Sleep(150);
        Assert.True(seen, $"the press at {x},{y} should reach the engine ({began}):\n" + game.Output);
    }
}
