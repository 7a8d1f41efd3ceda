using System.Diagnostics;
using static GhostHouse.Platform.Raylib.Tests.WindowDriver;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// The house's dialogs in a real window, through real key presses and clicks only (xdotool): the
/// back key's quit dialog, whose OK goes through the house ad to the menu, and the options menu,
/// which stands the house still, also when another window takes the focus and opens it. Every
/// picture is the game's own F12 screenshot.
/// </summary>
[Collection(WindowCollection.Name)]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class HouseDialogWindowTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private const string MenuLoaded = "scene: 'Menu' loaded";
    private const string HouseLoaded = "scene: 'GhostHouseInside' loaded";

    // The menu's PLAY and the difficulties' EASY share the first button row; the quit dialog's OK
    // sits left of the middle, the options button in the top right corner.
    private static readonly (int x, int y) FirstMenuRow = (640, 340);
    private static readonly (int x, int y) QuitOk = (490, 400);
    private static readonly (int x, int y) OptionButton = (Width - 56, 56);

    // The options panel with a margin; the 3D view around it must stand still.
    private const int PanelLeft = 280, PanelTop = 180, PanelRight = 1000, PanelBottom = 590;

    private const float GrainLevels = 10f;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "ghosthouse-dialog-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [WindowFact(needsXdotool: true)]
    public void Escape_opens_the_quit_dialog_and_its_OK_reaches_the_menu_only_after_the_ad_is_closed()
    {
        // From the menu, as a player comes: the menu is what starts the ads service.
        var (game, window) = Open([]);
        using var _ = game;
        Click(window, FirstMenuRow);                                // PLAY
        Click(window, FirstMenuRow);                                // EASY
        Assert.True(game.WaitForLine(HouseLoaded, 60), "EASY should load the house:\n" + game.Output);
        Thread.Sleep(7000);                                         // the black start

        Hold("Escape", 150);
        var dialog = Screenshot(game, 1);
        Assert.True(MeanLuma(dialog, 360, 368, 620, 432) > MeanLuma(dialog, 360, 450, 620, 470) + 15f,
            "the quit dialog's OK should stand out over the house\n" + game.Output);
        Assert.Equal(1, Count(game, MenuLoaded));

        Click(window, QuitOk);
        Thread.Sleep(1000);
        var ad = Screenshot(game, 2);
        Assert.True(BackdropShare(ad) > 0.5f, $"the house ad should cover the house: {BackdropShare(ad):P0} of its middle third is the ad's backdrop\n{game.Output}");
        Thread.Sleep(2500);                                         // past the ad's least time
        Assert.Equal(1, Count(game, MenuLoaded));                   // the ad holds the way to the menu

        Hold("Escape", 150);
        var clock = Stopwatch.StartNew();
        while (Count(game, MenuLoaded) < 2 && clock.Elapsed.TotalSeconds < 15) Thread.Sleep(100);
        Assert.True(Count(game, MenuLoaded) == 2, "closing the ad should load the menu:\n" + game.Output);
        Assert.DoesNotContain(game.Output.Split('\n'), l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [WindowFact(needsXdotool: true)]
    public void The_options_menu_stands_the_house_still_while_a_held_key_walks_it_otherwise()
    {
        var (game, window) = OpenInTheView();
        using var _ = game;

        // Walking, two pictures a second apart differ outside the panel's place: the comparison sees motion.
        GameProcess.Tool("xdotool", "keydown", "w");
        var walking = Screenshot(game, 1);
        Thread.Sleep(1000);
        var walked = Screenshot(game, 2);
        GameProcess.Tool("xdotool", "keyup", "w");
        Assert.True(ChangedOutsidePanel(walking, walked) > 1000, "walking should change the view around the panel's place");

        Hold("Tab", 150);                                           // frees the pointer for the button
        Click(window, OptionButton);
        Thread.Sleep(500);
        GameProcess.Tool("xdotool", "keydown", "w");
        // A loaded machine may show the click late: the house must come to a stop, then stay stopped with W held.
        var changes = new List<int>();
        int shot = 2;
        PngImage first, second;
        do
        {
            first = Screenshot(game, ++shot);
            Thread.Sleep(1000);
            second = Screenshot(game, ++shot);
            changes.Add(ChangedOutsidePanel(first, second));
        } while (changes[^1] != 0 && changes.Count < 3);
        GameProcess.Tool("xdotool", "keyup", "w");
        Assert.True(PalePixels(first, 360, 300, 920, 340) > 200, "the options panel should be up, its slider's pale knob on the track:\n" + game.Output);
        Assert.True(changes[^1] == 0, $"the house should stand still behind the options; pixels changed a second apart: {string.Join(", ", changes)}");
        Assert.DoesNotContain(game.Output.Split('\n'), l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [WindowFact(needsXdotool: true)]
    public void Another_window_taking_the_focus_opens_the_pause_and_the_house_waits_there()
    {
        var (game, window) = OpenInTheView();
        using var _ = game;
        GameProcess.Tool("xdotool", "keydown", "w");
        Thread.Sleep(500);

        // A note window comes up over the game and takes the focus, as another program would.
        using var other = Process.Start(new ProcessStartInfo("xmessage", ["-geometry", "+0+0", "elsewhere"]) { RedirectStandardOutput = true })!;
        var note = GameProcess.Tool("xdotool", "search", "--sync", "--onlyvisible", "--name", "^xmessage$").Split('\n')[0];
        GameProcess.Tool("xdotool", "windowfocus", "--sync", note);
        Assert.True(game.WaitForLine("focus lost: the game waits", 10), "the game should notice the focus going:\n" + game.Output);
        Thread.Sleep(1000);
        GameProcess.Tool("xdotool", "keyup", "w");
        other.Kill();
        GameProcess.Tool("xdotool", "windowfocus", "--sync", window);
        Thread.Sleep(500);

        // Back in the game: the pause menu is up and nothing moves behind it.
        var first = Screenshot(game, 1);
        Thread.Sleep(1000);
        var second = Screenshot(game, 2);
        Assert.True(PalePixels(first, 360, 300, 920, 340) > 200, "the pause menu should be up, its slider's pale knob on the track:\n" + game.Output);
        Assert.Equal(0, ChangedOutsidePanel(first, second));
        Assert.DoesNotContain(game.Output.Split('\n'), l => l.StartsWith("error", StringComparison.Ordinal));
    }

    // The house by the command line, past its black start, the pointer captured by a click into the view.
    private (GameProcess game, string window) OpenInTheView()
    {
        var (game, window) = Open(["--scene", "GhostHouseInside"]);
        Thread.Sleep(7000);
        Click(window, (Width / 2, Height / 2));
        return (game, window);
    }

    private (GameProcess game, string window) Open(string[] args)
    {
        Directory.CreateDirectory(folder);
        var settings = Path.Combine(folder, "settings.json");
        File.WriteAllText(settings, "{ \"GDPRoption\": 1 }");
        var game = GameProcess.Start([.. args, "--ads", "fill", "--width", $"{Width}", "--height", $"{Height}", "--settings", settings]);
        Assert.True(game.WaitForLine("window: ", 30), "the window should open:\n" + game.Output + game.Errors);
        var window = GameProcess.Tool("xdotool", "search", "--sync", "--onlyvisible", "--name", "^GhostHouse$").Split('\n')[0];
        Assert.False(string.IsNullOrEmpty(window), "the window should be found by its title");
        GameProcess.Tool("xdotool", "windowfocus", "--sync", window);
        Thread.Sleep(1500);
        return (game, window);
    }

    private static int Count(GameProcess game, string line) => game.Output.Split('\n').Count(l => l.Contains(line, StringComparison.Ordinal));

    // Pixels outside the options panel's place whose grey level differs by more than the film grain,
    // which moves every frame in real time (a few levels) even while the game stands still.
    private static int ChangedOutsidePanel(PngImage a, PngImage b)
    {
        int changed = 0;
        for (int y = 0; y < a.height; y++)
            for (int x = 0; x < a.width; x++)
                if ((x < PanelLeft || x >= PanelRight || y < PanelTop || y >= PanelBottom) && Math.Abs(a.Luma(x, y) - b.Luma(x, y)) > GrainLevels) changed++;
        return changed;
    }

    // The ad's plain backdrop, (8, 6, 8), fills the middle third of the window around its lines of text.
    private static float BackdropShare(PngImage image)
    {
        int plain = 0, all = 0;
        for (int y = image.height / 3; y < image.height * 2 / 3; y++)
            for (int x = 0; x < image.width; x++, all++)
                if (image.Pixel(x, y) == (8, 6, 8)) plain++;
        return (float)plain / all;
    }

    private static int PalePixels(PngImage image, int left, int top, int right, int bottom)
    {
        int n = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
                if (image.Luma(x, y) > 190f) n++;
        return n;
    }
}
