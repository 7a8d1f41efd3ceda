/*
 * Runs the game headless as a child process and judges it from outside, by its exit code, its
 * output and the files it leaves. Headless builds arguments that point the log and the settings
 * into a temporary folder, which Dispose deletes with all that the run wrote. The two private
 * paths name the same files for the checks afterwards. AssertCrashReported and
 * AssertStartsAndKeepsAside hold the expectations that several cases share.
 */
namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// The executable when things go wrong around the game: a fault nothing below catches, a second copy
/// running, a broken settings file. Each test runs the game as its own process over its own folder.
/// </summary>
public sealed class RunFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees the log or settings of
    /// another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ghosthouse-run-").FullName;
    private string LogPath => Path.Combine(folder, "ghosthouse.log");
    private string SettingsPath => Path.Combine(folder, "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string[] Headless(int frames, params string[] more) =>
        ["--headless", "--frames", $"{frames}", "--scene", "Sample", "--log", LogPath, "--settings", SettingsPath, .. more];

    [Theory]
    [InlineData("platform:3", "InvalidOperationException")]
    [InlineData("out-of-memory:3", "OutOfMemoryException")]
    public void A_fault_past_the_guard_logs_one_line_and_the_stack_keeps_the_settings_and_says_where_the_log_is(string fault, string type)
    {
        // The render scale is passed so that the settings file holds a value to recognise after
        // the crash: 0.5 is stored as 50.
        var (code, _, errors) = GameProcess.Run(Headless(1000, "--render-scale", "0.5"), env => env[FaultSwitch.Variable] = fault, timeoutSeconds: 30);
        AssertCrashReported(code, errors, type, LogPath);
        Assert.Contains("\"OptRenderScale\": 50", File.ReadAllText(SettingsPath));
    }

    internal static void AssertCrashReported(int code, string errors, string type, string logPath)
    {
        Assert.True(code == GameLauncher.Crashed, $"exit code {code}:\n{errors}");
        Assert.Contains($"error: crash: {type}: ", errors);
        Assert.EndsWith($"the details are in the log: {logPath}", errors.TrimEnd());
        // Stack frames begin with this text. They must stay out of the error stream, while the log
        // has to hold them.
        Assert.DoesNotContain("   at ", errors);
        var log = File.ReadAllLines(logPath);
        int crash = Array.FindIndex(log, l => l.Contains($"error: crash: {type}: "));
        // FindIndex gives -1 when the line is missing, and 0 is refused as well: the log must hold
        // at least one line from before the crash.
        Assert.True(crash > 0, string.Join('\n', log));
        Assert.Single(log, l => l.Contains("error: "));
        Assert.StartsWith($"System.{type}: ", log[crash + 1]);
        // Searches past the crash line and the exception line for a stack frame in the game's own
        // code.
        Assert.Contains(log[(crash + 2)..], l => l.StartsWith("   at GhostHouse.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_copy_running_at_the_same_time_logs_to_its_own_file_and_leaves_the_first_one_whole()
    {
        var second = Path.Combine(folder, "ghosthouse-2.log");
        using (var first = GameProcess.Start(Headless(1_000_000, "--seed", "1")))
        {
            // The second copy starts only after the first has printed its seed, so the two really
            // overlap; the huge frame count keeps the first one busy meanwhile.
            Assert.True(first.WaitForLine("GhostHouse: seed 1", 30), first.Output + first.Errors);
            var (code, output, errors) = GameProcess.Run(Headless(5, "--seed", "2"));
            Assert.True(code == 0, output + errors);
            Assert.Contains($"this one writes {second}", output);
        }
        var firstLog = File.ReadAllText(LogPath);
        Assert.Contains("GhostHouse: seed 1", firstLog);
        Assert.DoesNotContain("GhostHouse: seed 2", firstLog);
        // NUL characters would betray a gap, such as one writer leaves when it carries on at its
        // old offset after another has cut the file short.
        Assert.DoesNotContain('\0', firstLog);
        Assert.Contains("GhostHouse: seed 2", File.ReadAllText(second));
    }

    /// <summary>
    /// The last case is well-formed JSON with the wrong kind of root, so parsing alone does not
    /// reveal it.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenSettings => new()
    {
        { "garbage", [0x00, 0xFF, 0x13, 0x37, 0x7B, 0x7B] },
        { "empty", [] },
        { "a list, not an object", "[150, 0]"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(BrokenSettings))]
    public void A_broken_settings_file_starts_the_game_with_one_clear_warning_and_is_kept_aside(string what, byte[] content)
    {
        File.WriteAllBytes(SettingsPath, content);
        AssertStartsAndKeepsAside(content.Length, what);
    }

    [Fact]
    public void A_huge_settings_file_is_refused_and_kept_aside_whole()
    {
        const long hundredMegabytes = 100L << 20;
        // Setting the length gives the file its size, 104,857,600 bytes, without the test having
        // to write any content.
        using (var huge = File.Create(SettingsPath)) huge.SetLength(hundredMegabytes);
        AssertStartsAndKeepsAside(hundredMegabytes, "100 MB");
    }

    /// <summary>
    /// Expects a normal exit, a single warning and a single file set aside with the size of the
    /// broken one. The settings path must then hold a readable file again, recognised by its field
    /// of view of 70.
    /// </summary>
    private void AssertStartsAndKeepsAside(long size, string what)
    {
        var (code, output, errors) = GameProcess.Run(Headless(5));
        Assert.True(code == 0, $"{what}: exit code {code}\n{output}{errors}");
        var warning = Assert.Single(errors.Split('\n'), l => l.StartsWith("warning: settings file", StringComparison.Ordinal));
        Assert.Contains("could not be read", warning);
        Assert.Contains("starting with defaults", warning);
        var aside = Assert.Single(Directory.GetFiles(folder, "settings.json.corrupt-*"));
        Assert.Equal(size, new FileInfo(aside).Length);
        Assert.Contains("\"OptFieldOfView\": 70", File.ReadAllText(SettingsPath));
    }
}
