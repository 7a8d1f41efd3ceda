namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// The menu in a real window, driven by real clicks and key presses (xdotool): the consent question
/// of a fresh installation, every button by the mouse and by the keys, a click on the background that
/// must not capture the pointer, and Quit. A stand-in xdg-open on the game's search path writes down
/// the links instead of opening a browser.
/// </summary>
[Collection(WindowCollection.Name)]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class MenuWindowTests : IDisposable
{
    // Button rows of every panel at 1280 x 720, from the window's top: the first row, then a step each.
    private const int Column = 640;
    private const int FirstRow = 340;
    private const int RowStep = 78;

    // The consent question's two answers share its second row.
    private const int AcceptColumn = Column - 135;
    private const int RejectColumn = Column + 135;

    private const string MakerInfoAddress = "https://ghosthouse.example/about";
    private const string MoreGamesAddress = "https://games.example.org/maker/ghosthouse";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "ghosthouse-menu-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static int Row(int row) => FirstRow + row * RowStep;

    private string LinksFile => Path.Combine(folder, "links");

    private (GameProcess game, string window) Open(string settings)
    {
        var bin = Path.Combine(folder, "bin");
        Directory.CreateDirectory(bin);
        var opener = Path.Combine(bin, "xdg-open");
        // One line a run: the count of arguments, then each in angle brackets.
        File.WriteAllText(opener, $"#!/bin/sh\n{{ printf '%s' \"$#\"; printf ' <%s>' \"$@\"; echo; }} >> '{LinksFile}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var game = GameProcess.Start(["--width", "1280", "--height", "720", "--settings", settings, "--ads", "no-fill"],
            env => env["PATH"] = bin + ":" + Environment.GetEnvironmentVariable("PATH"));
        Assert.True(game.WaitForLine("window: ", 30), "the window should open:\n" + game.Output + game.Errors);
        var window = GameProcess.Tool("xdotool", "search", "--sync", "--onlyvisible", "--name", "^GhostHouse$").Split('\n')[0];
        Assert.False(string.IsNullOrEmpty(window), "the window should be found by its title");
        GameProcess.Tool("xdotool", "windowfocus", "--sync", window);
        Thread.Sleep(1500);
        return (game, window);
    }

    private string Settings(string json)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "settings.json");
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>The links the stand-in was handed, once <paramref name="count"/> of them have come (they run on their own).</summary>
    private string[] Links(int count)
    {
        for (int i = 0; i < 200 && (!File.Exists(LinksFile) || File.ReadAllLines(LinksFile).Length < count); i++) Thread.Sleep(25);
        return File.Exists(LinksFile) ? File.ReadAllLines(LinksFile) : [];
    }

    [WindowFact(needsXdotool: true)]
    public void Every_button_answers_the_mouse_and_a_click_on_the_background_leaves_the_next_click_where_it_is_aimed()
    {
        var settings = Settings("{}");
        var (game, window) = Open(settings);
        using var _ = game;
        Click(window, Column, Row(2));              // MORE INFO, on the question a fresh installation asks first
        Assert.True(game.WaitForLine("links: opening " + MakerInfoAddress, 10), "more info should open the maker's page:\n" + game.Output);
        Click(window, AcceptColumn, Row(1));        // ACCEPT
        Click(window, 100, 100);                    // the background: nothing there, and the pointer stays free
        Click(window, Column, Row(0));              // PLAY
        Click(window, Column, Row(3));              // BACK
        Click(window, Column, Row(1));              // HELP
        Click(window, Column, Row(4));              // OK
        Click(window, Column, Row(2));              // MORE GAMES: reached only if every panel above turned as it should
        Assert.True(game.WaitForLine("links: opening " + MoreGamesAddress, 10), "more games should open its page after the panels went back and forth:\n" + game.Output);
        Assert.Equal(["1 <" + MakerInfoAddress + ">", "1 <" + MoreGamesAddress + ">"], Links(2));
        Click(window, Column, Row(0));              // PLAY
        Click(window, Column, Row(2));              // HARD
        Assert.True(game.WaitForLine("HARD", 30), "HARD should start the house at hard:\n" + game.Output);
        Assert.DoesNotContain("EASY", game.Output);
        Assert.DoesNotContain("MEDIUM", game.Output);
        Assert.Contains("\"GDPRoption\": 1", File.ReadAllText(settings));
    }

    [WindowFact(needsXdotool: true)]
    public void Every_button_answers_the_keys_and_quitting_from_the_question_ends_with_code_0_and_the_settings_kept()
    {
        var settings = Settings("{ \"SensSlideData\": 222 }");
        var (game, window) = Open(settings);
        using var _ = game;
        Key("Tab");                                 // shows the focus on ACCEPT of the consent question
        Key("Right");
        Key("Return");                              // REJECT; the focus, shown, goes on to PLAY
        Key("Down");
        Key("Return");                              // HELP
        Key("Return");                              // OK, the help panel's only button
        Key("Return");                              // PLAY
        Key("Escape");                              // back from the difficulties
        Key("Down");
        Key("Down");
        Key("space");                               // MORE GAMES
        Assert.True(game.WaitForLine("links: opening " + MoreGamesAddress, 10), "the keys should reach more games through help and the difficulties:\n" + game.Output);
        Assert.Equal(["1 <" + MoreGamesAddress + ">"], Links(1));
        Key("Escape");                              // the head panel asks before quitting, STAY in focus
        Key("Down");
        Key("Return");                              // QUIT
        Assert.True(game.WaitForExit(15), "the game should end after the quit question:\n" + game.Output);
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("\"SensSlideData\": 222", File.ReadAllText(settings));
        Assert.Contains("\"GDPRoption\": 1", File.ReadAllText(settings));
        Assert.DoesNotContain("HARD", game.Output);
        Assert.DoesNotContain("EASY", game.Output);
    }

    [WindowFact(needsXdotool: true)]
    public void Quit_ends_the_game_with_code_0()
    {
        var (game, window) = Open(Settings("{ \"SensSlideData\": 180, \"GDPRoption\": 1 }"));
        using var _ = game;
        Click(window, Column, Row(3));
        Assert.True(game.WaitForExit(15), "QUIT should end the game:\n" + game.Output);
        Assert.Equal(0, game.ExitCode);
        Assert.DoesNotContain(game.Errors.Split('\n'), l => l.StartsWith("error", StringComparison.Ordinal));
    }

    private static void Key(string key) => WindowDriver.Hold(key);

    private static void Click(string window, int x, int y) => WindowDriver.Click(window, (x, y));
}
