/*
 * Dragging changes only the scene holder's value; the holder's SaveData writes it to the settings.
 */
namespace GhostHouse.Game.Player;

/// <summary>The options menu's look-sensitivity slider, bound to <see cref="DragSlider"/>.</summary>
public class SensitivitySlider : Script
{
    public Slider? slider;
    public SceneObject? savedValue;
    public float hSliderValue;

    public override void onBegin()
    {
        // Zero counts as nothing stored, so 150 is written then.
        int stored = world.settings.GetInt("SensSlideData");
        if (stored != 0)
        {
            hSliderValue = stored;
        }
        else
        {
            world.settings.SetInt("SensSlideData", 150);
            hSliderValue = 150f;
        }
        // The slider shows the holder's value, not the number read above.
        slider!.value = savedValue!.GetScript<saveSensitivityData>()!.sliderValue;
    }

    public virtual void DragSlider(float value)
    {
        savedValue!.GetScript<saveSensitivityData>()!.sliderValue = value;
        hSliderValue = value;
    }
}
