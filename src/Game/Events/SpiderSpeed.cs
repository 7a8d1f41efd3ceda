namespace GhostHouse.Game.Events;

/// <summary>A spider that walks at twice its clip's pace.</summary>
public class SpiderSpeed : Script
{
    public override void onBegin() => GetScript<AnimationPlayer>()!["walk"].speed = 2f;
}
