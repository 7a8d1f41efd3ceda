using GhostHouse.Content.Interaction;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Objects;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// Passing the nursery on the upper corridor, its door slams against its frame and from then on only
/// bangs when tapped. At the same moment the mother is lying in her bed across the
/// corridor, and Ottilie's face is gone from her portrait in the gallery.
/// </summary>
public static class NurseryDoorSlam
{
    public const string DoorClosed = "DoorClosed";

    /// <summary>How far of its full swing the slam starts from.</summary>
    private const float SlamFrom = 0.2f;

    /// <summary>The slam, which shows <paramref name="bed"/>: the mother lying on it (<see cref="MothersBed"/>).</summary>
    public static Scare Build(ScareKit kit, HouseDoors doors, SceneObject portrait, SceneObject bed)
    {
        var door = doors.slamming;
        // Open or shut, the door is flung hard against its frame from a hand's breadth ajar.
        door.GetScript<AnimationPlayer>()!.AddClip(InteractionClips.SlamShut(InteractionClips.DoorSwing * SlamFrom, DoorClosed));

        var trigger = ScareParts.Trigger(kit.world, kit.Place("TriggerHead"), kit.root, door.transform.position);
        var slam = trigger.AddScript<TriggerHead>();
        slam.animationHolder = door;
        slam.door = door;
        slam.doorClosedLjud = kit.sounds[SoundKeys.NurserySlam];
        slam.momBed = bed;
        slam.ottilieFace = portrait;
        slam.Texture = OttiliePainting.Gone();
        return new Scare(trigger, bed);
    }
}
