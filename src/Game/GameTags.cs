using GhostHouse.Engine.Objects;

namespace GhostHouse.Game;

/// <summary>
/// The game's tag vocabulary: tags are its interaction state (a door's tag says what a tap does)
/// and its way to recognise colliders. Worlds that run the game are made with <see cref="All"/>.
/// </summary>
public static class GameTags
{
    // No reaction: opened doors, the used key cabinet, the tapped paper.
    public const string Untagged = TagRegistry.Untagged;
    public const string Null = "null";

    public const string Player = "Player";

    // Door states.
    public const string Door = "door";
    public const string DoorLocked = "doorLocked";
    public const string DoorCellar = "DoorCellar";
    public const string Cellardoor = "cellardoor";
    public const string CellardoorLocked = "cellardoorLocked";
    public const string SelfClosedDoor = "selfClosedDoor";
    public const string Breaking = "breaking";

    // Containers that open on a tap.
    public const string Cabinet = "cabinet";
    public const string Garderob = "garderob";
    public const string Drawer = "drawer";

    // Items and item states.
    public const string Code = "code";
    public const string Key = "key";
    public const string Cellarkey = "cellarkey";
    public const string Crowbar = "crowbar";
    public const string SecretPaper = "secretPaper";
    public const string SecretPaperClick = "secretPaperClick";
    public const string Keylocker = "keylocker";
    public const string Object = "Object";

    // Floors and walls for the enemies' rays and contacts.
    public const string Terrain = "Terrain";
    public const string House = "house";

    public const string Vethrissa = "Vethrissa";
    public const string Ghost = "ghost";
    public const string Ottilietavla = "ottilietavla";
    public const string MonsterHand = "monsterHand";
    public const string Gate = "Gate";

    // Floors for the keyboard footstep script.
    public const string Island = "Island";
    public const string Golv = "golv";
    public const string Havsbotten = "havsbotten";
    public const string Concrete = "concrete";

    /// <summary>Every tag above, in that order.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Untagged, Null, Player,
        Door, DoorLocked, DoorCellar, Cellardoor, CellardoorLocked, SelfClosedDoor, Breaking,
        Cabinet, Garderob, Drawer,
        Code, Key, Cellarkey, Crowbar, SecretPaper, SecretPaperClick, Keylocker, Object,
        Terrain, House, Vethrissa, Ghost, Ottilietavla, MonsterHand, Gate,
        Island, Golv, Havsbotten, Concrete,
    ];
}
