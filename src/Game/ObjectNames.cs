namespace GhostHouse.Game;

/// <summary>The objects the scripts find by name at run time; the content names what it builds with these.</summary>
public static class ObjectNames
{
    public const string Player = "Player";
    public const string MainCamera = "Main Camera";
    public const string PlayerSpawn = "PlayerSpawn";

    /// <summary>Kept across loads once the first game of a run has begun, so later games know they are not the first.</summary>
    public const string GamesPlayed = "GamesPlayed";
}
