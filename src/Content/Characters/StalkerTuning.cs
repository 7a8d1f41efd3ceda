namespace GhostHouse.Content.Characters;

/// <summary>
/// Vethrissa's scene values: how close she must be to hold the player, how fast she walks, and the
/// values before a difficulty is chosen. docs/stalker.md says why each is what it is.
/// </summary>
public static class StalkerTuning
{
    /// <summary>Unseen and nearer than this, she stops and waits behind the player; also how far behind the player the timed teleport puts her.</summary>
    public const float MinimumRange = 4f;

    /// <summary>Seen within this, the full drain of the difficulty.</summary>
    public const float MiddleRange = 9f;

    /// <summary>Seen within this (beyond the middle range), the slow drain of 10 per second.</summary>
    public const float MaximumRange = 16f;

    /// <summary>Below the player's walk, so turning away and walking always opens the gap.</summary>
    public const float MoveSpeed = 2.6f;

    public const float TurnSpeed = 2f;

    /// <summary>Feelers only for what stands right in front of her: doors, the player.</summary>
    public const float RayDistance = 3f;

    /// <summary>Before a difficulty is chosen (the house started without the menu): the easy drain and the usual teleport base.</summary>
    public const float KillTime = 40f;

    public const float TeleportRepeating = 30f;

    /// <summary>Her capsule: a little slimmer than a doorway's half-width, as tall as she is.</summary>
    public const float Radius = 0.3f;

    /// <summary>How far her origin (the sight lines' end) sits above her feet: the player's standing height on a floor.</summary>
    public const float OriginAboveFeet = 0.861599f;
}
