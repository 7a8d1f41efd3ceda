namespace GhostHouse.Game.Flow;

/// <summary>Carries the chosen difficulty from the menu into the house; the flags live as long as the process.</summary>
public class BetweenScenesValues : Script
{
    public static bool difficultyEasy;
    public static bool difficultyMedium;
    public static bool difficultyHard;

    public override void onWake() => KeepAcrossSceneLoads(sceneObject);
}
