namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// The options screen in a real window: reached and operated by the keys alone (xdotool), its values in
/// the settings file after quitting, and the brightness setting lifting the picture the renderer draws.
/// </summary>
[Collection(WindowCollection.Name)]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class OptionsWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ghosthouse-options-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private string Settings(string json)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "settings-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        return path;
    }

    private static void Key(string key)
    {
        GameProcess.Tool("xdotool", "keydown", key);
        Thread.Sleep(150);
        GameProcess.Tool("xdotool", "keyup", key);
        Thread.Sleep(250);
    }

    [WindowFact(needsXdotool: true)]
    public void The_keys_alone_open_the_options_change_them_back_out_and_quit_with_the_values_kept()
    {
        var settings = Settings("{ \"GDPRoption\": 1 }");
        var state = Path.Combine(folder, "state");
        using var game = GameProcess.Start(["--width", "1280", "--height", "720", "--settings", settings, "--ads", "no-fill"],
            env => env["XDG_STATE_HOME"] = state);
        Assert.True(game.WaitForLine("window: ", 30), "the window should open:\n" + game.Output + game.Errors);
        var window = GameProcess.Tool("xdotool", "search", "--sync", "--onlyvisible", "--name", "^GhostHouse$").Split('\n')[0];
        GameProcess.Tool("xdotool", "windowfocus", "--sync", window);
        Thread.Sleep(1500);
        Key("Tab");                                 // shows the focus on PLAY
        for (int i = 0; i < 5; i++) Key("Down");
        Key("Return");                              // OPTIONS
        Key("Right");                               // field of view 75
        for (int i = 0; i < 5; i++) Key("Down");
        for (int i = 0; i < 4; i++) Key("Right");   // gamma 1.20
        Key("F12");
        Assert.True(game.WaitForLine("screenshot saved to ", 10), "F12 should save a screenshot of the options:\n" + game.Output);
        Key("Escape");                              // back to the head panel
        Key("Escape");                              // the quit question, STAY in focus
        Key("Down");
        Key("Return");                              // QUIT
        Assert.True(game.WaitForExit(15), "the game should end after the quit question:\n" + game.Output);
        Assert.Equal(0, game.ExitCode);
        var kept = File.ReadAllText(settings);
        Assert.Contains("\"OptFieldOfView\": 75", kept);
        Assert.Contains("\"OptGamma\": 120", kept);
    }

    [WindowFact]
    public void A_higher_gamma_brightens_the_picture_the_renderer_draws()
    {
        float plain = MeanLuma(Shot(100));
        float lifted = MeanLuma(Shot(200));
        Assert.True(lifted > plain * 1.3f + 2f, $"gamma 2 should brighten the menu: mean {plain:0.0} at 1, {lifted:0.0} at 2");
    }

    private string Shot(int gamma)
    {
        var path = Path.Combine(folder, $"gamma-{gamma}.png");
        var settings = Settings($"{{ \"GDPRoption\": 1, \"OptDefaultsStored\": 1, \"OptGamma\": {gamma}, \"OptRenderScale\": 50, \"OptMasterVolume\": 0 }}");
        var (code, output, errors) = GameProcess.Run(["--width", "640", "--height", "360", "--settings", settings, "--frames", "30", "--screenshot", path, "--ads", "no-fill"]);
        Assert.True(code == 0, "the screenshot run should end well:\n" + output + errors);
        return path;
    }

    private static float MeanLuma(string path)
    {
        var image = PngImage.Read(path);
        double sum = 0;
        for (int y = 0; y < image.height; y++)
            for (int x = 0; x < image.width; x++) sum += image.Luma(x, y);
        return (float)(sum / (image.width * image.height));
    }
}
