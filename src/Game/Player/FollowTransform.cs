namespace GhostHouse.Game.Player;

/// <summary>Keeps its object on a target, optionally facing the way the target faces.</summary>
public class FollowTransform : Script
{
    public Transform? targetTransform;
    public bool faceForward;
    public Transform? thisTransform;

    public override void onBegin() => thisTransform = transform;

    public override void onTick()
    {
        thisTransform!.position = targetTransform!.position;
        if (faceForward) thisTransform.rotation = Transform.LookRotation(targetTransform.forward, Vector3.UnitY);
    }
}
