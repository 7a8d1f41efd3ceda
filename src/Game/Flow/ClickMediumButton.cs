/*
 * Passes the choice to the house through static flags, which WhenScenStarts reads after the
 * delayed load to set a killTime of 90.
 */
using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Flow;

/// <summary>The medium difficulty: sets the flags, hides the other choices and loads the house two seconds later, once.</summary>
public class ClickMediumButton : Script
{
    public SceneObject? hardButton;
    public SceneObject? easyButton;
    public SceneObject? backButton;
    public SceneObject? loadingText;
    public SceneObject? ljudHolder;
    public bool ifClicked;

    public virtual void clickMedium()
    {
        if (ifClicked) return;
        ljudHolder!.GetScript<MenuSounds>()!.diffbuttonClick();
        // WhenScenStarts tests easy first, so a true left from an earlier game would give 40
        // instead of 90.
        BetweenScenesValues.difficultyEasy = false;
        BetweenScenesValues.difficultyMedium = true;
        BetweenScenesValues.difficultyHard = false;
        easyButton!.SetActive(false);
        backButton!.SetActive(false);
        hardButton!.SetActive(false);
        loadingText!.SetActive(true);
        // Nothing here clears this again, so further clicks on this instance return at the guard.
        ifClicked = true;
        StartSequence(play());
    }

    public virtual IEnumerator<Wait> play()
    {
        yield return Wait.Seconds(2f);
        world.scenes.LoadScene("GhostHouseInside");
    }
}
