namespace GhostHouse.Engine.Ads;

/// <summary>Settings of the offline ads service.</summary>
public sealed record AdsOptions
{
    public AdsMode mode { get; init; } = AdsMode.Fill;

    /// <summary>Real seconds a load takes before it is reported.</summary>
    public float loadDelaySeconds { get; init; } = 1f;

    /// <summary>Real seconds the ad stays up before the player may close it.</summary>
    public float minimumShowSeconds { get; init; } = 2f;

    /// <summary>Closes a shown ad by itself after this many real seconds (headless runs); null: only the player closes it.</summary>
    public float? autoCloseSeconds { get; init; }
}
