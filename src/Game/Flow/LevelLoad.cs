namespace GhostHouse.Game.Flow;

/// <summary>Coming back to the first scene of the build always unfreezes time and sound.</summary>
public class LevelLoad : Script
{
    public override void onLevelLoaded(int level)
    {
        if (level != 0) return;
        world.time.timeScale = 1f;
        world.audio.pause = false;
    }
}
