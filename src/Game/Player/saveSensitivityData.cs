namespace GhostHouse.Game.Player;

/// <summary>The game scene's holder of the look sensitivity; the options slider edits it and the look script reads it.</summary>
public class saveSensitivityData : Script
{
    public float sliderValue;

    /// <summary>The player's stored sensitivity, when there is one, replaces the scene's starting value.</summary>
    public override void onWake()
    {
        int stored = world.settings.GetInt("SensSlideData");
        if (stored != 0) sliderValue = stored;
    }

    public virtual void SaveData() => world.settings.SetInt("SensSlideData", (int)sliderValue);
}
