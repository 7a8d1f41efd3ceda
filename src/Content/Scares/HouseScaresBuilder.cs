/*
 * Builds the house's scares in one pass and hands them back as a single HouseScares. One ScareKit,
 * holding the world, the house, a common "Scares" root, one set of materials and the sounds, goes
 * to each scare's builder. Builders whose results are needed by others, or that return a pair, run
 * first into locals; the rest run inside the object initializer. The house, rig, cast and
 * interaction must exist beforehand, because scripts and references are attached to their objects
 * here.
 */
using GhostHouse.Content.Characters;
using GhostHouse.Content.House;
using GhostHouse.Content.Interaction;
using GhostHouse.Content.Player;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Hosting;
using GhostHouse.Game.Audio;

namespace GhostHouse.Content.Scares;

/// <summary>
/// Puts the ghosts, the creatures and the creaks at the plan's places (docs/house.md, "Who haunts where"),
/// after the interaction has built the creak volumes of the key places.
/// </summary>
public static class HouseScaresBuilder
{
    public static HouseScares Build(World world, HouseBuildResult house, PlayerRig rig, StalkerCastResult cast, HouseInteractionResult interaction, SoundLibrary sounds)
    {
        var kit = new ScareKit(world, house, world.CreateObject("Scares").transform, new ScareMaterials(), sounds);
        // Two scares with separate door triggers but the same swarm holder, so moving or hiding
        // one's figure affects the other.
        var (west, east) = KitchenCockroaches.Build(kit);
        // Now and then the torch stutters or fades of its own accord.
        var flicker = rig.flashlight.sceneObject.AddScript<FlashlightBasicFlicker>();
        // Uses the rig's own limiter instead of creating a second one.
        flicker.flashLimiter = rig.flashLimiter;
        flicker.dropSound = sounds[SoundKeys.TorchBuzz];
        var painting = OttiliePainting.Build(kit, rig);
        // Must precede the ghost girl, whose builder takes these stair volumes.
        var stairs = StalkerLimits.Build(kit, cast.vethrissa);
        var (wardrobeHead, cellarHead) = SeveredHeads.Build(kit);
        var ghostGirl = UpperGhostGirl.Build(kit, stairs);
        var (spiderMother, spiderMotherFromCorridor) = SpiderMother.Build(kit);
        // Needs the ghost girl's figure, so it follows her; momBed is not returned, only passed on
        // to the nursery slam below.
        var (momBed, bedScene) = MothersBed.Build(kit, rig, ghostGirl.figure);
        // Initializers run top to bottom. HouseCreaks adds a script to each existing knarr volume
        // and returns the same array, so a second Build on one interaction would double the creak
        // scripts.
        return new HouseScares
        {
            stairLook = StairLookGhost.Build(kit),
            run = RunningGhost.Build(kit),
            manSit = GhostManInChair.Build(kit),
            lookUp = LookUpGhost.Build(kit),
            crawl = CrawlingGhost.Build(kit),
            walk = WalkingGhost.Build(kit),
            playroom = PlayroomGhost.Build(kit, rig.player.transform),
            spiders = CellarSpiders.Build(kit),
            spiderMother = spiderMother,
            spiderMotherFromCorridor = spiderMotherFromCorridor,
            cockroachesWest = west,
            cockroachesEast = east,
            creaks = HouseCreaks.Build(kit, interaction.items.knarr),
            turning = TurningThings.Build(kit),
            stalkerLimits = stairs,
            ghostGirl = ghostGirl,
            motherAttack = MotherAttack.Build(kit, rig, cast),
            painting = painting,
            nurserySlam = NurseryDoorSlam.Build(kit, interaction.doors, painting.figure, momBed),
            bedScene = bedScene,
            wardrobeHead = wardrobeHead,
            cellarHead = cellarHead,
        };
    }
}
