using GhostHouse.Content.Options;
using GhostHouse.Game.Options;
using static GhostHouse.Platform.Raylib.Tests.WindowDriver;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// The options screen in a real window: reached and operated by the keys alone and by the mouse alone
/// (xdotool), its values in the settings file after quitting, a rebound key walking the player in the
/// house, and the brightness setting lifting the picture the renderer draws.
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

    private static void Key(string key) => Hold(key);

    // At 1280 x 720 the canvas is drawn at its own size: a row's middle is this far from the window's top.
    private static int RowTop(int row) => 360 - (int)(OptionsScreenBuilder.FirstRowAt - row * OptionsScreenBuilder.RowStep);

    private static readonly (int x, int y) MenuOptions = (640 + 135, 652);
    private static readonly (int x, int y) MenuQuit = (640, 574);
    private static readonly (int x, int y) OptionsBack = (640 + 140, RowTop(OptionKeys.All.Length - OptionKeys.Bindings.Length) + 28);

    private static int RowOf(OptionKey option) => Array.IndexOf(OptionKeys.All, option);

    private (GameProcess game, string window) Open(string settings, params string[] args)
    {
        var game = GameProcess.Start(["--width", "1280", "--height", "720", "--settings", settings, "--ads", "no-fill", .. args]);
        Assert.True(game.WaitForLine("window: ", 30), "the window should open:\n" + game.Output + game.Errors);
        var window = GameProcess.Tool("xdotool", "search", "--sync", "--onlyvisible", "--name", "^GhostHouse$").Split('\n')[0];
        GameProcess.Tool("xdotool", "windowfocus", "--sync", window);
        Thread.Sleep(1500);
        return (game, window);
    }

    [WindowFact(needsXdotool: true)]
    public void The_mouse_alone_opens_the_options_sets_them_and_backs_out_and_quits_with_the_values_kept()
    {
        var settings = Settings("{ \"GDPRoption\": 1 }");
        var (game, window) = Open(settings);
        using var _ = game;
        Click(window, MenuOptions);
        Click(window, (640, RowTop(RowOf(OptionKeys.FieldOfView))));        // 70 to 75
        Click(window, (640, RowTop(RowOf(OptionKeys.FlashLimiter))));       // on
        Click(window, (640, RowTop(RowOf(OptionKeys.ReduceViewPulls))));    // on
        Click(window, (640, RowTop(RowOf(OptionKeys.ReduceViewPulls))));    // and off again
        Click(window, OptionsBack);
        Click(window, MenuQuit);                                            // only on the head panel again
        Assert.True(game.WaitForExit(15), "QUIT should end the game once BACK brought the head panel back:\n" + game.Output);
        Assert.Equal(0, game.ExitCode);
        var kept = File.ReadAllText(settings);
        Assert.Contains("\"OptFieldOfView\": 75", kept);
        Assert.Contains("\"OptFlashLimiter\": 1", kept);
        Assert.Contains("\"OptReduceViewPulls\": 0", kept);
    }

    [WindowFact(needsXdotool: true)]
    public void A_rebound_key_walks_the_player_through_the_house_and_the_old_key_no_longer_does()
    {
        // Head bob off, so a player standing still is a still picture but for the film's grain.
        var settings = Settings($"{{ \"GDPRoption\": 1, \"OptDefaultsStored\": 1, \"OptHeadBob\": 0, \"KeyWalkForward\": {(int)Engine.Input.Key.I} }}");
        var (game, window) = Open(settings, "--scene", "GhostHouseInside");
        using var _ = game;
        Thread.Sleep(7000);                                         // the black start
        Click(window, (640, 360));                                  // into the view: captures the pointer
        float byOldKey = Walked(game, "w", 1);
        float byNewKey = Walked(game, "i", 3);
        Assert.True(byNewKey > 20f * Math.Max(byOldKey, 0.001f) && byNewKey > 0.05f,
            $"I should walk and W no longer: {byNewKey:0.000} of the picture changed under I, {byOldKey:0.000} under W");
        Assert.DoesNotContain(game.Output.Split('\n'), l => l.StartsWith("error", StringComparison.Ordinal));
    }

    // Holds the key for a second between two screenshots: the share of the picture that changed beyond the grain.
    private static float Walked(GameProcess game, string key, int firstShot)
    {
        GameProcess.Tool("xdotool", "keydown", key);
        var before = Screenshot(game, firstShot);
        Thread.Sleep(1000);
        var after = Screenshot(game, firstShot + 1);
        GameProcess.Tool("xdotool", "keyup", key);
        int changed = 0;
        for (int y = 0; y < before.height; y++)
            for (int x = 0; x < before.width; x++)
                if (Math.Abs(before.Luma(x, y) - after.Luma(x, y)) > 10f) changed++;
        return (float)changed / (before.width * before.height);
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
        float plain = MeanLuma(PngImage.Read(Shot(100)));
        float lifted = MeanLuma(PngImage.Read(Shot(200)));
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
}
