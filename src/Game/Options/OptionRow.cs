namespace GhostHouse.Game.Options;

/// <summary>
/// One row of the options screen: a button that shows an option's value and sets it. A click moves it
/// one step on (round to the start after the last); with the key focus on the row, Left and Right step
/// it down and up. Values with <see cref="choices"/> show those names, others the number and
/// <see cref="unit"/>. The look sensitivity row may carry the in-game slider, so the two are one value.
/// </summary>
public class OptionRow : Script, IValueStepper
{
    public OptionKey? option;
    public Text? valueText;
    public readonly List<string> choices = new();
    public string unit = "";
    /// <summary>Shown values are the stored ones divided by this (gamma in hundredths reads 1.00).</summary>
    public float shownScale = 1f;
    public Slider? slider;
    /// <summary>Shown instead of the number at the option's least value, when that value means something else ("Auto").</summary>
    public string leastLabel = "";
    private int shown = int.MinValue;

    public override void onWake() => sceneObject.GetScript<Button>()!.stepper = this;

    public override void onActivated() => Show();

    public override void onTick() => Show();

    public int value => slider is not null ? option!.Clamp((int)slider.value) : OptionKeys.Read(world.settings, option!);

    /// <summary>The click: one step on, round to the start.</summary>
    public virtual void Next() => Set(value >= option!.max ? option.min : value + option.step);

    public void Step(int direction) => Set(option!.Clamp(value + direction * option.step));

    public virtual void Set(int newValue)
    {
        world.settings.SetInt(option!.name, newValue);
        if (slider is not null) slider.value = newValue;
        Show();
    }

    // The text is written only when the value changed, so an open screen costs nothing per frame.
    private void Show()
    {
        int v = value;
        if (v == shown) return;
        shown = v;
        valueText!.text = choices.Count > 0 ? choices[Math.Clamp(v - option!.min, 0, choices.Count - 1)]
            : leastLabel.Length > 0 && v == option!.min ? leastLabel
            : shownScale != 1f ? (v / shownScale).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)
            : v + unit;
    }
}
