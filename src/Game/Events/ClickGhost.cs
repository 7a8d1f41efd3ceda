using GhostHouse.Game.Audio;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Game.Events;

/// <summary>The tap handler for the ghost: a tap within reach makes it look round, with its sound.</summary>
public class ClickGhost : Script
{
    public AudioClip? Ghostljud;

    public override void onTick()
    {
        var input = world.input;
        for (int i = 0; i < input.touchCount; i++)
            if (TapRay.Cast(world, i, out var hit) && hit.sceneObject.CompareTag("ghost")) touched(hit.sceneObject);
    }

    public virtual void touched(SceneObject ghost)
    {
        CueBoard.Play(this, Ghostljud);
        ghost.GetScript<AnimationPlayer>()!.Play("Ghostlook");
    }
}
