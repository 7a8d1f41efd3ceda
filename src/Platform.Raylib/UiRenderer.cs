using System.Numerics;
using Raylib_cs;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Ui;
using RL = Raylib_cs.Raylib;
using EngineColor = GhostHouse.Engine.Rendering.Color;
using Image = GhostHouse.Engine.Ui.Image;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Draws the UI layer in its own order, bottom first: images (colour, picture or render target,
/// alpha), texts in the system serif at their canvas size, buttons lighter under the pointer and
/// darker while pressed (sliders are images too); then the crosshair while the pointer is captured.
/// </summary>
internal sealed class UiRenderer(GpuResources gpu, TextDrawer text)
{
    public void Draw(World world, bool crosshair)
    {
        int height = world.screen.height;
        var graphics = world.ui.CollectVisible();
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            // UI rectangles are in pixels from the bottom left; raylib draws from the top left.
            var r = g.screenRect;
            var rect = new Rectangle(r.x, height - r.yMax, r.width, r.height);
            var tint = WorldRenderer.ToRaylib(Shade(g));
            if (g is Image image) DrawImage(image, rect, tint);
            else if (g is Text t && t.text.Length > 0) DrawText(t, rect, tint);
        }
        if (crosshair) DrawCrosshair(world.screen.width, height);
    }

    private void DrawImage(Image image, Rectangle rect, Raylib_cs.Color tint)
    {
        if (image.picture is { } picture)
        {
            var texture = gpu.Texture(picture);
            RL.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, Vector2.Zero, 0f, tint);
        }
        else if (image.renderTarget is { } target)
        {
            // Render textures are stored upside down.
            var texture = gpu.Target(target).Texture;
            RL.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), rect, Vector2.Zero, 0f, tint);
        }
        else if (tint.A > 0)
        {
            RL.DrawRectangleRec(rect, tint);
        }
    }

    private void DrawText(Text t, Rectangle rect, Raylib_cs.Color tint)
    {
        float size = MathF.Max(6f, t.fontSize * t.pixelsPerUnit);
        var measured = text.Measure(t.text, size);
        int column = (int)t.alignment % 3, row = (int)t.alignment / 3;
        float x = rect.X + (rect.Width - measured.X) * column * 0.5f;
        float y = rect.Y + (rect.Height - measured.Y) * row * 0.5f;
        text.Draw(t.text, new Vector2(MathF.Round(x), MathF.Round(y)), size, tint);
    }

    // A button's graphics show its state: lighter under the pointer, darker pressed, faded when off.
    private static EngineColor Shade(Graphic g)
    {
        var c = g.drawColor;
        if (g.sceneObject.GetScript<Button>() is not { } button) return c;
        if (!button.interactable) return c with { a = c.a * 0.5f };
        float k = button.isPressed ? 0.7f : button.isHovered ? 1.25f : 1f;
        return new EngineColor(MathF.Min(c.r * k, 1f), MathF.Min(c.g * k, 1f), MathF.Min(c.b * k, 1f), c.a);
    }

    private static void DrawCrosshair(int w, int h)
    {
        var centre = new Vector2(w / 2f, h / 2f);
        float arm = MathF.Max(6f, h / 90f);
        var shade = new Raylib_cs.Color(0, 0, 0, 160);
        var light = new Raylib_cs.Color(235, 230, 220, 200);
        RL.DrawLineEx(centre - new Vector2(arm, 0), centre + new Vector2(arm, 0), 3f, shade);
        RL.DrawLineEx(centre - new Vector2(0, arm), centre + new Vector2(0, arm), 3f, shade);
        RL.DrawLineEx(centre - new Vector2(arm, 0), centre + new Vector2(arm, 0), 1.5f, light);
        RL.DrawLineEx(centre - new Vector2(0, arm), centre + new Vector2(0, arm), 1.5f, light);
    }
}
