namespace GhostHouse.Platform.Raylib.Tests.Architecture;

/// <summary>
/// The table of allowed references in docs/architecture.md ("Assembly | May reference"), read from
/// the repository the tests were built in.
/// </summary>
internal sealed class LayerTable
{
    private const string DocumentPath = "docs/architecture.md";
    private const string Header = "| Assembly | May reference |";

    private LayerTable(string path, IReadOnlyDictionary<string, IReadOnlySet<string>> allowed)
    {
        this.path = path;
        this.allowed = allowed;
    }

    public string path { get; }

    /// <summary>Each assembly of the game with the assemblies it may reference.</summary>
    public IReadOnlyDictionary<string, IReadOnlySet<string>> allowed { get; }

    public static LayerTable Read()
    {
        string path = FindDocument();
        var lines = File.ReadAllLines(path);
        int header = Array.FindIndex(lines, l => l.Trim() == Header);
        if (header < 0) throw new InvalidDataException($"{path} has no table headed '{Header}'.");
        var allowed = new Dictionary<string, IReadOnlySet<string>>(StringComparer.Ordinal);
        // Skip the header's separator row; the table ends at the first line that is not a row.
        for (int i = header + 2; i < lines.Length && lines[i].TrimStart().StartsWith('|'); i++)
        {
            var cells = lines[i].Trim().Trim('|').Split('|');
            if (cells.Length != 2) throw new InvalidDataException($"{path}:{i + 1}: a row needs two cells: '{lines[i]}'.");
            var targets = cells[1].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            if (!allowed.TryAdd(cells[0].Trim(), new HashSet<string>(targets, StringComparer.Ordinal)))
                throw new InvalidDataException($"{path}:{i + 1}: {cells[0].Trim()} has two rows.");
        }
        if (allowed.Count == 0) throw new InvalidDataException($"{path}: the table headed '{Header}' has no rows.");
        return new LayerTable(path, allowed);
    }

    private static string FindDocument()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, DocumentPath);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"No {DocumentPath} above {AppContext.BaseDirectory}.");
    }
}
