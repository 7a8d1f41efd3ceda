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
/// darker while pressed (sliders are images too), the keyboard's focus framed; touch-only controls
/// stay undrawn until a press uses them; then the crosshair while the pointer is captured.
/// </summary>
internal sealed class UiRenderer(GpuResources gpu, TextDrawer text)
{
    private static readonly Raylib_cs.Color FocusColour = new(240, 232, 214, 255);

    public void Draw(World world, bool crosshair)
    {
        int height = world.screen.height;
        var graphics = world.ui.CollectVisible();
        var focus = world.ui.focus;
        var focused = focus.shown ? focus.focused : null;
        Rectangle? outline = null;
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (TouchOnlyControl.Of(g.sceneObject) is { used: false }) continue;
            // UI rectangles are in pixels from the bottom left; raylib draws from the top left.
            var r = g.screenRect;
            var rect = new Rectangle(r.x, height - r.yMax, r.width, r.height);
            bool isFocused = focused is not null && ReferenceEquals(g.sceneObject, focused.sceneObject);
            if (isFocused) outline ??= rect;
            var tint = WorldRenderer.ToRaylib(Shade(g, isFocused));
            if (g is Image image) DrawImage(image, rect, tint);
            else if (g is Text t && t.text.Length > 0) DrawText(t, rect, tint);
        }
        if (outline is { } box) DrawFocusOutline(box, height);
        if (crosshair) DrawCrosshair(world.screen.width, height);
    }

    // A pale frame just outside the button, thick enough to see at 800 × 600.
    private static void DrawFocusOutline(Rectangle box, int screenHeight)
    {
        float gap = MathF.Max(3f, screenHeight / 180f);
        var frame = new Rectangle(box.X - gap, box.Y - gap, box.Width + 2f * gap, box.Height + 2f * gap);
        RL.DrawRectangleLinesEx(frame, MathF.Max(2f, screenHeight / 240f), FocusColour);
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

    // A button's graphics show its state: lighter under the pointer or with the keyboard's focus, darker pressed, faded when off.
    private static EngineColor Shade(Graphic g, bool focused)
    {
        var c = g.drawColor;
        if (g.sceneObject.GetScript<Button>() is not { } button) return c;
        if (!button.interactable) return c with { a = c.a * 0.5f };
        float k = button.isPressed ? 0.7f : button.isHovered || focused ? 1.25f : 1f;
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
