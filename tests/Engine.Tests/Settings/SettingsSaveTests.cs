using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Settings;

namespace GhostHouse.Engine.Tests.Settings;

public sealed class SettingsSaveTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ghosthouse-settings-save-").FullName;
    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_save_puts_a_new_file_in_place_of_the_old_one_and_never_rewrites_it()
    {
        var log = new EngineLog();
        log.StartCapture();
        var store = new SettingsStore(FilePath, log);
        store.SetInt("GDPRoption", 1);
        store.Save();
        var before = File.ReadAllText(FilePath);

        // Whoever had the old file open (a reader, a crash mid-write) keeps the old file whole:
        // only a rename over it leaves its contents untouched.
        using var oldFile = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        store.SetInt("SensSlideData", 150);
        store.Save();

        using (var reader = new StreamReader(oldFile)) Assert.Equal(before, reader.ReadToEnd());
        var reread = new SettingsStore(FilePath, log);
        Assert.Equal((1, 150), (reread.GetInt("GDPRoption"), reread.GetInt("SensSlideData")));
        Assert.Empty(log.Captured);
        Assert.Equal(["settings.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }
}
