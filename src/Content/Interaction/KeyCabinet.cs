using GhostHouse.Engine.Objects;
using GhostHouse.Game.Flow;

namespace GhostHouse.Content.Interaction;

/// <summary>The key cabinet in the hall as built.</summary>
public sealed class KeyCabinet
{
    /// <summary>The cabinet, whose animation player plays "open" (`keyLocker` of the pick-up).</summary>
    public required SceneObject cabinet;

    /// <summary>Its door: the tap target the eighth piece tags "keylocker" (`keyLockerTag`).</summary>
    public required SceneObject door;

    /// <summary>The cellar key inside, saved inactive until the eighth piece.</summary>
    public required SceneObject cellarKey;

    /// <summary>The lit back of the cabinet, shown when it opens (`keyPicture`).</summary>
    public required SceneObject inside;

    /// <summary>The hint volume in front of it (`textTrigger`), with its <see cref="StartTextTrigger"/>.</summary>
    public required StartTextTrigger hint;
}
