namespace GhostHouse.Content.House;

public enum OpeningKind
{
    /// <summary>A doorway with a place for a door leaf.</summary>
    Door,

    /// <summary>A wide opening that never gets a leaf.</summary>
    Archway,

    /// <summary>A glazed opening in an outer wall, above a sill.</summary>
    Window,
}
