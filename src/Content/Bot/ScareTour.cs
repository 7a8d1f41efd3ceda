namespace GhostHouse.Content.Bot;

/// <summary>
/// The places a walk through the whole house passes to meet every scare, by the plan's names, in the order a
/// visitor would come on them: the hall, the west wing, the far rooms of the ground floor, the upper corridor west
/// (with the mother's bed the slam has shown) and then east, the gallery on the way back to the stair, and, once the cellar is open, the cellar's rooms. Volumes are walked into; a point
/// is where a ghost stands to be tapped. Creak volumes of key places not chosen stay silent when walked through.
/// </summary>
public sealed record ScareTour(IReadOnlyList<string> aboveGround, IReadOnlyList<string> cellar)
{
    public static readonly ScareTour House = new(
        [
            "GhostEndPointTrigger", "GhostRun", "GhostManSit", "KackerlackaTrigger1", "Knarr1", "Knarr3",
            "GhostCrawlTrigger", "TriggerHead", "VethrissaMomAttack", "TriggerMomBed", "Knarr2", "TriggerMomHead",
            "TriggerGhostWalk", "GhostClick", "GhostLookUp", "OttilieTavla",
        ],
        ["SpiderRunAway", "SpiderMom", "TriggerVethrissaHead"]);
}
