using GhostHouse.Engine.Rendering;

namespace GhostHouse.Game.Options;

/// <summary>
/// The brightness picture: a mark on a near-black ground, both as dark as the house's shadows, shown
/// through the stored gamma as the final pass would show them. At the right setting the mark is barely
/// visible; if it stands out the picture is too bright, if it is gone too dark.
/// </summary>
public class GammaCalibration : Script
{
    public const float GroundLevel = 0.02f;
    public const float MarkLevel = 0.07f;

    public Image? ground;
    public Image? mark;
    private int shown = -1;

    public override void onActivated() => Show();

    public override void onTick() => Show();

    private void Show()
    {
        int stored = OptionKeys.Read(world.settings, OptionKeys.Gamma);
        if (stored == shown) return;
        shown = stored;
        float gamma = stored / 100f;
        ground!.color = Grey(GroundLevel, gamma);
        mark!.color = Grey(MarkLevel, gamma);
    }

    private static Color Grey(float level, float gamma)
    {
        float v = MathF.Pow(level, 1f / gamma);
        return new Color(v, v, v);
    }
}
