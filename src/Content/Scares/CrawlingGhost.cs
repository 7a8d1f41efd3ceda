using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// From the dark west end of the upper corridor a woman comes at the player on all fours, elbows and
/// knees high, stopping dead twice, and is gone a few steps short. She waits hidden under "GhostCrawlEnd".
/// </summary>
public static class CrawlingGhost
{
    public static Scare Build(ScareKit kit)
    {
        var spot = kit.Place("GhostCrawlEnd");
        var end = ScareParts.Stand(kit.world.CreateObject("GhostCrawlEnd", kit.root), spot);
        var crawler = CrawlerFigure.Build(kit.world, "GhostCrawler", end.transform, kit.look);
        crawler.AddComponent(new AnimationPlayer()).AddClip(ScareClips.CrawlAt());
        crawler.AddScript<GhostEnd2>().Ghostljud = kit.sounds[SoundKeys.GhostCrawl];
        ScareParts.Stand(crawler, spot);
        crawler.SetActive(false);

        var place = kit.Place("GhostCrawlTrigger");
        var trigger = ScareParts.Trigger(kit.world, place, kit.root, place.position);
        trigger.AddScript<ToCloseGhost2>().ghostObject = end;
        return new Scare(trigger, crawler);
    }
}
