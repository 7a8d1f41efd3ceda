/*
 * Stores the choice in static flags, then loads the house from a sequence; WhenScenStarts there
 * turns the hard flag into a killTime of 140.
 */
using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Flow;

/// <summary>The hard difficulty: sets the flags, hides the other choices and loads the house two seconds later, once.</summary>
public class ClickHardButton : Script
{
    public SceneObject? easyButton;
    public SceneObject? mediumButton;
    public SceneObject? backButton;
    public SceneObject? loadingText;
    public SceneObject? ljudHolder;
    public bool ifClicked;

    public virtual void clickHard()
    {
        if (ifClicked) return;
        ljudHolder!.GetScript<MenuSounds>()!.diffbuttonClick();
        // Both other flags must be cleared: WhenScenStarts tests easy, then medium, then hard, so
        // a leftover easy flag would give 40 instead of 140.
        BetweenScenesValues.difficultyEasy = false;
        BetweenScenesValues.difficultyMedium = false;
        BetweenScenesValues.difficultyHard = true;
        easyButton!.SetActive(false);
        mediumButton!.SetActive(false);
        backButton!.SetActive(false);
        loadingText!.SetActive(true);
        ifClicked = true;
        StartSequence(play());
    }

    public virtual IEnumerator<Wait> play()
    {
        yield return Wait.Seconds(2f);
        world.scenes.LoadScene("GhostHouseInside");
    }
}
