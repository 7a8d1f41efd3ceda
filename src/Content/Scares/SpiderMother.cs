using System.Numerics;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// Stepping into the junk hall, the player hears a hiss above: a spider with legs as wide as the doorway
/// drops off the ceiling on her thread and hangs there at head height, swaying. She waits at both ways
/// in, the stair's and the corridor's, and drops for whichever the player takes first.
/// </summary>
public static class SpiderMother
{
    /// <summary>Her span from foot to foot, in metres.</summary>
    public const float Span = 1.5f;

    /// <summary>The way in from the cellar stair, which every player takes first, and the way in from the corridor.</summary>
    public static (Scare fromStair, Scare fromCorridor) Build(ScareKit kit)
    {
        var spot = kit.Place("SpiderMomSpot");
        var mother = SpiderFigure.Build(kit.world, "SpiderMom", kit.root, Span, kit.look.spiderHide, kit.look.glint);
        ScareParts.Stand(mother, spot, spot.position.Y);
        // Clinging upside down to the ceiling, her head toward the door.
        mother.transform.eulerAngles = new Vector3(0f, 250f, 180f);
        mother.AddComponent(new AnimationPlayer { playOnActivate = ScareClips.MotherDrop }).AddClip(ScareClips.Drop(spot.position));
        ScareParts.Voice(mother, kit.sounds[SoundKeys.SpiderMother]);
        mother.SetActive(false);

        var fromStair = ScareParts.Trigger(kit.world, kit.Place("SpiderMom"), kit.root, spot.position);
        fromStair.AddScript<TriggerSpiderMom>().spiderMom = mother;
        var fromCorridor = ScareParts.Trigger(kit.world, kit.Place("SpiderMomCorridor"), kit.root, spot.position);
        fromCorridor.AddScript<SpiderMomScript>().spiderMom = mother;
        return (new Scare(fromStair, mother), new Scare(fromCorridor, mother));
    }
}
