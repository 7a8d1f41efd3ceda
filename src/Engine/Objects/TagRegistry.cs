namespace GhostHouse.Engine.Objects;

/// <summary>The one list of tags a scene object may carry. Content may register more.</summary>
public sealed class TagRegistry
{
    public const string Untagged = "Untagged";

    /// <summary>The game's tag vocabulary, registered in every world.</summary>
    public static readonly string[] Defaults =
    [
        Untagged, "null", "Player", "MainCamera",
        "door", "doorLocked", "DoorCellar", "cellardoor", "cellardoorLocked", "selfClosedDoor", "breaking",
        "cabinet", "garderob", "drawer",
        "code", "key", "cellarkey", "crowbar", "secretPaper", "secretPaperClick", "keylocker", "Object",
        "Terrain", "house", "Vethrissa", "ghost", "ottilietavla", "monsterHand", "Gate",
        "Island", "golv", "havsbotten", "concrete",
    ];

    private readonly HashSet<string> tags = new(Defaults, StringComparer.Ordinal);

    public bool IsRegistered(string tag) => tags.Contains(tag);

    public void Register(string tag)
    {
        if (string.IsNullOrWhiteSpace(tag)) throw new ArgumentException("A tag needs a name.", nameof(tag));
        tags.Add(tag);
    }
}
