using GhostHouse.Engine.Objects;

namespace GhostHouse.Content.Scares;

/// <summary>The house's ghost, creature and noise scares as built, for tests to reach without names.</summary>
public sealed class HouseScares
{
    public required Scare stairLook;
    public required Scare run;
    public required Scare manSit;
    public required Scare lookUp;
    public required Scare crawl;
    public required Scare walk;
    public required Scare playroom;
    public required Scare spiders;
    public required Scare spiderMother;
    public required Scare spiderMotherFromCorridor;
    public required Scare cockroachesWest;
    public required Scare cockroachesEast;
    public required Scare motherAttack;
    public required Scare painting;
    public required Scare nurserySlam;

    /// <summary>The bed scene: its volume lies under the mother's bed, so it is armed once the slam shows her; the figure is Vethrissa's face.</summary>
    public required Scare bedScene;
    public required Scare wardrobeHead;
    public required Scare cellarHead;

    /// <summary>The upper ghost girl, woken and sent to sleep by the main stair's volumes (her trigger: the top one).</summary>
    public required Scare ghostGirl;

    /// <summary>The creak volumes near the key places (one shown, once its key place is chosen).</summary>
    public required SceneObject[] creaks;

    /// <summary>The things that turn by themselves.</summary>
    public required SceneObject[] turning;

    /// <summary>The volumes that keep the stalker below the upper floor.</summary>
    public required StalkerLimits stalkerLimits;
}
