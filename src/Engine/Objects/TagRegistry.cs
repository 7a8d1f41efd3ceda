namespace GhostHouse.Engine.Objects;

/// <summary>
/// The one list of tags a scene object may carry: the engine's own two, the vocabulary the world
/// is made with, and any content registers later.
/// </summary>
public sealed class TagRegistry
{
    public const string Untagged = "Untagged";

    /// <summary>Marks the camera the game looks through.</summary>
    public const string MainCamera = "MainCamera";

    private readonly HashSet<string> tags = new([Untagged, MainCamera], StringComparer.Ordinal);

    public TagRegistry(IEnumerable<string>? vocabulary = null)
    {
        if (vocabulary is null) return;
        foreach (var tag in vocabulary) Register(tag);
    }

    public bool IsRegistered(string tag) => tags.Contains(tag);

    public void Register(string tag)
    {
        if (string.IsNullOrWhiteSpace(tag)) throw new ArgumentException("A tag needs a name.", nameof(tag));
        tags.Add(tag);
    }
}
