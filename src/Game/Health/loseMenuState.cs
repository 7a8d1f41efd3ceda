namespace GhostHouse.Game.Health;

/// <summary>The lose screen's phases, in the order they play.</summary>
public enum loseMenuState : int
{
    SceneLoaded = 0,
    EnemyAppear = 1,
    EnemyDisappear = 2,
    StaticGoRed = 3,
    StaticFadeAway = 4,
    WaitingForInput = 5,
}
