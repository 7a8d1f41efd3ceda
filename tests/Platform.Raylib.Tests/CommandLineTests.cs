/*
 * Each test starts the game as its own process through GameProcess.Run and judges it only by its
 * exit code and the text it prints. The refused command lines share one theory, while the runs
 * that should succeed use --headless with a small --frames so that they end by themselves. The
 * last test takes the display variables away from the child process and expects exit code 3,
 * distinct from the 2 of a bad argument.
 */
namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>The game's command line as a player types it: bad input gets a clear line and exit code 2.</summary>
public class CommandLineTests
{
    /// <summary>
    /// One string carries the whole command line, with '|' between arguments: "--width|abc" is
    /// split into "--width" and "abc". The second string need only appear somewhere in the error
    /// output.
    /// </summary>
    [Theory]
    [InlineData("--width|abc", "Cannot parse argument 'abc'")]
    [InlineData("--width|100", "--width must be between 320 and 7680")]
    [InlineData("--frames|0", "--frames must be at least 1")]
    [InlineData("--scene|Attic", "there is no scene 'Attic'")]
    [InlineData("--headless", "--headless needs --frames")]
    [InlineData("--ads|sometimes", "--ads must be fill, no-fill or fail-show")]
    [InlineData("--windowed|--fullscreen", "contradict")]
    [InlineData("--screenshot|shot.png", "--screenshot needs --frames")]
    [InlineData("--screenshot|shot.bmp|--frames|3", "ending in .png")]
    [InlineData("--headless|--frames|3|--screenshot|a.png", "cannot be combined with --headless")]
    [InlineData("--render-scale|2", "--render-scale must be between")]
    [InlineData("--no-such-option", "Unrecognized command or argument")]
    public void Bad_arguments_say_what_is_wrong_and_exit_with_2(string args, string message)
    {
        var (code, _, errors) = GameProcess.Run(args.Split('|'));
        Assert.Equal(2, code);
        Assert.Contains(message, errors);
        Assert.Contains("--help", errors);
    }

    [Fact]
    public void Headless_runs_the_sample_room_for_the_frames_asked_and_exits_cleanly()
    {
        var (code, output, errors) = GameProcess.Run(["--headless", "--frames", "30", "--scene", "Sample", "--seed", "4"]);
        // Assert.True rather than Assert.Equal, so that a failure shows what the game printed.
        Assert.True(code == 0, output + errors);
        Assert.DoesNotContain("error", output, StringComparison.OrdinalIgnoreCase);
        Assert.Equal("GhostHouse: seed 4", output.Split('\n')[0]);
    }

    [Fact]
    public void A_run_without_a_seed_picks_one_and_says_it_first()
    {
        var (code, output, errors) = GameProcess.Run(["--headless", "--frames", "2", "--scene", "Sample"]);
        Assert.True(code == 0, output + errors);
        Assert.Matches(@"^GhostHouse: seed \d{1,9}$", output.Split('\n')[0]);
    }

    [Fact]
    public void Without_a_display_the_window_refuses_to_open_and_says_how_to_run_headless()
    {
        // The callback runs after GameProcess has filled in its own variables and changes only the
        // child's environment.
        var (code, _, errors) = GameProcess.Run(["--scene", "Sample"], env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });
        Assert.Equal(3, code);
        Assert.Contains("No display", errors);
        Assert.Contains("--headless --frames N", errors);
    }
}
