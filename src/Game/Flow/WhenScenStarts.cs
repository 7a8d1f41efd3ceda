using GhostHouse.Game.Enemies;
using GhostHouse.Game.Player;
using GhostHouse.Game.Player.Persistent;

namespace GhostHouse.Game.Flow;

/// <summary>
/// The house's first seconds: the player held still behind a black screen, the chosen difficulty
/// written into the stalker, the screen fading in from 3 s to 7 s and the controls handed over at 5 s.
/// </summary>
public class WhenScenStarts : Script
{
    public SceneObject? vethrissa;
    public Image? blackScreen;
    public SceneObject? stopMovement;
    public SceneObject? touchArea;
    public SceneObject? joystick;
    public SceneObject? optionButton;
    public SceneObject? counterText;
    public SceneObject? keycounterText;
    public SceneObject? mapButton;

    public override void onBegin()
    {
        StartSequence(sceenStart());
        stopMovement!.GetScript<FPSControllerNEW>()!.enabled = false;
        touchArea!.SetActive(false);

        // The first flag that is set decides.
        if (BetweenScenesValues.difficultyEasy) SetDifficulty(40f, "EASY");
        else if (BetweenScenesValues.difficultyMedium) SetDifficulty(90f, "MEDIUM");
        else if (BetweenScenesValues.difficultyHard) SetDifficulty(140f, "HARD");

        var look = Find(ObjectNames.MainCamera)!.GetScript<CameraFollowExample>()!;
        float sensitivity = SaveSensitivityData.sliderValue;
        if (sensitivity >= 10f)
        {
            look.YawSpeed = sensitivity;
            look.PitchSpeed = sensitivity / 2f;
        }
        else
        {
            look.YawSpeed = 150f;
            look.PitchSpeed = 75f;
        }
    }

    public virtual void SetDifficulty(float killTime, string logLine)
    {
        var stalker = vethrissa!.GetScript<NPCMovement>()!;
        stalker.teleportRepeating = 30f;
        stalker.killTime = killTime;
        world.log.Info(logLine);
    }

    public virtual IEnumerator<Wait> sceenStart()
    {
        yield return Wait.Seconds(3f);
        blackScreen!.CrossFadeAlpha(0f, 4f);
        yield return Wait.Seconds(2f);
        stopMovement!.GetScript<FPSControllerNEW>()!.enabled = true;
        touchArea!.SetActive(true);
        optionButton!.SetActive(true);
        counterText!.SetActive(true);
        keycounterText!.SetActive(true);
        joystick!.SetActive(true);
        mapButton!.SetActive(true);
    }
}
