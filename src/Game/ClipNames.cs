namespace GhostHouse.Game;

/// <summary>The animation clips the scripts play by name; the content names the clips it makes with these.</summary>
public static class ClipNames
{
    /// <summary>The head bob's walk, whose events call the footsteps.</summary>
    public const string HeadBobNy = "HeadBobNy";

    /// <summary>The head bob's slow breath.</summary>
    public const string HeadBobAnimation = "HeadBobAnimation";

    /// <summary>Her lunge while she holds the player.</summary>
    public const string Attack = "Attack";

    /// <summary>The player's fall.</summary>
    public const string PlayerDieNy = "PlayerDieNy";
}
