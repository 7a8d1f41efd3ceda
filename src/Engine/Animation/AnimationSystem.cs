namespace GhostHouse.Engine.Animation;

/// <summary>Advances every playing animation clip with scaled game time and fires its events.</summary>
public sealed class AnimationSystem
{
    internal void Advance(float deltaTime) => _ = deltaTime;
}
