using System.Text.Json;
using GhostHouse.Engine.Diagnostics;

namespace GhostHouse.Engine.Settings;

/// <summary>
/// Integers by key, kept as a JSON object in one file. A key never written reads 0. Writes are
/// collected and saved at the end of the frame, atomically (temporary file, flush, rename), so a
/// crash leaves either the old file or the new one. A file that cannot be read is moved aside under
/// another name, reported once, and the store starts empty. A save that fails warns once (again only
/// after a save has worked) and is tried again at the next change, not every frame.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly EngineLog log;
    private bool dirty;
    private bool waitingForChange;
    private bool warnedAboutSaving;

    /// <summary>A store kept in memory only (tests, benchmarks).</summary>
    public SettingsStore(EngineLog log) => this.log = log;

    public SettingsStore(string path, EngineLog log)
    {
        this.path = Path.GetFullPath(path);
        this.log = log;
        Load();
    }

    public string? FilePath => path;

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        dirty = true;
        waitingForChange = false;
    }

    /// <summary>Writes pending changes to disk; after a failure the values stay in memory and the next change tries again.</summary>
    public void Save()
    {
        if (!dirty || waitingForChange || path is null) return;
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, values, SettingsJson.Default.DictionaryStringInt32);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            dirty = false;
            warnedAboutSaving = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            waitingForChange = true;
            if (warnedAboutSaving) return;
            warnedAboutSaving = true;
            log.Warning($"settings could not be saved to {path}: {e.Message}");
        }
    }

    private void Load()
    {
        if (path is null || !File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file does not hold a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v))
                    throw new FormatException($"the value of '{p.Name}' is not a whole number");
                values[p.Name] = v;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
            try
            {
                File.Move(path, aside, overwrite: true);
                log.Warning($"settings file {path} could not be read ({e.Message}); kept as {aside}, starting with defaults");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Warning($"settings file {path} could not be read ({e.Message}) nor moved aside ({moveError.Message}); starting with defaults");
            }
        }
    }
}
