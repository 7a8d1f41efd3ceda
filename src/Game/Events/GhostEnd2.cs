using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Events;

/// <summary>The crawling ghost at its end point: crawls and sounds as soon as it is shown.</summary>
public class GhostEnd2 : Script
{
    public AudioClip? Ghostljud;

    public override void onBegin()
    {
        GetScript<AnimationPlayer>()!.Play("GhostCrawlEnd");
        CueBoard.Play(this, Ghostljud);
    }
}
