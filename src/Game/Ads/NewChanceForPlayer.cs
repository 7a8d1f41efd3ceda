using GhostHouse.Game.Enemies;
using GhostHouse.Game.Health;
using GhostHouse.Game.Player;

namespace GhostHouse.Game.Ads;

/// <summary>
/// The chance the rewarded video earned, taken the moment this object is switched on: the dead player
/// stands up again with full health, controls and view, the death screens go and the stalker is sent
/// back to her retreat. Switching it on again while it is on changes nothing, so a second grant is harmless.
/// </summary>
public class NewChanceForPlayer : Script
{
    public SceneObject? player;

    /// <summary>The camera's pose under the head before the fall.</summary>
    public Vector3 viewPosition;
    public Vector3 viewEulerAngles;

    public override void onActivated()
    {
        var health = player!.GetScript<PlayerHealthOwn>()!;
        health.health = health.startingHealth;
        health.dead = false;
        health.seeVethrissaFreeze = false;
        health.SetOverlay(0f);

        var view = health.playerDieAnim!;
        view.GetScript<AnimationPlayer>()!.Stop(ClipNames.PlayerDieNy);
        view.transform.localPosition = viewPosition;
        view.transform.localEulerAngles = viewEulerAngles;
        health.stopMovement!.GetScript<FPSControllerNEW>()!.enabled = true;
        health.playerStopscript!.enabled = true;
        health.touchArea!.SetActive(true);
        health.joystick!.SetActive(true);
        health.optionButton!.SetActive(true);
        health.mapButton!.SetActive(true);

        health.vethrissaOverPlayer!.SetActive(false);
        health.BlackScreen!.SetActive(false);
        health.gameOver!.SetActive(false);
        health.LookAttarget!.SetActive(true);
        health.stopStalker!.SetActive(true);
        health.stopStalker.GetScript<NPCMovement>()!.Teleportaway();
        health.screenSoundHolder!.GetScript<AudioSource>()!.Play();
    }
}
