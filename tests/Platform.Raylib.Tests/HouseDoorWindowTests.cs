using System.Diagnostics;
using System.Numerics;
using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Input;
using GhostHouse.Game;
using GhostHouse.Game.Interaction;
using GhostHouse.Game.Player;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// The house in a real window, played through real input only (xdotool): wait out the black start,
/// capture the pointer, turn right from the spawn to the parlour door on the hall's west wall, walk
/// to it, see the crosshair become the ring, click and see the door swing open. Every picture is
/// the game's own F12 screenshot. The same inputs are first played headless, so a changed walking
/// speed or sensitivity fails there with positions rather than here with pictures.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HouseDoorWindowTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private const string ScreenshotSaved = "screenshot saved to ";

    // The spawn faces the gated front door (south); the parlour door lies 7 m due west, to the right.
    // At the starting sensitivity a pixel of mouse motion turns half a degree: 180 pixels are 90°.
    // Small steps: the look control takes at most 1500 pixels a second, so a big step in a short
    // frame would be clipped and the turn come out short.
    private const int TurnPixels = 180;
    private const int TurnStep = 4;

    // The player walks about 2.6 m a second; 2.3 s ends a metre or so before the door (about 5.5 m
    // away), well inside the tap's reach of 3 m, and a longer press only leans on the closed leaf.
    private const int WalkMilliseconds = 2300;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "ghosthouse-door-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_window_walk_played_headless_reaches_the_parlour_door_and_its_tap_opens_it()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry(), GhostHouseInsideScene.Name, seed: 1, tags: GameTags.All);
        host.SetScreen(Width, Height);
        host.input.steering = new KeyboardJoystick();
        host.world.ui.crosshairProbe = new TapTarget();
        host.StepSeconds(7f);
        var player = host.world.Find("Player")!.transform;
        for (int turned = 0; turned < TurnPixels; turned += TurnStep)
        {
            foreach (var look in host.world.ui.activeLookControls) look.Drive(new Vector2(TurnStep, 0));
            host.Step(2);
        }
        host.Step();
        Assert.Equal(270f, player.eulerAngles.Y, 0.5f);
        Assert.False(host.world.ui.crosshairOnTappable, "from the spawn the door is out of reach");

        host.input.PressKey(Key.W);
        host.StepSeconds(WalkMilliseconds / 1000f);
        host.input.ReleaseKey(Key.W);
        host.Step(5);
        Assert.InRange(player.position.X, 104.4f, 106f);
        Assert.Equal(81f, player.position.Z, 0.05f);
        Assert.True(host.world.ui.crosshairOnTappable, $"at {player.position} the crosshair should mark the door");

        host.Tap(host.world.screen.centre);
        host.StepSeconds(2f);
        Assert.Equal(GameTags.Untagged, host.world.Find("DoorParlourHall")!.tag);
        Assert.False(host.world.ui.crosshairOnTappable);
    }

    [WindowFact(needsXdotool: true)]
    public void Walking_to_the_nearest_door_turns_the_crosshair_into_the_ring_and_a_click_swings_the_door_open()
    {
        Directory.CreateDirectory(folder);
        var settings = Path.Combine(folder, "settings.json");
        File.WriteAllText(settings, "{ \"GDPRoption\": 1 }");
        using var game = GameProcess.Start(["--scene", "GhostHouseInside", "--ads", "no-fill", "--width", $"{Width}", "--height", $"{Height}", "--settings", settings]);
        Assert.True(game.WaitForLine("window: ", 30), "the window should open:\n" + game.Output + game.Errors);
        var window = GameProcess.Tool("xdotool", "search", "--sync", "--onlyvisible", "--name", "^GhostHouse$").Split('\n')[0];
        Assert.False(string.IsNullOrEmpty(window), "the window should be found by its title");
        GameProcess.Tool("xdotool", "windowfocus", "--sync", window);
        // The house starts black and holds the player for five seconds from its first frame.
        Thread.Sleep(7000);

        Click(window, Width / 2, Height / 2);                   // into the view: captures the pointer
        for (int turned = 0; turned < TurnPixels; turned += TurnStep)
        {
            GameProcess.Tool("xdotool", "mousemove_relative", "--", $"{TurnStep}", "0");
            Thread.Sleep(40);
        }
        Thread.Sleep(300);
        var far = Screenshot(game, 1, "door-far");              // facing the door from the spawn, out of reach

        Hold("w", WalkMilliseconds);
        Thread.Sleep(500);
        var aimed = Screenshot(game, 2, "door-aimed");          // before the door, within reach

        Assert.True(RingPixels(aimed) > RingPixels(far) + 100,
            $"the crosshair should grow into the ring over the door: {RingPixels(far)} bright pixels on the ring's circle from the spawn, {RingPixels(aimed)} before the door\n{game.Output}");
        Assert.True(CrossPixels(far) > 20, $"from the spawn the crosshair should be the small cross: {CrossPixels(far)} bright pixels along its arms");

        Press();                                                // captured: taps the screen centre
        Thread.Sleep(2000);                                     // the swing
        var opened = Screenshot(game, 3, "door-open");

        float change = MeanChange(aimed, opened);
        Assert.True(change > 12f, $"the door should have swung out of the view: the middle of the screen changed by only {change:F1} grey levels\n{game.Output}");
        // That the open door answers no tap is the headless twin's to check: here the walk's length
        // follows the window's frame pacing, and what then lies within reach behind the door varies.
        Assert.DoesNotContain(game.Output.Split('\n'), l => l.StartsWith("error", StringComparison.Ordinal));
    }

    // Bright pixels on the ring's circle (radius 16 at 720 lines), outside the cross's arms (8).
    private static int RingPixels(PngImage image) => Count(image, (dx, dy) =>
    {
        float r = MathF.Sqrt(dx * dx + dy * dy);
        return r is >= 13f and <= 19f;
    });

    // Bright pixels on the cross's arms, away from the ring's dot.
    private static int CrossPixels(PngImage image) => Count(image, (dx, dy) =>
        (Math.Abs(dx) <= 1 && Math.Abs(dy) is >= 4 and <= 8) || (Math.Abs(dy) <= 1 && Math.Abs(dx) is >= 4 and <= 8));

    private static int Count(PngImage image, Func<int, int, bool> where)
    {
        int cx = image.width / 2, cy = image.height / 2, n = 0;
        for (int dy = -20; dy <= 20; dy++)
            for (int dx = -20; dx <= 20; dx++)
                if (where(dx, dy) && image.Luma(cx + dx, cy + dy) > 180f) n++;
        return n;
    }

    // Mean grey-level change over the middle half of the screen, where the door's leaf stood.
    private static float MeanChange(PngImage a, PngImage b)
    {
        double sum = 0;
        int n = 0;
        for (int y = a.height / 4; y < a.height * 3 / 4; y += 2)
            for (int x = a.width / 4; x < a.width * 3 / 4; x += 2, n++)
                sum += Math.Abs(a.Luma(x, y) - b.Luma(x, y));
        return (float)(sum / n);
    }

    // F12 through the keyboard: the game saves the window and says where; waits for the count-th picture
    // (kept as NAME.png where GHOSTHOUSE_SHOTS names a folder, beside the house's other pictures).
    private static PngImage Screenshot(GameProcess game, int count, string name)
    {
        Hold("F12", 150);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 10)
        {
            var saved = game.Output.Split('\n').Where(l => l.Contains(ScreenshotSaved, StringComparison.Ordinal)).ToList();
            if (saved.Count >= count)
            {
                var line = saved[count - 1];
                var path = line[(line.IndexOf(ScreenshotSaved, StringComparison.Ordinal) + ScreenshotSaved.Length)..].Trim();
                if (Environment.GetEnvironmentVariable(HouseShotsFactAttribute.FolderVariable) is { Length: > 0 } shots)
                    File.Copy(path, Path.Combine(shots, name + ".png"), overwrite: true);
                return PngImage.Read(path);
            }
            Thread.Sleep(100);
        }
        Assert.Fail($"F12 should have saved screenshot {count}:\n{game.Output}");
        return null!;
    }

    private static void Hold(string key, int milliseconds)
    {
        GameProcess.Tool("xdotool", "keydown", key);
        Thread.Sleep(milliseconds);
        GameProcess.Tool("xdotool", "keyup", key);
        Thread.Sleep(150);
    }

    // Hold each press for a few frames: raylib only sees what is down when it polls.
    private static void Click(string window, int x, int y)
    {
        GameProcess.Tool("xdotool", "mousemove", "--window", window, $"{x}", $"{y}");
        Thread.Sleep(150);
        Press();
    }

    // The button alone: with the pointer captured, moving it would turn the view.
    private static void Press()
    {
        GameProcess.Tool("xdotool", "mousedown", "1");
        Thread.Sleep(150);
        GameProcess.Tool("xdotool", "mouseup", "1");
        Thread.Sleep(250);
    }
}
