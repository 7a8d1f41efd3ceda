using System.Diagnostics;
using System.Text.Json;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Settings;

namespace GhostHouse.Engine.Tests.Settings;

/// <summary>
/// A process saving settings in a loop is killed (SIGKILL) at random moments; every time, the file it
/// leaves is one whole save. GHOSTHOUSE_SETTINGS_KILLS sets how many kills (1000 for the full run).
/// </summary>
public sealed class SettingsKillTests : IDisposable
{
    internal const string Generation = "generation";
    private const int KeySpread = 40;
    private readonly string folder = Directory.CreateTempSubdirectory("ghosthouse-kill-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>One save's content: its generation, and a number of keys that changes the file's size, all holding it.</summary>
    internal static void Fill(SettingsStore store, int generation)
    {
        store.SetInt(Generation, generation);
        for (int k = 0; k <= generation % KeySpread; k++) store.SetInt($"k{k}", generation);
    }

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_old_file_or_the_new_one_whole()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("GHOSTHOUSE_SETTINGS_KILLS"), out var n) ? n : 25;
        var file = Path.Combine(folder, "settings.json");
        var first = new SettingsStore(file, new EngineLog());
        Fill(first, 1);
        first.Save();
        var random = new Random(11);
        int last = 1;
        for (int i = 0; i < kills; i++)
        {
            KillWhileSaving(file, random.Next(0, 40));
            int generation = WholeSave(file);
            Assert.True(generation >= last, $"kill {i}: generation {generation} after {last}");
            last = generation;
        }
        Assert.Empty(Directory.GetFileSystemEntries(folder, "settings.json.corrupt-*"));
        Assert.True(last > 1, "no save ever finished: every kill came too early to test anything");
    }

    private static void KillWhileSaving(string file, int afterMilliseconds)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(SaveLoop).Assembly.Location);
        start.ArgumentList.Add("save-loop");
        start.ArgumentList.Add(file);
        using var child = Process.Start(start)!;
        Assert.Equal(SaveLoop.Ready, child.StandardOutput.ReadLine());
        Thread.Sleep(afterMilliseconds);
        child.Kill();
        Assert.True(child.WaitForExit(10_000), "the killed process did not end");
    }

    // The generation of the file, after checking it is one save and not parts of two.
    private static int WholeSave(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        var root = doc.RootElement;
        int generation = root.GetProperty(Generation).GetInt32();
        for (int k = 0; k <= generation % KeySpread; k++)
            Assert.Equal(generation, root.GetProperty($"k{k}").GetInt32());
        return generation;
    }
}
