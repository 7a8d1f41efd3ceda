/*
 * Checks what SettingsStore does with the file it finds at start and with the values it later
 * writes. A file that cannot be read as a JSON object is moved aside under a
 * "settings.json.corrupt-" name and the store starts empty, while a single bad value costs just
 * its own key. Tests usually plant a file, construct a store on it, then inspect the captured
 * warnings, the folder and a second store opened on the same path. Capture must start before the
 * store is constructed, because loading already logs.
 */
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
        // The temporary file a save writes beside the real one must be gone once Save returns.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("42")]
    [InlineData("")]
    public void A_file_that_is_not_a_json_object_is_kept_aside_reported_once_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(FilePath, content);
        var log = new EngineLog();
        log.StartCapture();
        var store = new SettingsStore(FilePath, log);
        Assert.Equal(0, store.GetInt("SensSlideData"));
        var warning = Assert.Single(log.Captured);
        Assert.Equal(LogLevel.Warning, warning.level);
        // Assert.Single also returns the one match, so this proves there is exactly one kept copy
        // and gives its path for the content check.
        var aside = Assert.Single(Directory.GetFiles(folder, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        store.SetInt("SensSlideData", 80);
        store.Save();
        // Reading through a fresh store shows that the path is usable again after the bad file was
        // moved away.
        Assert.Equal(80, new SettingsStore(FilePath, log).GetInt("SensSlideData"));
    }

    /// <summary>
    /// Each row pairs a label with the file's content. The label has no part in the setup; it
    /// becomes the failure message, since a byte array says little in a test report.
    /// </summary>
    public static TheoryData<string, byte[]> GarbageFiles => new()
    {
        { "random bytes", RandomBytes(4096) },
        { "NUL bytes, as a crash mid-write leaves them", new byte[512] },
        { "not UTF-8", [0x7B, 0x22, 0xC3, 0x28, 0x22, 0x3A, 0x31, 0x7D] },
        { "a cut-off object", "{\"SensSlideData\": 15"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(GarbageFiles))]
    public void Garbage_is_kept_aside_byte_for_byte_with_one_warning(string what, byte[] content)
    {
        File.WriteAllBytes(FilePath, content);
        var log = new EngineLog();
        log.StartCapture();
        var store = new SettingsStore(FilePath, log);
        Assert.True(log.Captured.Count == 1, what);
        Assert.Contains("could not be read", log.Captured[0].message);
        // Compared as bytes, not text, because decoding could hide a change in content that is not
        // valid text.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, "settings.json.corrupt-*"))));
        store.SetInt("SensSlideData", 90);
        store.Save();
        Assert.Equal(90, new SettingsStore(FilePath, log).GetInt("SensSlideData"));
    }

    [Fact]
    public void A_huge_file_is_refused_unread_and_kept_aside()
    {
        const long hundredMegabytes = 100L << 20;
        // SetLength gives the file its size without the test having to build or write the content.
        using (var huge = File.Create(FilePath)) huge.SetLength(hundredMegabytes);
        var log = new EngineLog();
        log.StartCapture();
        // The counter covers this thread alone, which is enough because the constructor runs on
        // it. Loading 100 MiB here would far exceed the 1 MiB allowed below, which leaves room for
        // the log message and the move.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = new SettingsStore(FilePath, log);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "the store read the huge file into memory");
        var warning = Assert.Single(log.Captured).message;
        // 100 << 20 is 104,857,600; the warning states the exact size with thousands separators.
        Assert.Contains("104,857,600 bytes", warning);
        Assert.Equal(hundredMegabytes, new FileInfo(Assert.Single(Directory.GetFiles(folder, "settings.json.corrupt-*"))).Length);
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_moved_aside_and_saving_works()
    {
        // CreateDirectory also makes the missing parent, so settings.json itself becomes a folder.
        // The child "inside" later shows that the folder was moved with its contents, not deleted
        // and made anew.
        Directory.CreateDirectory(Path.Combine(FilePath, "inside"));
        var log = new EngineLog();
        log.StartCapture();
        var store = new SettingsStore(FilePath, log);
        Assert.Contains("it is a folder, not a file", Assert.Single(log.Captured).message);
        Assert.True(Directory.Exists(Path.Combine(Assert.Single(Directory.GetDirectories(folder, "settings.json.corrupt-*")), "inside")));
        store.SetInt("SensSlideData", 70);
        store.Save();
        Assert.Equal(70, new SettingsStore(FilePath, log).GetInt("SensSlideData"));
        // The same log served the save and the second store, so a count still at one means neither
        // of them complained.
        Assert.Single(log.Captured);
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    [Fact]
    public void Two_unreadable_files_in_the_same_second_are_kept_apart()
    {
        var log = new EngineLog();
        // Passed to the store as its clock, so the three kept files cannot differ by time and need
        // something else to tell their names apart.
        var sameSecond = new DateTime(2026, 12, 25, 6, 0, 0, DateTimeKind.Utc);
        foreach (var content in new[] { "{ first", "{ second", "{ third" })
        {
            File.WriteAllText(FilePath, content);
            // Constructing the store is what moves the file aside; without it the next pass would
            // overwrite the content just written.
            _ = new SettingsStore(FilePath, log, () => sameSecond);
        }
        // Sorted because GetFiles promises no order.
        var kept = Directory.GetFiles(folder, "settings.json.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["{ first", "{ second", "{ third"], kept);
    }

    [Theory]
    [InlineData("\"fast\"")]
    [InlineData("1.5")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("{\"x\": 3}")]
    [InlineData("99999999999")]
    public void A_value_that_is_not_a_whole_number_loses_only_that_key_with_one_warning_naming_it_and_the_file(string bad)
    {
        // Doubled braces are literal braces in an interpolated string, so the first case gives
        // {"SensSlideData": "fast", "GDPRoption": 1}.
        File.WriteAllText(FilePath, $"{{\"SensSlideData\": {bad}, \"GDPRoption\": 1}}");
        var log = new EngineLog();
        log.StartCapture();
        var store = new SettingsStore(FilePath, log);
        store.Declare("SensSlideData", 20, 400, 150);
        store.Declare("GDPRoption", 0, 1, 0);
        // The bad key falls back to its declared default, 150, while its neighbour keeps the
        // stored 1 and not its default 0. The case 99999999999 is a whole number but exceeds the
        // int maximum of 2,147,483,647, so it counts as bad too.
        Assert.Equal((150, 1), (store.GetInt("SensSlideData"), store.GetInt("GDPRoption")));
        var warning = Assert.Single(log.Captured);
        Assert.Equal(LogLevel.Warning, warning.level);
        Assert.Contains("'SensSlideData'", warning.message);
        Assert.Contains(FilePath, warning.message);
        // One bad value does not condemn the file: nothing is moved aside.
        Assert.Empty(Directory.GetFiles(folder, "settings.json.corrupt-*"));

        // The repaired value is written back, so the next start reads it without a word.
        store.Save();
        var next = new SettingsStore(FilePath, log);
        next.Declare("SensSlideData", 20, 400, 150);
        Assert.Equal(150, next.GetInt("SensSlideData"));
        // Still the warning from the first start; the second store shares this log and added none.
        Assert.Single(log.Captured);
    }

    [Fact]
    public void A_key_nobody_declared_is_written_back_untouched()
    {
        File.WriteAllText(FilePath, "{\"FutureOption\": {\"mode\": [1, \"two\"]}, \"Volume\": 70, \"Ratio\": 0.25}");
        var log = new EngineLog();
        log.StartCapture();
        var store = new SettingsStore(FilePath, log);
        store.SetInt("SensSlideData", 90);
        store.Save();
        Assert.Empty(log.Captured);
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(FilePath));
        var root = saved.RootElement;
        // GetRawText returns the value exactly as written, so even the spacing inside the nested
        // object must survive the save.
        Assert.Equal("{\"mode\": [1, \"two\"]}", root.GetProperty("FutureOption").GetRawText());
        Assert.Equal(0.25, root.GetProperty("Ratio").GetDouble());
        Assert.Equal(70, root.GetProperty("Volume").GetInt32());
        Assert.Equal(90, root.GetProperty("SensSlideData").GetInt32());
    }

    [Theory]
    [InlineData(5000, 400)]
    [InlineData(-3, 20)]
    public void A_value_out_of_its_range_is_clamped_with_one_warning_and_writes_are_held_to_the_range(int stored, int clamped)
    {
        File.WriteAllText(FilePath, $"{{\"SensSlideData\": {stored}}}");
        var log = new EngineLog();
        log.StartCapture();
        var store = new SettingsStore(FilePath, log);
        store.Declare("SensSlideData", 20, 400, 150);
        // Declaring the same range again must not repeat the warning; the count below covers both
        // calls.
        store.Declare("SensSlideData", 20, 400, 150);
        Assert.Equal(clamped, store.GetInt("SensSlideData"));
        var warning = Assert.Single(log.Captured);
        Assert.Contains("'SensSlideData'", warning.message);
        // SetInt does not throw for a value outside the range: 9000 is stored as 400.
        store.SetInt("SensSlideData", 9000);
        Assert.Equal(400, store.GetInt("SensSlideData"));
        Assert.Throws<ArgumentOutOfRangeException>(() => store.Declare("Volume", 0, 100, 101));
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
        // The leftover says 0 and the real file says 1, so reading 1 proves the temporary file was
        // not taken for the settings.
        Assert.Equal(1, afterCrash.GetInt("GDPRoption"));
        afterCrash.SetInt("SensSlideData", 120);
        // The stale temporary file is still there, and must not stop this save from writing its
        // own.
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
        // Sixty calls with no change in between stand for a game that saves every frame; they may
        // log one warning, not sixty.
        for (int frame = 0; frame < 60; frame++) store.Save();
        Assert.Equal(90, store.GetInt("SensSlideData"));
        var warning = Assert.Single(log.Captured);
        Assert.Equal(LogLevel.Warning, warning.level);
        Assert.Contains("could not be saved", warning.message);

        // The obstacle is gone, yet Save alone writes nothing: after a failure the store waits for
        // the next change before it tries again.
        File.Delete(blocked);
        store.Save();
        Assert.False(File.Exists(file));
        store.SetInt("GDPRoption", 1);
        store.Save();
        var saved = new SettingsStore(file, log);
        // The 90 was set while saving was impossible, so finding it here shows the failed save had
        // not dropped it.
        Assert.Equal((90, 1), (saved.GetInt("SensSlideData"), saved.GetInt("GDPRoption")));

        // Once a save has worked, the next failure is news again.
        Directory.Delete(blocked, recursive: true);
        // The successful save had created "blocked" as a folder, which had to be deleted before a
        // file could take its name.
        File.WriteAllText(blocked, "blocked again");
        store.SetInt("GDPRoption", 2);
        store.Save();
        // The count runs over the whole test: one warning from the first blockage and one from
        // this one.
        Assert.Equal(2, log.Captured.Count(e => e.level == LogLevel.Warning));
    }
}
