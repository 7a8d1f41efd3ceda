using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Ads;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Options;
using GhostHouse.Game.Player;

namespace GhostHouse.Game.Health;

/// <summary>
/// The player's health against the monsters' hands: each hand tagged "monsterHand" that enters the
/// player's volume strikes once. On its own it keeps its health, a blood meter for the overlay and a
/// death of its own; on a player whose health <see cref="PlayerHealthOwn"/> keeps (<see cref="sharedHealth"/>),
/// the blows go there, so the player has one health, one overlay and one death, and this script's
/// own numbers stay full and never start a death.
/// </summary>
public class PlayerHealth : Script
{
    public SceneObject? gameController;
    public SceneObject? target;
    public SceneObject? vethrissa;
    public float speed = 20f;
    public Transform? playerHead;
    /// <summary>Where the view eases after the turn when the player asked for reduced view pulls; none in a scene without it.</summary>
    public ViewPullSoftener? viewPull;
    public Image? bloodScreenVethrissa;
    public float healthDecayRateBlood;
    public float health = 100f;
    public float Tempohealth = 100f;
    public float differentHealtNumbers;
    public float maxHealth = 100f;
    public bool playerBleed = true;
    public bool playerRiven = true;
    public SceneObject? stopWalk;
    public bool deadPlayer;
    public SceneObject? joystickMovement;
    public SceneObject? swipeMovement;
    public SceneObject? OptionButton;
    public AudioClip? playerGethit;
    public bool seeVethrissaFreeze;
    public SceneObject? screenSoundHolder;
    public SceneObject? playerStop;
    public CameraFollowExample? playerStopscript;
    public SceneObject? blackScreen;
    public SceneObject? gameOverText;
    public bool playerIsDead;
    public bool healthFull;
    public SceneObject? VethrissaOnFace;
    public bool vethrissaInActive;

    /// <summary>The stalker's health script on the same player, when the scene gives one: then it holds the health.</summary>
    public PlayerHealthOwn? sharedHealth;

    public float startingHealth;

    /// <summary>The meter and health level the refill and the full test use; a fixed number, not <see cref="maxHealth"/>.</summary>
    public const float Full = 100f;

    public override void onBegin()
    {
        playerStop = Find(ObjectNames.MainCamera);
        playerStopscript = playerStop!.GetScript<CameraFollowExample>();
        startingHealth = health;
        SetOverlay(0f);
        health = maxHealth;
    }

    public override void onTick()
    {
        if (vethrissaInActive) HealthIncreaseBlood();
        if (health >= Full)
        {
            healthFull = true;
            health = Full;
            Tempohealth = Full;
            return;
        }
        healthFull = false;
        if (!deadPlayer && health <= 0f) StartSequence(playerDead());
    }

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag(GameTags.MonsterHand)) return;
        AudioSource.PlayClipAtPoint(world, playerGethit, transform.position);
        HealthDecrease();
    }

    public virtual void HealthDecrease()
    {
        healthFull = false;
        playerBleed = true;
        playerRiven = true;
        if (sharedHealth != null) sharedHealth.TakeHit(differentHealtNumbers);
        else health -= differentHealtNumbers;
        StartSequence(HealthIncrease());
    }

    public virtual void HealthDecreaseBlood()
    {
        healthFull = false;
        bloodScreenVethrissa!.enabled = true;
        screenSoundHolder!.GetScript<PlayMusic>()!.fadeUp();
        float step = healthDecayRateBlood * world.time.deltaTime;
        health -= step;
        Tempohealth -= step;
        SetOverlay(1f - Tempohealth / startingHealth);
    }

    /// <summary>Clears the hit markers; it restores no health.</summary>
    public virtual IEnumerator<Wait> HealthIncrease()
    {
        yield return Wait.Seconds(0.2f);
        playerBleed = false;
        playerRiven = false;
    }

    public virtual void HealthIncreaseBlood()
    {
        if (healthFull) return;
        Tempohealth += healthDecayRateBlood * world.time.deltaTime;
        SetOverlay(1f - Tempohealth / startingHealth);
        screenSoundHolder!.GetScript<PlayMusic>()!.fadeDown();
        if (Tempohealth < Full) return;
        // The death's own refill step must not give a dead player their health back.
        if (!deadPlayer) health = Full;
        Tempohealth = Full;
        bloodScreenVethrissa!.enabled = false;
        vethrissaInActive = false;
    }

    public virtual IEnumerator<Wait> playerDead()
    {
        world.ads.adsLoadFullScreen();
        deadPlayer = true;
        playerIsDead = true;
        health = 0f;
        var walk = stopWalk!.GetScript<FPSControllerNEW>()!;
        walk.forwardSpeed = 0f;
        walk.backwardSpeed = 0f;
        walk.sidestepSpeed = 0f;
        playerStopscript!.enabled = false;
        joystickMovement!.SetActive(false);
        swipeMovement!.SetActive(false);
        OptionButton!.SetActive(false);
        // Triggers that wait for the player no longer know them.
        stopWalk.tag = GameTags.Untagged;
        HealthIncreaseBlood();
        vethrissa!.SetActive(false);
        VethrissaOnFace!.SetActive(true);
        yield return Wait.Seconds(2f);
        blackScreen!.SetActive(true);
        yield return Wait.Seconds(2f);
        gameOverText!.SetActive(true);
        yield return Wait.Seconds(6f);
        gameOverText.SetActive(false);
        gameController!.GetScript<PlayAds>()!.toMainMenu();
    }

    /// <summary>Pulls the body and the head toward the object named "LookAt", then leaves the view free for a while.</summary>
    public virtual void faceGhost()
    {
        if (seeVethrissaFreeze || deadPlayer) return;
        // Looked up when the pull comes, not every frame: a walk over the whole scene is dear.
        target = Find("LookAt");
        ThreatTurn.Toward(world, transform, playerHead!, target!.transform.position, speed, viewPull);
        StartSequence(seeVethrissa());
    }

    public virtual IEnumerator<Wait> seeVethrissa()
    {
        yield return Wait.Seconds(0.5f);
        seeVethrissaFreeze = true;
        yield return Wait.Seconds(2f);
        seeVethrissaFreeze = false;
    }

    /// <summary>One step of the fade to silence: the listener volume drops by this frame's time.</summary>
    public virtual void FadeToBlack() => world.audio.volume -= world.time.deltaTime;

    /// <summary>Slows the world to a tenth and takes one step of the fade.</summary>
    public virtual void endScene()
    {
        world.time.timeScale = 0.1f;
        FadeToBlack();
    }

    /// <summary>The overlay's opacity, passed on unclamped; only the alpha changes.</summary>
    public virtual void SetOverlay(float alpha) => bloodScreenVethrissa!.color = bloodScreenVethrissa.color with { a = alpha };
}
