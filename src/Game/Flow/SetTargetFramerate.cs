namespace GhostHouse.Game.Flow;

/// <summary>Runs at the screen's own refresh rate, without vertical sync.</summary>
public class SetTargetFramerate : Script
{
    public override void onBegin()
    {
        world.time.targetFrameRate = world.screen.refreshRate;
        world.time.vSyncCount = 0;
    }
}
