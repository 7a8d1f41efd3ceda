using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Settings;

namespace GhostHouse.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ghosthouse-settings-").FullName;
    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Values_survive_a_new_store_and_unknown_keys_read_zero()
    {
        var log = new EngineLog();
        var store = new SettingsStore(FilePath, log);
        Assert.Equal(0, store.GetInt("SensSlideData"));
        store.SetInt("SensSlideData", 150);
        store.Save();
        var again = new SettingsStore(FilePath, log);
        Assert.Equal(150, again.GetInt("SensSlideData"));
        Assert.Equal(0, again.GetInt("GDPRoption"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"SensSlideData\": \"fast\"}")]
    [InlineData("{\"SensSlideData\": 1.5}")]
    [InlineData("{\"SensSlideData\": 99999999999}")]
    [InlineData("")]
    public void A_corrupt_file_is_kept_aside_reported_once_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(FilePath, content);
        var log = new EngineLog();
        log.StartCapture();
        var store = new SettingsStore(FilePath, log);
        Assert.Equal(0, store.GetInt("SensSlideData"));
        var warning = Assert.Single(log.Captured);
        Assert.Equal(LogLevel.Warning, warning.level);
        var aside = Assert.Single(Directory.GetFiles(folder, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        store.SetInt("SensSlideData", 80);
        store.Save();
        Assert.Equal(80, new SettingsStore(FilePath, log).GetInt("SensSlideData"));
    }

    [Fact]
    public void A_crash_between_write_and_rename_leaves_the_old_values()
    {
        var log = new EngineLog();
        var store = new SettingsStore(FilePath, log);
        store.SetInt("GDPRoption", 1);
        store.Save();
        // What a crash mid-save leaves behind: a half-written temporary file next to the real one.
        File.WriteAllText(FilePath + ".tmp", "{\"GDPRoption\": 0, \"Sens");
        var afterCrash = new SettingsStore(FilePath, log);
        Assert.Equal(1, afterCrash.GetInt("GDPRoption"));
        afterCrash.SetInt("SensSlideData", 120);
        afterCrash.Save();
        var reread = new SettingsStore(FilePath, log);
        Assert.Equal(120, reread.GetInt("SensSlideData"));
        Assert.Equal(1, reread.GetInt("GDPRoption"));
    }

    [Fact]
    public void A_save_that_cannot_write_warns_once_keeps_the_values_and_tries_again_at_the_next_change()
    {
        var blocked = Path.Combine(folder, "blocked");
        var file = Path.Combine(blocked, "settings.json");
        File.WriteAllText(blocked, "a file where the folder should be");
        var log = new EngineLog();
        log.StartCapture();
        var store = new SettingsStore(file, log);
        store.SetInt("SensSlideData", 90);
        for (int frame = 0; frame < 60; frame++) store.Save();
        Assert.Equal(90, store.GetInt("SensSlideData"));
        var warning = Assert.Single(log.Captured);
        Assert.Equal(LogLevel.Warning, warning.level);
        Assert.Contains("could not be saved", warning.message);

        File.Delete(blocked);
        store.Save();
        Assert.False(File.Exists(file));
        store.SetInt("GDPRoption", 1);
        store.Save();
        var saved = new SettingsStore(file, log);
        Assert.Equal((90, 1), (saved.GetInt("SensSlideData"), saved.GetInt("GDPRoption")));

        // Once a save has worked, the next failure is news again.
        Directory.Delete(blocked, recursive: true);
        File.WriteAllText(blocked, "blocked again");
        store.SetInt("GDPRoption", 2);
        store.Save();
        Assert.Equal(2, log.Captured.Count(e => e.level == LogLevel.Warning));
    }
}
