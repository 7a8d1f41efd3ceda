/*
 * Puts an executable shell script under the opener's program name in a temporary folder and gives
 * that folder to DesktopUrlOpener as its search path, so no real browser is started. A test opens
 * an address through the world's urls, then looks at the file the script writes and at the
 * warnings in the host's log. The script runs as a separate process, so a test has to allow it
 * time before reading the file or concluding that it never ran.
 */
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>The browser link through a stand-in xdg-open on the search path that writes down what it was given.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class DesktopUrlOpenerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder and cannot see
    /// another's arguments file.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ghosthouse-links-").FullName;

    private string ArgumentsFile => Path.Combine(folder, "args");

    public DesktopUrlOpenerTests()
    {
        var script = Path.Combine(folder, DesktopUrlOpener.Program);
        // The count of arguments, then the first one byte for byte; moved into place so it is never read half written.
        File.WriteAllText(script, $"#!/bin/sh\n{{ printf '%s\\n' \"$#\"; printf '%s' \"$1\"; }} > '{ArgumentsFile}.part' && mv '{ArgumentsFile}.part' '{ArgumentsFile}'\n");
        // A newly written file has no execute permission, and the script cannot be started without
        // it.
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private HeadlessHost HostWithOpener(string searchPath)
    {
        var host = HeadlessHost.ForScene(_ => { });
        host.world.urls.opener = new DesktopUrlOpener(host.log, searchPath);
        return host;
    }

    private string? WaitForArguments()
    {
        // Polls for at most 200 × 25 ms, about 5 seconds, and gives null if the file never
        // appears.
        for (int i = 0; i < 200 && !File.Exists(ArgumentsFile); i++) Thread.Sleep(25);
        return File.Exists(ArgumentsFile) ? File.ReadAllText(ArgumentsFile) : null;
    }

    [Theory]
    [InlineData("https://ghosthouse.example/about")]
    [InlineData("https://ghosthouse.example/a page?q=\"it's\";rm -rf ~ & echo $(id) `id`|cat")]
    [InlineData("http://ghosthouse.example/-x --help")]
    public void A_web_address_reaches_the_opener_as_exactly_one_argument_unchanged(string address)
    {
        var host = HostWithOpener(folder);
        host.world.urls.Open(address);
        // The script writes the argument count, a newline, then the first argument with nothing
        // after it. An address split at its spaces would give a higher count, and one expanded by
        // a shell would give different text.
        Assert.Equal("1\n" + address, WaitForArguments());
        Assert.Equal(0, host.log.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(document.cookie)")]
    [InlineData("--help")]
    [InlineData("ftp://ghosthouse.example/")]
    public void Anything_but_http_and_https_is_refused_with_a_warning_and_the_opener_never_runs(string address)
    {
        var host = HostWithOpener(folder);
        host.world.urls.Open(address);
        Assert.Equal(1, host.log.Count(LogLevel.Warning));
        // A script started by mistake could write its file after Open has returned, so an
        // immediate check might pass too early.
        Thread.Sleep(200);
        Assert.False(File.Exists(ArgumentsFile));
    }

    [Fact]
    public void Without_an_opener_on_the_search_path_the_link_warns_and_the_game_goes_on()
    {
        // The script stays in the parent folder, which is not on this search path, so the lookup
        // fails; Dispose removes this folder along with its parent.
        var empty = Directory.CreateDirectory(Path.Combine(folder, "empty")).FullName;
        var host = HostWithOpener(empty);
        host.world.urls.Open("https://ghosthouse.example/about");
        host.Step();
        Assert.Single(host.log.Captured, e => e.level == LogLevel.Warning && e.message.Contains("xdg-open was not found", StringComparison.Ordinal));
        Assert.False(host.HasErrors);
    }
}
