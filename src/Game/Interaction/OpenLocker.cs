using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Interaction;

/// <summary>Gives tapped cabinets their sound (and starts their clip, as the door handler does too).</summary>
public class OpenLocker : Script
{
    public AudioClip? Cabinetljud;

    public override void onTick()
    {
        var input = world.input;
        for (int i = 0; i < input.touchCount; i++)
            if (TapRay.Cast(world, i, out var hit) && hit.sceneObject.CompareTag("cabinet")) touched(hit.sceneObject);
    }

    public virtual void touched(SceneObject cabinet)
    {
        CueBoard.Play(this, Cabinetljud);
        cabinet.GetScript<AnimationPlayer>()!.Play("OpenDoorV");
    }
}
