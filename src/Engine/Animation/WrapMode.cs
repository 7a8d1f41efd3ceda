namespace GhostHouse.Engine.Animation;

/// <summary>What a clip does when it reaches its end.</summary>
public enum WrapMode
{
    /// <summary>Stops at the end, leaving the last pose in place.</summary>
    Once,

    /// <summary>Starts over from the beginning.</summary>
    Loop,

    /// <summary>Keeps holding the last pose and counts as playing until stopped.</summary>
    HoldLast,
}
