namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>What a window run prints: the libraries stay quiet unless asked, and a fault past the guard still ends it cleanly.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowOutputTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ghosthouse-window-run-").FullName;
    private string LogPath => Path.Combine(folder, "ghosthouse.log");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void The_window_and_sound_libraries_keep_their_start_up_lines_to_themselves_unless_asked()
    {
        var (code, output, errors) = GameProcess.Run(["--scene", "Sample", "--frames", "5", "--log", LogPath]);
        Assert.True(code == 0, output + errors);
        var console = (output + "\n" + errors).Split('\n');
        Assert.DoesNotContain(console, l => l.StartsWith("ALSA lib", StringComparison.Ordinal) || l.StartsWith("INFO:", StringComparison.Ordinal) || l.StartsWith("WARNING:", StringComparison.Ordinal));
        // Only the game's own words on standard error: its warnings, if any, in its own form.
        Assert.All(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => Assert.StartsWith("warning: ", l));
        Assert.Contains("window: first frame shown", output);

        var (verboseCode, verboseOutput, verboseErrors) = GameProcess.Run(["--scene", "Sample", "--frames", "5", "--log", LogPath, "--verbose"]);
        Assert.True(verboseCode == 0, verboseOutput + verboseErrors);
        Assert.Contains("INFO: Initializing raylib", verboseOutput);
    }

    // The window opens from a folder of its own while the log and the settings are opened beside it.
    [WindowFact]
    public void Relative_log_and_settings_paths_mean_the_folder_the_game_was_started_from()
    {
        var (code, output, errors) = GameProcess.Run(["--scene", "Sample", "--frames", "5", "--log", "run.log", "--settings", "mine.json"], workingDirectory: folder);
        Assert.True(code == 0, output + errors);
        Assert.Contains("window: first frame shown", File.ReadAllText(Path.Combine(folder, "run.log")));
        Assert.True(File.Exists(Path.Combine(folder, "mine.json")), output);
    }

    [WindowFact]
    public void A_platform_fault_in_the_window_closes_it_and_reports_like_any_crash()
    {
        var (code, _, errors) = GameProcess.Run(["--scene", "Sample", "--frames", "600", "--log", LogPath],
            env => env[FaultSwitch.Variable] = "platform:5", timeoutSeconds: 60);
        RunFaultTests.AssertCrashReported(code, errors, "InvalidOperationException", LogPath);
    }
}
