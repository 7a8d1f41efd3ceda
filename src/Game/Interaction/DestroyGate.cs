namespace GhostHouse.Game.Interaction;

/// <summary>Takes its gate object away when the scene tells it to (a control or an animation event).</summary>
public class DestroyGate : Script
{
    public virtual void destroyGate() => Destroy(sceneObject);
}
