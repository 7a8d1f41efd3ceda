using System.Numerics;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// Stepping into the junk hall, the player hears a hiss above: a spider with legs as wide as the doorway
/// drops off the ceiling on her thread and hangs there at head height, swaying.
/// </summary>
public static class SpiderMother
{
    /// <summary>Her span from foot to foot, in metres.</summary>
    public const float Span = 1.5f;

    public static Scare Build(ScareKit kit)
    {
        var spot = kit.Place("SpiderMomSpot");
        var mother = SpiderFigure.Build(kit.world, "SpiderMom", kit.root, Span, kit.look.spiderHide, kit.look.glint);
        ScareParts.Stand(mother, spot, spot.position.Y);
        // Clinging upside down to the ceiling, her head toward the door.
        mother.transform.eulerAngles = new Vector3(0f, 250f, 180f);
        mother.AddComponent(new AnimationPlayer { playOnActivate = ScareClips.MotherDrop }).AddClip(ScareClips.Drop(spot.position));
        ScareParts.Voice(mother, kit.sounds[SoundKeys.SpiderMother]);
        mother.SetActive(false);

        var trigger = ScareParts.Trigger(kit.world, kit.Place("SpiderMom"), kit.root, spot.position);
        trigger.AddScript<SpiderMomScript>().spiderMom = mother;
        return new Scare(trigger, mother);
    }
}
