using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Ads;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Options;
using GhostHouse.Game.Player;

namespace GhostHouse.Game.Health;

/// <summary>
/// The player's health while the stalker hunts: drained while she holds the player's gaze, refilled
/// when it breaks, shown as a blood overlay and a swelling danger noise. At zero the death plays:
/// scream, the title character over the player, a black screen, once per game the offer of one more
/// chance, then the game-over screen and the ad flow back to the menu.
/// </summary>
public class PlayerHealthOwn : Script
{
    public Image? bloodScreenVethrissa;
    public float health = 100f;
    public float Tempohealth = 100f;
    public float healthDecayRate;
    public float speed = 20f;
    public Transform? target;
    public Transform? playerHead;
    /// <summary>Where the view eases after the turn when the player asked for reduced view pulls; none in a scene without it.</summary>
    public ViewPullSoftener? viewPull;
    public SceneObject? screenSoundHolder;
    public SceneObject? soundEffects;
    public SceneObject? vethrissaAnim;
    public SceneObject? playerDieAnim;
    public SceneObject? stopMovement;
    public SceneObject? touchArea;
    public SceneObject? joystick;
    public SceneObject? optionButton;
    public SceneObject? mapButton;
    public SceneObject? stopStalker;
    public SceneObject? LookAttarget;
    public SceneObject? vethrissaOverPlayer;
    public SceneObject? BlackScreen;
    public SceneObject? gameOver;
    public SceneObject? gameController;
    public SceneObject? oneMoreChanceMenu;
    public bool dead;
    public bool chanceOffered;
    public bool seeVethrissaFreeze;

    public float startingHealth;
    public CameraFollowExample? playerStopscript;

    public override void onBegin()
    {
        playerStopscript = playerDieAnim!.GetScript<CameraFollowExample>();
        startingHealth = health;
        SetOverlay(0f);
        health = Tempohealth;
    }

    /// <summary>One frame's worth of damage; the step that reaches zero first starts the death.</summary>
    public virtual IEnumerator<Wait> DecreaseHealth()
    {
        var attack = vethrissaAnim!.GetScript<AnimationPlayer>()!;
        attack.Play(ClipNames.Attack);
        attack[ClipNames.Attack].speed = 0.5f;
        health -= healthDecayRate * world.time.deltaTime;
        screenSoundHolder!.GetScript<PlayMusic>()!.fadeUp();
        SetOverlay(1f - health / startingHealth);
        if (dead || health > 0f) yield break;

        killingStep();
        yield return Wait.Seconds(1.5f);
        // From here the death runs on the player, whatever becomes of the stalker.
        StartSequence(playerDead());
    }

    /// <summary>
    /// A blow from something other than her gaze (a monster's hand, through <see cref="PlayerHealth"/>):
    /// the same health, overlay and death, so the player has one of each.
    /// </summary>
    public virtual void TakeHit(float damage)
    {
        health -= damage;
        SetOverlay(1f - health / startingHealth);
        if (dead || health > 0f) return;
        killingStep();
        StartSequence(fallToDeath());
    }

    /// <summary>The player's fall after a blow, on the player's own object: the death follows 1.5 s later.</summary>
    public virtual IEnumerator<Wait> fallToDeath()
    {
        yield return Wait.Seconds(1.5f);
        StartSequence(playerDead());
    }

    /// <summary>Zero health, once: controls and look go and the player falls.</summary>
    public virtual void killingStep()
    {
        health = 0f;
        dead = true;
        stopMovement!.GetScript<FPSControllerNEW>()!.enabled = false;
        touchArea!.SetActive(false);
        playerStopscript!.enabled = false;
        joystick!.SetActive(false);
        var die = playerDieAnim!.GetScript<AnimationPlayer>()!;
        die.Play(ClipNames.PlayerDieNy);
        die[ClipNames.PlayerDieNy].speed = 1f;
        optionButton!.SetActive(false);
        mapButton!.SetActive(false);
    }

    public virtual void IncreaseHealth()
    {
        seeVethrissaFreeze = false;
        health += healthDecayRate * world.time.deltaTime;
        SetOverlay(1f - health / startingHealth);
        screenSoundHolder!.GetScript<PlayMusic>()!.fadeDown();
        if (health >= startingHealth) health = startingHealth;
    }

    /// <summary>Pulls the body and the head toward <see cref="target"/>, then leaves the view free for a while.</summary>
    public virtual void faceGhost()
    {
        if (seeVethrissaFreeze) return;
        ThreatTurn.Toward(world, transform, playerHead!, target!.position, speed, viewPull);
        StartSequence(seeVethrissa());
    }

    public virtual IEnumerator<Wait> playerDead()
    {
        stopStalker!.SetActive(false);
        LookAttarget!.SetActive(false);
        soundEffects!.GetScript<SoundEffects>()!.vethrissaScream();
        vethrissaOverPlayer!.SetActive(true);
        yield return Wait.Seconds(2.4f);
        BlackScreen!.SetActive(true);
        screenSoundHolder!.GetScript<PlayMusic>()!.stopAudio();
        // Once per game, a scene with a one-more-chance screen offers it before the game over.
        if (oneMoreChanceMenu != null && !chanceOffered)
        {
            chanceOffered = true;
            oneMoreChanceMenu.SetActive(true);
            yield break;
        }
        StartSequence(blackScreen());
    }

    public virtual IEnumerator<Wait> blackScreen()
    {
        gameOver!.SetActive(true);
        world.ads.adsLoadFullScreen();
        yield return Wait.Seconds(7f);
        gameController!.GetScript<PlayAds>()!.toMainMenu();
    }

    public virtual IEnumerator<Wait> seeVethrissa()
    {
        yield return Wait.Seconds(0.5f);
        seeVethrissaFreeze = true;
        yield return Wait.Seconds(2f);
        seeVethrissaFreeze = false;
    }

    /// <summary>The overlay's opacity, passed on unclamped; only the alpha changes.</summary>
    public virtual void SetOverlay(float alpha) => bloodScreenVethrissa!.color = bloodScreenVethrissa.color with { a = alpha };
}
