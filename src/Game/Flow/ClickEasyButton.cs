/*
 * Records the choice in static flags that outlive the scene load, so that WhenScenStarts in the
 * house can give the stalker a killTime of 40.
 */
using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Flow;

/// <summary>The easy difficulty: sets the flags, hides the other choices and loads the house two seconds later, once.</summary>
public class ClickEasyButton : Script
{
    public SceneObject? hardButton;
    public SceneObject? mediumButton;
    public SceneObject? backButton;
    public SceneObject? loadingText;
    public SceneObject? ljudHolder;
    public bool ifClicked;

    public virtual void clickEasy()
    {
        if (ifClicked) return;
        ljudHolder!.GetScript<MenuSounds>()!.diffbuttonClick();
        BetweenScenesValues.difficultyEasy = true;
        BetweenScenesValues.difficultyMedium = false;
        BetweenScenesValues.difficultyHard = false;
        mediumButton!.SetActive(false);
        // With its back button hidden, the panel ignores the back key in MenuBackKey while the
        // load is pending.
        backButton!.SetActive(false);
        hardButton!.SetActive(false);
        loadingText!.SetActive(true);
        // Set before the wait begins, so a second click can't queue another load.
        ifClicked = true;
        StartSequence(play());
    }

    public virtual IEnumerator<Wait> play()
    {
        yield return Wait.Seconds(2f);
        world.scenes.LoadScene("GhostHouseInside");
    }
}
