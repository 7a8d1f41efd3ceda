using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Events;

/// <summary>The ghost at the end point: plays its scare and its sound as soon as it is shown.</summary>
public class GhostEnd : Script
{
    public AudioClip? Ghostljud;

    public override void onBegin()
    {
        GetScript<AnimationPlayer>()!.Play("ghostEnd");
        CueBoard.Play(this, Ghostljud);
    }
}
