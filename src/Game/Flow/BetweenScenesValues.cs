namespace GhostHouse.Game.Flow;

/// <summary>Carries the chosen difficulty from the menu into the house; the flags live as long as the process.</summary>
public class BetweenScenesValues : Script
{
    public static bool difficultyEasy;
    public static bool difficultyMedium;
    public static bool difficultyHard;

    /// <summary>
    /// Every visit to the menu builds another holder; the flags are static, so the one kept from an earlier visit
    /// serves and the new one goes, instead of one more object surviving each visit for the rest of the run.
    /// </summary>
    public override void onWake()
    {
        foreach (var o in world.Objects)
            if (o != sceneObject && !o.IsDestroyed && o.GetScript<BetweenScenesValues>() is not null)
            {
                Destroy(sceneObject);
                return;
            }
        KeepAcrossSceneLoads(sceneObject);
    }
}
