/*
 * Holds the strings that tie a recipe, its finished clip and the code that plays it together.
 * SoundRecipes makes clips under these names, SoundLibrary lists and stores them, and
 * SoundBoardsBuilder looks them up. A plain key is used whole, while a group prefix goes through
 * Variation or Variations to get its number. The library hashes the name into the clip's seed, so
 * editing a string also changes how that sound comes out.
 */
namespace GhostHouse.Content.Sound;

/// <summary>
/// The names of the game's sounds, the keys the content fetches clips by. Groups of variations share a
/// prefix and are numbered from 1 ("footstep-wood-1" … "footstep-wood-4").
/// </summary>
public static class SoundKeys
{
    /// <summary>Each floor surface has this many footsteps.</summary>
    public const int FootstepVariations = 4;

    /// <summary>
    /// The four footstep values are prefixes, not clip names: looking up "footstep-concrete" itself
    /// throws, while "footstep-concrete-1" is found.
    /// </summary>
    public const string FootstepsConcrete = "footstep-concrete";
    public const string FootstepsWood = "footstep-wood";
    public const string FootstepsCarpet = "footstep-carpet";
    public const string FootstepsStairs = "footstep-stairs";

    /// <summary>The music tracks, "music-1" … "music-4".</summary>
    public const string Music = "music";
    /// <summary>
    /// Raising this only lengthens SoundLibrary.Names. The tracks' recipes are listed one by one in
    /// SoundRecipes, so a fifth track needs its own entry there, or "music-5" has no clip.
    /// </summary>
    public const int MusicTracks = 4;

    /// <summary>
    /// From here on the keys stand for single sounds, apart from the presence groups below. The
    /// library compares them ordinally, so upper and lower case count as different names.
    /// </summary>
    public const string SeeSound = "see-sound";
    public const string VethrissaScream = "vethrissa-scream";
    public const string VethrissaWalk = "vethrissa-walk";
    public const string Flicker = "flicker";
    public const string TorchBuzz = "torch-buzz";
    public const string VethrissaFace = "vethrissa-face";
    public const string LightSwitch = "light-switch";
    public const string TavlaHead = "tavla-head";
    public const string DoorSlam = "door-slam";
    public const string FaceScreen = "face-screen";
    public const string VethrissaStand = "vethrissa-stand";
    public const string ScareFace = "scare-face";
    public const string ScaryBang = "scary-bang";
    public const string VethrissaHeadGarderob = "vethrissa-head-garderob";
    public const string FlyingHink = "flying-hink";
    /// <summary>
    /// Not one of the "vethrissa-near-breath" group below: this clip is made by VoiceSounds.Breath,
    /// those by PresenceSounds.Breath.
    /// </summary>
    public const string VethrissaBreath = "vethrissa-breath";
    public const string Boom = "boom";
    public const string VethrissaEnd = "vethrissa-end";
    public const string HitByVethrissa = "hit-by-vethrissa";
    public const string FallGround = "fall-ground";
    public const string SpiderAway = "spider-away";
    public const string EatScream = "eat-scream";
    public const string HeadDisappear = "head-disappear";
    public const string Map = "map";
    public const string Click = "click";
    public const string DifficultyClick = "difficulty-click";
    public const string DangerNoise = "danger-noise";
    public const string Heartbeat = "heartbeat";
    public const string EnemySighted = "enemy-sighted";
    public const string EnemySightedFar = "enemy-sighted-far";
    public const string DoorOpen = "door-open";
    public const string DoorClose = "door-close";
    public const string DoorLocked = "door-locked";
    public const string Pickup = "pickup";
    public const string Creak = "creak";
    public const string DoorHandle = "door-handle";
    public const string DoorUnlock = "door-unlock";
    public const string BreakBoards = "break-boards";
    public const string CabinetOpen = "cabinet-open";
    public const string GhostLookDown = "ghost-look-down";
    public const string GhostRun = "ghost-run";
    public const string GhostManGroan = "ghost-man-groan";
    public const string GhostCrawl = "ghost-crawl";
    public const string GhostLookUp = "ghost-look-up";
    public const string GhostWalk = "ghost-walk";
    public const string GhostGiggle = "ghost-giggle";
    public const string SpiderMother = "spider-mother";
    public const string Cockroaches = "cockroaches";
    /// <summary>
    /// Made by the same recipe method as "door-slam", yet the different name gives a different seed
    /// and so a clip of its own.
    /// </summary>
    public const string NurserySlam = "nursery-slam";
    public const string GhostGirlSighted = "ghost-girl-sighted";
    public const string GhostGirlSightedFar = "ghost-girl-sighted-far";

    /// <summary>Vethrissa near and unseen: her dragged steps, "vethrissa-near-step-1" …, and her breaths.</summary>
    public const string PresenceSteps = "vethrissa-near-step";
    /// <summary>
    /// Both the name list and the recipe loop read this count, so changing it is enough to add or
    /// drop a step.
    /// </summary>
    public const int PresenceStepVariations = 4;
    public const string PresenceBreaths = "vethrissa-near-breath";
    public const int PresenceBreathVariations = 3;

    /// <summary>The name of variation <paramref name="number"/> (from 1) of a group.</summary>
    public static string Variation(string group, int number) => $"{group}-{number}";

    /// <summary>Every variation of a group of <paramref name="count"/>.</summary>
    public static IEnumerable<string> Variations(string group, int count) => Enumerable.Range(1, count).Select(n => Variation(group, n));

    /// <summary>
    /// Stairs is the fallback, so a surface added to FloorSurface without a case here would get the
    /// stairs prefix. Its recipes would then carry the same names as the stairs', and the library
    /// keeps the last one made under a name.
    /// </summary>
    internal static string Footsteps(FloorSurface surface) => surface switch
    {
        FloorSurface.Concrete => FootstepsConcrete,
        FloorSurface.Wood => FootstepsWood,
        FloorSurface.Carpet => FootstepsCarpet,
        _ => FootstepsStairs,
    };
}
