namespace GhostHouse.Game.Options;

/// <summary>The options screen's RESET KEYS: every action gets its first-run key back.</summary>
public class ResetKeysButton : Script
{
    public virtual void ResetKeys() => OptionKeys.ResetBindings(world.settings);
}
