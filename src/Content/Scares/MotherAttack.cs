using GhostHouse.Content.Characters;
using GhostHouse.Content.House;
using GhostHouse.Content.Player;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Game.Events;
using GhostHouse.Game.Health;

namespace GhostHouse.Content.Scares;

/// <summary>
/// Outside Ottilie's door the mother bursts out at the player with a shriek, the view is pulled toward
/// her and her hands strike: the blows go to the player's one health (<see cref="PlayerHealth.sharedHealth"/>).
/// </summary>
public static class MotherAttack
{
    /// <summary>What one blow of her hands takes.</summary>
    public const float Blow = 20f;

    public static Scare Build(ScareKit kit, PlayerRig rig, StalkerCastResult cast)
    {
        var spot = kit.Place("VethrissaMom");
        var mom = ScareParts.Stand(MotherFigure.Build(kit.world, "VethrissaMom", kit.root, kit.look, strikes: true), spot);
        mom.AddComponent(new AnimationPlayer { playOnActivate = ScareClips.MotherLunge }).AddClip(ScareClips.Lunge());
        // Where the player's view is pulled to: her face at the height of the player's own middle.
        var face = kit.world.CreateObject("VethrissaMomFace", mom.transform.Find(MotherFigure.Body));
        face.transform.localPosition = new System.Numerics.Vector3(0f, HouseLevels.UpperStanding - HouseLevels.FloorTop(HouseFloor.Upper), 0f);
        // Shrunk to nothing her hands would still strike a player walking through the spot: she goes for good.
        mom.AddScript<DestroyHead>().head = mom;
        mom.SetActive(false);

        var see = rig.player.AddScript<SeeVethrissaMom>();
        see.player = rig.player.transform;
        see.target = face.transform;
        see.vethrissaMomPopUp = kit.sounds[SoundKeys.ScareFace];
        see.viewPull = rig.viewPull;
        StrikeWithHands(kit, rig, cast);

        var trigger = ScareParts.Trigger(kit.world, kit.Place("VethrissaMomAttack"), kit.root, spot.position);
        var attack = trigger.AddScript<VethrissaMomAttack>();
        attack.vethrissaMom = mom;
        attack.playerScript = rig.player;
        return new Scare(trigger, mom);
    }

    /// <summary>The player's health against the monsters' hands, kept in the stalker's one health.</summary>
    private static void StrikeWithHands(ScareKit kit, PlayerRig rig, StalkerCastResult cast)
    {
        var own = cast.health;
        var hands = rig.player.AddScript<PlayerHealth>();
        hands.sharedHealth = own;
        hands.differentHealtNumbers = Blow;
        hands.playerGethit = kit.sounds[SoundKeys.HitByVethrissa];
        hands.bloodScreenVethrissa = own.bloodScreenVethrissa;
        hands.screenSoundHolder = own.screenSoundHolder;
        hands.playerHead = own.playerHead;
        hands.viewPull = own.viewPull;
        hands.gameController = own.gameController;
        hands.vethrissa = cast.vethrissa;
        hands.stopWalk = rig.player;
        hands.joystickMovement = own.joystick;
        hands.swipeMovement = own.touchArea;
        hands.OptionButton = own.optionButton;
        hands.blackScreen = own.BlackScreen;
        hands.gameOverText = own.gameOver;
        hands.VethrissaOnFace = own.vethrissaOverPlayer;
    }
}
