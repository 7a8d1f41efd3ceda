namespace GhostHouse.Game.Player;

/// <summary>The game scene's holder of the look sensitivity; the options slider edits it and the look script reads it.</summary>
public class saveSensitivityData : Script
{
    public float sliderValue;

    public virtual void SaveData() => world.settings.SetInt("SensSlideData", (int)sliderValue);
}
