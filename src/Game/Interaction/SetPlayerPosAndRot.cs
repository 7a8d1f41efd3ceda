using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Ads;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Health;
using GhostHouse.Game.Player;

namespace GhostHouse.Game.Interaction;

/// <summary>
/// The secret paper's close-up and the ending it leads to: the player is taken out of control and
/// placed facing the title character's family; a tap on the paper plays the family scare, a fade to
/// black, the end texts, and the way back to the menu.
/// </summary>
public class SetPlayerPosAndRot : Script
{
    /// <summary>The spot in the secret-paper room where the ending is watched from (this house's own values).</summary>
    public static readonly Vector3 EndPosition = new(133.7577f, 2.217f, 80.60207f);

    /// <summary>The view toward the family, in degrees about the vertical axis.</summary>
    public const float EndYaw = 149.8672f;

    public SceneObject? player;
    public SceneObject? stopSwipe;
    public SceneObject? family;
    public SceneObject? blackScreen;
    public SceneObject? congratulationsText;
    public SceneObject? theEndText;
    public SceneObject? touchText;
    public AudioClip? seeFamilyLjud;
    public SceneObject? optionButton;
    public SceneObject? mapButton;
    public SceneObject? joystick;
    public SceneObject? rotateArea;
    public SceneObject? scriptHolder;
    public SceneObject? gameController;

    public CameraFollowExample? playerStopscript;

    public override void onBegin() => StartSequence(placePlayer());

    public virtual IEnumerator<Wait> placePlayer()
    {
        playerStopscript = stopSwipe!.GetScript<CameraFollowExample>();
        hideControls();
        playerStopscript!.enabled = false;
        yield return Wait.Seconds(2f);
        rotateArea!.SetActive(false);
        hideControls();
        player!.transform.position = EndPosition;
        player.transform.eulerAngles = new Vector3(0f, EndYaw, 0f);
        StartSequence(clickPaper());
    }

    public virtual void hideControls()
    {
        optionButton!.SetActive(false);
        joystick!.SetActive(false);
        mapButton!.SetActive(false);
    }

    public virtual IEnumerator<Wait> clickPaper()
    {
        yield return Wait.Seconds(2f);
        family!.SetActive(true);
        touchText!.SetActive(true);
        sceneObject.tag = "secretPaperClick";
    }

    /// <summary>The ending after the tap on the paper; run by the tap handler, because it hides this object.</summary>
    public virtual IEnumerator<Wait> clickPaperAnim()
    {
        touchText!.SetActive(false);
        sceneObject.tag = "null";
        CueBoard.Play(this, seeFamilyLjud);
        sceneObject.GetScript<AnimationPlayer>()!.Play("SecretPaperExitAnim");
        Camera.FindMain(world)!.sceneObject.GetScript<AnimationPlayer>()!.Play("EndRotationNy");
        yield return Wait.Seconds(1f);
        sceneObject.SetActive(false);
        yield return Wait.Seconds(2f);
        var gaze = scriptHolder!.GetScript<LookAtVethrissaFamily>()!;
        gaze.ifEnd = true;
        yield return Wait.Seconds(4.5f);
        blackScreen!.SetActive(true);
        gaze.ifEndfadeDown = true;
        gaze.ifEnd = false;
        yield return Wait.Seconds(2f);
        congratulationsText!.SetActive(true);
        yield return Wait.Seconds(6f);
        congratulationsText.SetActive(false);
        yield return Wait.Seconds(1f);
        theEndText!.SetActive(true);
        yield return Wait.Seconds(6f);
        gameController!.GetScript<PlayAds>()!.toMainMenu();
    }
}
