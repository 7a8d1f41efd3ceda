namespace GhostHouse.Engine.Animation;

/// <summary>At <paramref name="time"/> seconds into its clip, calls the public method <paramref name="methodName"/> (no arguments) on the scripts of the player's object.</summary>
public readonly record struct AnimationEvent(float time, string methodName);
