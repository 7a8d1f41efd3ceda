using GhostHouse.Game.Audio;
using GhostHouse.Game.Player;

namespace GhostHouse.Game.Interaction;

/// <summary>
/// The tap handler for items, on the main camera beside the door handler: code pieces, keys, the
/// cellar key, the crowbar, the key cabinet once the code is complete, and the secret paper that
/// starts the ending.
/// </summary>
public class PickUpObjects : Script
{
    /// <summary>The cabinet's door starts to open this long after the tap, in seconds.</summary>
    public const float CabinetDelaySeconds = 1.0f;

    public AudioClip? pickUpPiecesljud;
    public AudioClip? pickUpKeyljud;
    public AudioClip? pickUpcrowBarljud;
    public AudioClip? openKeyCabinetljud;
    public AudioClip? pickSecretPaperljud;
    public SceneObject? Pieces;
    public SceneObject? Keys;
    public SceneObject? scriptHolderPieces;
    public SceneObject? scriptHolderKey;
    public SceneObject? secretpaper;
    public SceneObject? stopMovement;
    public SceneObject? touchArea;
    public SceneObject? paperAnim;
    public SceneObject? crowBarTexture;
    public SceneObject? mapHolder;
    public SceneObject? counterText;
    public SceneObject? counterText2;
    public SceneObject? keyText;
    public SceneObject? youHaveCellarkeyText;
    public SceneObject? keyLocker;
    public SceneObject? keyPicture;
    public SceneObject? textTrigger;
    public SceneObject? touchCabinetText;
    public SceneObject? crowBarText;

    public bool mapOpen;

    public override void onTick()
    {
        if (mapOpen) return;
        var input = world.input;
        for (int i = 0; i < input.touchCount; i++)
            if (TapRay.Cast(world, i, out var hit)) touched(hit.sceneObject);
    }

    /// <summary>One tap on <paramref name="target"/>: the row of its tag, if it has one.</summary>
    public virtual void touched(SceneObject target)
    {
        switch (target.tag)
        {
            case "code":
                scriptHolderPieces!.GetScript<Counter>()!.countUp();
                CueBoard.Play(this, pickUpPiecesljud);
                Destroy(target);
                break;
            case "key":
                Destroy(target);
                scriptHolderKey!.GetScript<CountKey>()!.countUpKey();
                CueBoard.Play(this, pickUpKeyljud);
                break;
            case "cellarkey":
                scriptHolderKey!.GetScript<CountKey>()!.countUpCellarKey();
                Destroy(target);
                counterText!.SetActive(false);
                counterText2!.SetActive(false);
                keyText!.SetActive(false);
                mapHolder!.GetScript<CloseMapButton>()!.haveCellarKey = true;
                youHaveCellarkeyText!.SetActive(true);
                CueBoard.Play(this, pickUpKeyljud);
                break;
            case "secretPaper":
                Destroy(target);
                secretpaper!.SetActive(true);
                stopMovement!.GetScript<FPSControllerNEW>()!.enabled = false;
                touchArea!.SetActive(false);
                CueBoard.Play(this, pickSecretPaperljud);
                break;
            case "secretPaperClick":
                // Run here, not on the paper: the ending hides the paper and must go on without it.
                StartSequence(paperAnim!.GetScript<SetPlayerPosAndRot>()!.clickPaperAnim());
                CueBoard.Play(this, pickUpPiecesljud);
                break;
            case "crowbar":
                Destroy(target);
                scriptHolderKey!.GetScript<CountKey>()!.countUpCrowbar();
                crowBarTexture!.SetActive(true);
                crowBarText!.SetActive(true);
                mapHolder!.GetScript<CloseMapButton>()!.haveCrowbar = true;
                CueBoard.Play(this, pickUpcrowBarljud);
                break;
            case "keylocker":
                keyPicture!.SetActive(true);
                CueBoard.Play(this, openKeyCabinetljud);
                target.tag = "null";
                Destroy(textTrigger);
                touchCabinetText!.SetActive(false);
                mapHolder!.GetScript<CloseMapButton>()!.dontShowThis = true;
                Pieces!.SetActive(false);
                Keys!.SetActive(false);
                StartSequence(openKeyCabinet());
                break;
        }
    }

    public virtual IEnumerator<Wait> openKeyCabinet()
    {
        yield return Wait.Seconds(CabinetDelaySeconds);
        keyLocker!.GetScript<AnimationPlayer>()!.Play("open");
    }
}
