/*
 * Pairs each sound name with the method that synthesises it. Build puts the list together once:
 * footsteps per surface, then the single sounds and music, then the presence variations. Nothing
 * is synthesised here, since an entry only holds a delegate; SoundLibrary.Create calls it later
 * with the name and a seed. Those calls run in parallel, so a recipe method must not depend on
 * another or on shared mutable state. The names must cover SoundLibrary.Names, which is written
 * out separately.
 */
namespace GhostHouse.Content.Sound;

/// <summary>The recipe behind every name of <see cref="SoundLibrary.Names"/>.</summary>
public static class SoundRecipes
{
    /// <summary>
    /// Build runs during static initialisation, before any initialiser further down. Loop can stand
    /// below only because it is a const; a static readonly field there would still be 0 when Build
    /// reads it.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> All { get; } = Build();

    // A music track costs about as much as a dozen one-shots.
    private const float Loop = 12f;

    /// <summary>
    /// The order of entries decides the order of the library's warnings and, if a name occurs
    /// twice, which clip is kept: the later one. It does not decide what is made first, as the
    /// library sorts by cost.
    /// </summary>
    private static SoundRecipe[] Build()
    {
        // Only a starting capacity; the list grows past 64 as needed.
        var recipes = new List<SoundRecipe>(64);
        foreach (var surface in Enum.GetValues<FloorSurface>())
        {
            for (int v = 0; v < SoundKeys.FootstepVariations; v++)
            {
                // The lambda runs long after the loop has ended, and a for loop has one variable
                // for all its rounds. Without this copy each footstep would be made with v at its
                // final value, 4.
                int variation = v;
                // Names count from 1 but the variation index from 0, so "footstep-wood-1" is made
                // with variation 0.
                recipes.Add(new(SoundKeys.Variation(SoundKeys.Footsteps(surface), v + 1), (name, seed) => FootstepSounds.Make(surface, variation, name, seed)));
            }
        }
        // Entries without a cost keep the default 1, so the music tracks at 12 start first, then
        // the danger noise at 6. The music numbers must run on without a gap, because
        // SoundLibrary.Group stops at the first one missing.
        recipes.AddRange(
        [
            new(SoundKeys.SeeSound, ScareSounds.SeeSound),
            new(SoundKeys.VethrissaScream, VoiceSounds.Scream),
            new(SoundKeys.VethrissaWalk, VoiceSounds.Walk),
            new(SoundKeys.Flicker, HouseSounds.Flicker),
            new(SoundKeys.TorchBuzz, HouseSounds.TorchBuzz),
            new(SoundKeys.VethrissaFace, ScareSounds.VethrissaFace),
            new(SoundKeys.LightSwitch, HouseSounds.LightSwitch),
            new(SoundKeys.TavlaHead, VoiceSounds.PaintingHead),
            new(SoundKeys.DoorSlam, ScareSounds.DoorSlam),
            new(SoundKeys.FaceScreen, ScareSounds.FaceScreen),
            new(SoundKeys.VethrissaStand, VoiceSounds.Stand),
            new(SoundKeys.ScareFace, ScareSounds.ScareFace),
            new(SoundKeys.ScaryBang, ScareSounds.ScaryBang),
            new(SoundKeys.VethrissaHeadGarderob, VoiceSounds.HeadInWardrobe),
            new(SoundKeys.FlyingHink, ScareSounds.FlyingBucket),
            new(SoundKeys.VethrissaBreath, VoiceSounds.Breath),
            new(SoundKeys.Boom, ScareSounds.Boom),
            new(SoundKeys.VethrissaEnd, VoiceSounds.VethrissaEnd),
            new(SoundKeys.HitByVethrissa, VoiceSounds.HitByVethrissa),
            new(SoundKeys.FallGround, ScareSounds.FallGround),
            new(SoundKeys.SpiderAway, ScareSounds.SpiderAway),
            new(SoundKeys.EatScream, VoiceSounds.EatScream),
            new(SoundKeys.HeadDisappear, ScareSounds.HeadDisappear),
            new(SoundKeys.Map, HouseSounds.Map),
            new(SoundKeys.Click, HouseSounds.Click),
            new(SoundKeys.DifficultyClick, HouseSounds.DifficultyClick),
            new(SoundKeys.Variation(SoundKeys.Music, 1), MusicSounds.Hall) { cost = Loop },
            new(SoundKeys.Variation(SoundKeys.Music, 2), MusicSounds.Cellar) { cost = Loop },
            new(SoundKeys.Variation(SoundKeys.Music, 3), MusicSounds.Nursery) { cost = Loop },
            new(SoundKeys.Variation(SoundKeys.Music, 4), MusicSounds.Dread) { cost = Loop },
            new(SoundKeys.DangerNoise, MusicSounds.DangerNoise) { cost = Loop / 2f },
            new(SoundKeys.Heartbeat, MusicSounds.Heartbeat),
            new(SoundKeys.EnemySighted, ScareSounds.EnemySighted),
            new(SoundKeys.EnemySightedFar, ScareSounds.EnemySightedFar),
            new(SoundKeys.DoorOpen, HouseSounds.DoorOpen),
            new(SoundKeys.DoorClose, HouseSounds.DoorClose),
            new(SoundKeys.DoorLocked, HouseSounds.DoorLocked),
            new(SoundKeys.Pickup, HouseSounds.Pickup),
            new(SoundKeys.Creak, HouseSounds.FloorCreak),
            new(SoundKeys.DoorHandle, DoorSounds.Handle),
            new(SoundKeys.DoorUnlock, DoorSounds.Unlock),
            new(SoundKeys.BreakBoards, DoorSounds.BreakBoards),
            new(SoundKeys.CabinetOpen, DoorSounds.CabinetOpen),
            new(SoundKeys.GhostLookDown, GhostSounds.LookDown),
            new(SoundKeys.GhostRun, GhostSounds.RunPast),
            new(SoundKeys.GhostManGroan, GhostSounds.ManGroan),
            new(SoundKeys.GhostCrawl, GhostSounds.Crawl),
            new(SoundKeys.GhostLookUp, GhostSounds.LookUp),
            new(SoundKeys.GhostWalk, GhostSounds.Walk),
            new(SoundKeys.GhostGiggle, GhostSounds.Giggle),
            new(SoundKeys.SpiderMother, GhostSounds.SpiderMother),
            new(SoundKeys.Cockroaches, GhostSounds.Cockroaches),
            new(SoundKeys.NurserySlam, ScareSounds.DoorSlam),
            new(SoundKeys.GhostGirlSighted, ScareSounds.EnemySighted),
            new(SoundKeys.GhostGirlSightedFar, ScareSounds.EnemySightedFar),
        ]);
        // No index is passed to Step: the numbered names give different seeds, and those alone set
        // the variations apart. The name is built at once rather than inside a lambda, so v needs
        // no copy.
        for (int v = 1; v <= SoundKeys.PresenceStepVariations; v++) recipes.Add(new(SoundKeys.Variation(SoundKeys.PresenceSteps, v), PresenceSounds.Step));
        for (int v = 1; v <= SoundKeys.PresenceBreathVariations; v++) recipes.Add(new(SoundKeys.Variation(SoundKeys.PresenceBreaths, v), PresenceSounds.Breath));
        return recipes.ToArray();
    }
}
