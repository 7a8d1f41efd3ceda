using System.Text.Json;
using System.Text.Unicode;
using GhostHouse.Engine.Diagnostics;

namespace GhostHouse.Engine.Settings;

/// <summary>
/// Integers by key, kept as a JSON object in one file. A key never written reads its declared
/// default (0 when undeclared). The file is read key by key: a declared key whose value is not a
/// whole number gets its default and one warning, a value outside the declared range is clamped with
/// one warning, and a key nobody declared is kept as it stands and written back untouched. Only a
/// file that is not a JSON object at all (or is far too large to be settings, or a folder) is moved
/// aside (never over an earlier copy), reported once, and the store starts empty. Writes are collected and saved at the end of the frame, atomically
/// (temporary file, flush, rename), so a crash leaves either the old file or the new one. A save that
/// fails warns once (again only after a save has worked) and is tried again at the next change.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SettingRange> ranges = new(StringComparer.Ordinal);

    /// <summary>Values of the file that are not whole numbers, as JSON text, kept for keys nobody declared.</summary>
    private readonly Dictionary<string, string> untouched = new(StringComparer.Ordinal);

    /// <summary>A settings file holds a few dozen keys; anything past this size is not one, and is not read.</summary>
    public const long MaxFileBytes = 1 << 20;

    private readonly string? path;
    private readonly EngineLog log;
    private readonly Func<DateTime> clock;
    private bool dirty;
    private bool waitingForChange;
    private bool warnedAboutSaving;

    /// <summary>A store kept in memory only (tests, benchmarks).</summary>
    public SettingsStore(EngineLog log)
    {
        this.log = log;
        clock = static () => DateTime.UtcNow;
    }

    public SettingsStore(string path, EngineLog log) : this(path, log, static () => DateTime.UtcNow) { }

    /// <summary>A store over a file whose kept-aside copies are named by <paramref name="clock"/>'s time.</summary>
    internal SettingsStore(string path, EngineLog log, Func<DateTime> clock)
    {
        this.path = Path.GetFullPath(path);
        this.log = log;
        this.clock = clock;
        Load();
    }

    public string? FilePath => path;

    /// <summary>Moves whenever a stored value changes, so a reader can skip a frame in which nothing did.</summary>
    public int version { get; private set; }

    /// <summary>
    /// Says what a key may hold: a value already read that is not a whole number becomes
    /// <paramref name="defaultValue"/>, one out of range is clamped, each with one warning, and the
    /// repaired value is saved. Declaring a key again with the same range changes nothing.
    /// </summary>
    public void Declare(string key, int min, int max, int defaultValue)
    {
        if (min > max || defaultValue < min || defaultValue > max)
            throw new ArgumentOutOfRangeException(nameof(defaultValue), $"setting '{key}': the default {defaultValue} must lie in {min}..{max}");
        var range = new SettingRange(min, max, defaultValue);
        // A new default is a new value for a key never written.
        if (!ranges.TryGetValue(key, out var had) || had != range) version++;
        ranges[key] = range;
        if (untouched.Remove(key, out var json))
        {
            log.Warning($"settings file {path}: the value of '{key}' ({Shorten(json)}) is not a whole number; using its default {defaultValue}");
            values[key] = defaultValue;
            Changed();
        }
        else if (values.TryGetValue(key, out var v) && (v < min || v > max))
        {
            int clamped = Math.Clamp(v, min, max);
            log.Warning($"settings file {path}: the value of '{key}' ({v}) is outside {min}..{max}; using {clamped}");
            values[key] = clamped;
            Changed();
        }
    }

    /// <summary>Whether the file or a write gave <paramref name="key"/> a value of its own (a declared default does not count).</summary>
    public bool Holds(string key) => values.ContainsKey(key);

    public int GetInt(string key)
    {
        if (values.TryGetValue(key, out var v)) return v;
        return ranges.TryGetValue(key, out var range) ? range.defaultValue : 0;
    }

    /// <summary>Stores <paramref name="value"/>, held to the key's declared range.</summary>
    public void SetInt(string key, int value)
    {
        if (ranges.TryGetValue(key, out var range)) value = Math.Clamp(value, range.min, range.max);
        if (values.TryGetValue(key, out var old) && old == value) return;
        untouched.Remove(key);
        values[key] = value;
        Changed();
        waitingForChange = false;
    }

    private void Changed()
    {
        dirty = true;
        version++;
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
                Write(stream);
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

    private void Write(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var (key, value) in values) json.WriteNumber(key, value);
        foreach (var (key, text) in untouched)
        {
            json.WritePropertyName(key);
            json.WriteRawValue(text, skipInputValidation: true);
        }
        json.WriteEndObject();
    }

    private void Load()
    {
        if (path is null) return;
        if (Directory.Exists(path))
        {
            KeepAside("it is a folder, not a file");
            return;
        }
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(ReadWhole(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file does not hold a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v))
                {
                    untouched.Remove(p.Name);
                    values[p.Name] = v;
                }
                else
                {
                    values.Remove(p.Name);
                    untouched[p.Name] = p.Value.GetRawText();
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            untouched.Clear();
            KeepAside(e.Message);
        }
    }

    /// <summary>The file's bytes, checked to be UTF-8 text, refused unread when it is far larger than any settings file.</summary>
    private static byte[] ReadWhole(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxFileBytes)
            throw new FormatException($"it holds {stream.Length:N0} bytes, far more than settings ever need (at most {MaxFileBytes:N0})");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        // The JSON reader checks only what it parses; names and strings are decoded later, on use.
        if (!Utf8.IsValid(bytes)) throw new FormatException("it is not UTF-8 text");
        return bytes;
    }

    /// <summary>Moves an unreadable file (or a folder in its place) out of the way under a name no earlier copy holds.</summary>
    private void KeepAside(string why)
    {
        var stem = $"{path}.corrupt-{clock():yyyyMMddHHmmss}";
        bool folder = Directory.Exists(path);
        try
        {
            for (int n = 0; ; n++)
            {
                var aside = n == 0 ? stem : $"{stem}-{n}";
                if (Path.Exists(aside)) continue;
                try
                {
                    if (folder) Directory.Move(path!, aside);
                    else File.Move(path!, aside, overwrite: false);
                }
                catch (IOException) when (Path.Exists(aside))
                {
                    continue;   // taken meanwhile by another copy
                }
                log.Warning($"settings file {path} could not be read ({why}); kept as {aside}, starting with defaults");
                return;
            }
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            log.Warning($"settings file {path} could not be read ({why}) nor moved aside ({moveError.Message}); starting with defaults");
        }
    }

    private static string Shorten(string json) => json.Length <= 40 ? json : json[..37] + "...";

    private readonly record struct SettingRange(int min, int max, int defaultValue);
}
