namespace GhostHouse.Engine.Ads;

/// <summary>How the offline ads service behaves: for tests, and for players who want no ads.</summary>
public enum AdsMode
{
    /// <summary>Loads succeed after the load delay; shows open the house ad.</summary>
    Fill,

    /// <summary>Every load fails, so the game goes straight on without an ad.</summary>
    NoFill,

    /// <summary>Loads succeed but every show fails.</summary>
    FailShow,
}
