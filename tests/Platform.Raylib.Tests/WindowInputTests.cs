namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>Synthetic mouse and keyboard input (xdotool) into the real window reach the engine as a touch and a key.</summary>
[Collection(WindowCollection.Name)]
public class WindowInputTests
{
    [WindowFact(needsXdotool: true)]
    public void A_click_and_a_key_press_reach_the_engine_as_touch_0_and_a_key()
    {
        using var game = GameProcess.Start(["--scene", "Sample", "--width", "1280", "--height", "720", "--frames", "3000"]);
        Assert.True(game.WaitForLine("window: ", 30), "the window should open:\n" + game.Output + game.Errors);
        var window = GameProcess.Tool("xdotool", "search", "--sync", "--onlyvisible", "--name", "^GhostHouse$").Split('\n')[0];
        Assert.False(string.IsNullOrEmpty(window), "the window should be found by its title");
        GameProcess.Tool("xdotool", "windowfocus", "--sync", window);
        // Let the first frames run: the sample's input echo exists from the scene load on.
        Thread.Sleep(1000);
        // Hold each press for a few frames: raylib only sees what is down when it polls.
        GameProcess.Tool("xdotool", "mousemove", "--window", window, "400", "300");
        Thread.Sleep(150);
        GameProcess.Tool("xdotool", "mousedown", "1");
        Thread.Sleep(150);
        GameProcess.Tool("xdotool", "mouseup", "1");
        Thread.Sleep(150);
        GameProcess.Tool("xdotool", "keydown", "w");
        Thread.Sleep(150);
        GameProcess.Tool("xdotool", "keyup", "w");

        // Screen points reach the engine with the origin at the bottom left: 720 - 300 = 420.
        Assert.True(game.WaitForLine("sample: touch 0 Began at 400,420", 10), "the click should begin touch 0 at the pointer:\n" + game.Output);
        Assert.True(game.WaitForLine("sample: touch 0 Ended", 10), "the release should end touch 0:\n" + game.Output);
        Assert.True(game.WaitForLine("sample: key W down", 10), "the key should reach the engine:\n" + game.Output);
    }
}
