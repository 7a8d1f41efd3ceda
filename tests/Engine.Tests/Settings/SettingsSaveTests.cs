/*
 * Checks how SettingsStore saves: by putting a new file in place of the old one, with values
 * clamped to their declared range, and with a single warning while saves keep failing. Tests drive
 * the store through SetInt, Declare and Save, then look at the file on disk or at the messages
 * captured by the log. xUnit creates a new instance for each test case, so each starts with its
 * own empty temporary folder, and Dispose removes it afterwards.
 */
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

        // This handle was opened before the second save and still reads the first save's text, so
        // that save cannot have written into the same file.
        using (var reader = new StreamReader(oldFile)) Assert.Equal(before, reader.ReadToEnd());
        var reread = new SettingsStore(FilePath, log);
        Assert.Equal((1, 150), (reread.GetInt("GDPRoption"), reread.GetInt("SensSlideData")));
        Assert.Empty(log.Captured);
        // The settings file stands alone in the folder: neither save left a temporary file behind.
        Assert.Equal(["settings.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_clamped_value_is_saved_clamped_and_a_kept_value_set_anew_replaces_the_kept_text()
    {
        File.WriteAllText(FilePath, "{\"SensSlideData\": 5000, \"FutureOption\": \"fast\"}");
        var log = new EngineLog();
        var store = new SettingsStore(FilePath, log);
        store.Declare("SensSlideData", 20, 400, 150);
        store.Save();
        // Clamping 5000 to 400 counts as a change to save without any SetInt. The undeclared
        // string keeps its quotes, and the keys keep the order they had in the file.
        Assert.Equal([("SensSlideData", "400"), ("FutureOption", "\"fast\"")], SavedPairs());

        store.SetInt("FutureOption", 3);
        store.Save();
        Assert.Equal([("SensSlideData", "400"), ("FutureOption", "3")], SavedPairs());
    }

    private List<(string, string)> SavedPairs()
    {
        // ToList must run before the document is disposed, because the lazy query would otherwise
        // read its elements too late.
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(FilePath));
        return saved.RootElement.EnumerateObject().Select(p => (p.Name, p.Value.GetRawText())).ToList();
    }

    [Fact]
    public void Saves_that_keep_failing_across_changes_warn_only_once()
    {
        var blocked = Path.Combine(folder, "blocked");
        // A file occupies the parent path, so no folder can be made there and every save fails.
        File.WriteAllText(blocked, "a file where the folder should be");
        var log = new EngineLog();
        log.StartCapture();
        var store = new SettingsStore(Path.Combine(blocked, "settings.json"), log);
        for (int change = 0; change < 3; change++)
        {
            // The value differs each time (100, 101, 102), so each Save has something new to write
            // and fails afresh.
            store.SetInt("SensSlideData", 100 + change);
            store.Save();
        }
        Assert.Single(log.Captured);
    }

    // A range must hold its default; a range of one value is a range.
    [Theory]
    [InlineData(0, 100, 100, true)]
    [InlineData(0, 100, 0, true)]
    [InlineData(5, 5, 5, true)]
    [InlineData(0, 100, 101, false)]
    [InlineData(0, 100, -1, false)]
    [InlineData(10, 0, 5, false)]
    public void A_declared_range_must_hold_its_default(int min, int max, int defaultValue, bool valid)
    {
        var store = new SettingsStore(new EngineLog());
        // Kept as a delegate so that the same call can be run directly or handed to Assert.Throws.
        var declare = () => store.Declare("Volume", min, max, defaultValue);
        if (valid)
        {
            declare();
            Assert.Equal(defaultValue, store.GetInt("Volume"));
        }
        else
        {
            var e = Assert.Throws<ArgumentOutOfRangeException>(declare);
            Assert.Contains("'Volume'", e.Message);
        }
    }
}
