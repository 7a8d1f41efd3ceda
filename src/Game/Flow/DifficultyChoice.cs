namespace GhostHouse.Game.Flow;

/// <summary>What the three difficulty buttons share: the flags, the hidden choices and the delayed load of the house.</summary>
public static class DifficultyChoice
{
    public static void SetFlags(bool easy, bool medium, bool hard)
    {
        BetweenScenesValues.difficultyEasy = easy;
        BetweenScenesValues.difficultyMedium = medium;
        BetweenScenesValues.difficultyHard = hard;
    }

    /// <summary>Hides the three in this order; a missing one ends the click there, as any missing reference does.</summary>
    public static void Hide(SceneObject? first, SceneObject? second, SceneObject? third)
    {
        first!.SetActive(false);
        second!.SetActive(false);
        third!.SetActive(false);
    }

    public static IEnumerator<Wait> LoadHouseLater(World world)
    {
        yield return Wait.Seconds(2f);
        world.scenes.LoadScene(SceneNames.GhostHouseInside);
    }
}
