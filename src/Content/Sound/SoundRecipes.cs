namespace GhostHouse.Content.Sound;

/// <summary>The recipe behind every name of <see cref="SoundLibrary.Names"/>.</summary>
public static class SoundRecipes
{
    public static IReadOnlyList<SoundRecipe> All { get; } = Build();

    // A music track costs about as much as a dozen one-shots.
    private const float Loop = 12f;

    private static SoundRecipe[] Build()
    {
        var recipes = new List<SoundRecipe>(64);
        foreach (var surface in Enum.GetValues<FloorSurface>())
        {
            var prefix = $"footstep-{surface.ToString().ToLowerInvariant()}";
            for (int v = 0; v < 4; v++)
            {
                int variation = v;
                recipes.Add(new($"{prefix}-{v + 1}", (name, seed) => FootstepSounds.Make(surface, variation, name, seed)));
            }
        }
        recipes.AddRange(
        [
            new("see-sound", ScareSounds.SeeSound),
            new("vethrissa-scream", VoiceSounds.Scream),
            new("vethrissa-walk", VoiceSounds.Walk),
            new("flicker", HouseSounds.Flicker),
            new("vethrissa-face", ScareSounds.VethrissaFace),
            new("light-switch", HouseSounds.LightSwitch),
            new("tavla-head", VoiceSounds.PaintingHead),
            new("door-slam", ScareSounds.DoorSlam),
            new("face-screen", ScareSounds.FaceScreen),
            new("vethrissa-stand", VoiceSounds.Stand),
            new("scare-face", ScareSounds.ScareFace),
            new("scary-bang", ScareSounds.ScaryBang),
            new("vethrissa-head-garderob", VoiceSounds.HeadInWardrobe),
            new("flying-hink", ScareSounds.FlyingBucket),
            new("vethrissa-breath", VoiceSounds.Breath),
            new("boom", ScareSounds.Boom),
            new("vethrissa-end", VoiceSounds.VethrissaEnd),
            new("hit-by-vethrissa", VoiceSounds.HitByVethrissa),
            new("fall-ground", ScareSounds.FallGround),
            new("spider-away", ScareSounds.SpiderAway),
            new("eat-scream", VoiceSounds.EatScream),
            new("head-disappear", ScareSounds.HeadDisappear),
            new("map", HouseSounds.Map),
            new("click", HouseSounds.Click),
            new("difficulty-click", HouseSounds.DifficultyClick),
            new("music-1", MusicSounds.Hall) { cost = Loop },
            new("music-2", MusicSounds.Cellar) { cost = Loop },
            new("music-3", MusicSounds.Nursery) { cost = Loop },
            new("music-4", MusicSounds.Dread) { cost = Loop },
            new("danger-noise", MusicSounds.DangerNoise) { cost = Loop / 2f },
            new("heartbeat", MusicSounds.Heartbeat),
            new("enemy-sighted", ScareSounds.EnemySighted),
            new("enemy-sighted-far", ScareSounds.EnemySightedFar),
            new("door-open", HouseSounds.DoorOpen),
            new("door-close", HouseSounds.DoorClose),
            new("door-locked", HouseSounds.DoorLocked),
            new("pickup", HouseSounds.Pickup),
            new("creak", HouseSounds.FloorCreak),
        ]);
        return recipes.ToArray();
    }
}
