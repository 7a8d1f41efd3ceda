using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.Characters;
using GhostHouse.Content.House;
using GhostHouse.Content.Player;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Objects;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// The mother lying in her bed, shown when the nursery door slams, and the bed scene it arms: stepping
/// up to her, the player freezes, Vethrissa's face rises from the pillow with a scream, the mother is
/// gone a second later, and three seconds after the face came the player may walk and look again.
/// On this floor the one who hunts is the upper ghost girl, so she is the one the scene sends away.
/// </summary>
public static class MothersBed
{
    public const string Mother = "Mom";

    /// <summary>The bed with the mother on it (inactive until the slam) and the bed scene (its volume under the bed, her face).</summary>
    public static (SceneObject bed, Scare scene) Build(ScareKit kit, PlayerRig rig, SceneObject hunter)
    {
        var bed = kit.world.CreateObject("MomBed", kit.root);
        var mom = MotherInBed(kit, bed);
        var face = Face(kit, rig, hunter);

        var place = kit.Place("TriggerMomBed");
        var trigger = ScareParts.Trigger(kit.world, place, bed.transform, place.position);
        var take = trigger.AddScript<TriggerMomBed>();
        var hud = rig.hud;
        (take.mom, take.vethrissaFace, take.vethrissa) = (mom, face, hunter);
        (take.stopMovement, take.stopMovement2) = (rig.player, rig.camera.sceneObject);
        (take.joystick, take.touchArea, take.mapButton, take.optionButton) = (hud.joystick.sceneObject, hud.look.sceneObject, hud.mapButton, hud.optionButton);
        FloorCulling.SetLayer(bed.transform, FloorCulling.LayerOf(HouseFloor.Upper));
        bed.SetActive(false);
        return (bed, new Scare(trigger, face));
    }

    /// <summary>The mother on her back, her head on the pillow at the headboard.</summary>
    private static SceneObject MotherInBed(ScareKit kit, SceneObject bed)
    {
        var spot = kit.Place("MomBed");
        var mom = MotherFigure.Build(kit.world, Mother, bed.transform, kit.look, strikes: false);
        const float BedTop = 0.62f, FeetFromSpot = 0.8f;
        mom.transform.position = new Vector3(spot.position.X + FeetFromSpot, HouseLevels.FloorTop(spot.floor) + BedTop, spot.position.Z);
        // Laid back so her feet point east and her face looks at the ceiling.
        mom.transform.eulerAngles = new Vector3(-90f, spot.yaw, 0f);
        return mom;
    }

    /// <summary>Her face over the pillow, turned to whoever stands at the bed; it gives the player back their controls.</summary>
    private static SceneObject Face(ScareKit kit, PlayerRig rig, SceneObject hunter)
    {
        var spot = kit.Place("VethrissaFace");
        var face = kit.world.CreateObject("VethrissaFace", kit.root);
        face.transform.position = spot.position;
        face.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        var head = kit.world.CreateObject(ScareClips.FaceHead, face.transform);
        Characters.VethrissaHead.Build(kit.world, head, new VethrissaMaterials());
        face.AddComponent(new AnimationPlayer { playOnActivate = ScareClips.FaceRise }).AddClip(ScareClips.RiseFromPillow());
        FloorCulling.SetLayer(face.transform, FloorCulling.LayerOf(spot.floor));

        var give = face.AddScript<Game.Events.VethrissaHead>();
        var hud = rig.hud;
        (give.headLjud, give.vethrissa) = (kit.sounds[SoundKeys.VethrissaFace], hunter);
        (give.stopMovement, give.stopMovement2) = (rig.player, rig.camera.sceneObject);
        (give.joystick, give.joystickReset, give.touchArea) = (hud.joystick.sceneObject, hud.joystick.sceneObject, hud.look.sceneObject);
        (give.mapButton, give.optionButton) = (hud.mapButton, hud.optionButton);
        face.SetActive(false);
        return face;
    }
}
