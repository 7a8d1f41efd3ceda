namespace GhostHouse.Engine.Objects;

/// <summary>Physics layers by number; rays skip <see cref="IgnoreRaycast"/> unless asked otherwise.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>Every layer but ignore-raycast.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);
}
