using GhostHouse.Content.Art;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Player;

/// <summary>The HUD's round pictures: a soft ring for the joystick's background and a disc for its knob.</summary>
public static class HudPictures
{
    public static Picture Ring(int size) =>
        ProceduralPictures.Fill("JoystickRing", size, size, (u, v) =>
        {
            float r = Radius(u, v);
            float edge = 1f - Math.Clamp(MathF.Abs(r - 0.46f) * 40f, 0f, 1f);
            float inside = r < 0.46f ? 0.18f : 0f;
            return new Color(0.85f, 0.82f, 0.75f, MathF.Max(edge * 0.7f, inside));
        });

    public static Picture Disc(int size) =>
        ProceduralPictures.Fill("JoystickKnob", size, size, (u, v) =>
        {
            float r = Radius(u, v);
            float alpha = Math.Clamp((0.48f - r) * 30f, 0f, 1f) * 0.6f;
            return new Color(0.9f, 0.88f, 0.82f, alpha);
        });

    private static float Radius(float u, float v) => MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f));
}
