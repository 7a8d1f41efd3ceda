namespace GhostHouse.Game.Events;

/// <summary>A ghost that starts walking as soon as it is shown.</summary>
public class GhostStartWalk : Script
{
    public override void onBegin() => GetScript<AnimationPlayer>()!.Play("GhostWalkForward");
}
