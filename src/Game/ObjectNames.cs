namespace GhostHouse.Game;

/// <summary>The objects the scripts find by name at run time; the content names what it builds with these.</summary>
public static class ObjectNames
{
    public const string Player = "Player";
    public const string MainCamera = "Main Camera";
    public const string PlayerSpawn = "PlayerSpawn";
}
