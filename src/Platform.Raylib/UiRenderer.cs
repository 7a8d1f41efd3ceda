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
/// stay undrawn until a press uses them; then the crosshair while the pointer is captured, a ring
/// while it points at something a tap would act on.
/// </summary>
internal sealed class UiRenderer(GpuResources gpu, TextDrawer text)
{
    /// <summary>How long the crosshair takes to become the ring and back.</summary>
    private const float CrosshairEaseSeconds = 0.1f;

    private static readonly Raylib_cs.Color FocusColour = new(240, 232, 214, 255);

    // 0 the plain cross, 1 the ring; eased so the change is seen as a change, not a flicker.
    private float ringShown;

    /// <summary>The images and texts the last <see cref="Draw"/> drew.</summary>
    public int graphicsDrawn { get; private set; }

    public void Draw(World world, bool crosshair)
    {
        graphicsDrawn = 0;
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
            // At no opacity a graphic leaves the picture as it was; the hidden full-window overlays
            // (the blood, the fades) would each cost a whole-window blend.
            if (tint.A == 0) continue;
            if (g is Image image) DrawImage(image, rect, tint);
            else if (g is Text t && t.text.Length > 0) DrawText(t, rect, tint);
            else continue;
            graphicsDrawn++;
        }
        if (outline is { } box) DrawFocusOutline(box, height);
        if (crosshair) DrawCrosshair(world.screen.width, height, world.ui.crosshairOnTappable);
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
        else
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

    // The crosshair: a small cross over plain surfaces; over something a tap would act on it grows into a
    // bright ring round a dot within a tenth of a second. A dark soft edge under each stroke keeps it
    // readable on black walls and in the flashlight's pool alike.
    private void DrawCrosshair(int w, int h, bool onTappable)
    {
        float step = RL.GetFrameTime() / CrosshairEaseSeconds;
        ringShown = Math.Clamp(ringShown + (onTappable ? step : -step), 0f, 1f);
        float t = ringShown * ringShown * (3f - 2f * ringShown);
        var centre = new Vector2(w / 2f, h / 2f);
        float arm = MathF.Max(6f, h / 90f);

        if (t < 1f)
        {
            float a = 1f - t;
            var shade = Fade(0, 0, 0, 160, a);
            var light = Fade(235, 230, 220, 200, a);
            RL.DrawLineEx(centre - new Vector2(arm, 0), centre + new Vector2(arm, 0), 3f, shade);
            RL.DrawLineEx(centre - new Vector2(0, arm), centre + new Vector2(0, arm), 3f, shade);
            RL.DrawLineEx(centre - new Vector2(arm, 0), centre + new Vector2(arm, 0), 1.5f, light);
            RL.DrawLineEx(centre - new Vector2(0, arm), centre + new Vector2(0, arm), 1.5f, light);
        }
        if (t <= 0f) return;

        float radius = arm * (0.6f + 1.4f * t);
        float stroke = MathF.Max(2f, arm / 3.5f);
        RL.DrawRing(centre, radius - stroke * 2.5f, radius + stroke * 2.5f, 0f, 360f, 48, Fade(0, 0, 0, 60, t));
        RL.DrawRing(centre, radius - stroke * 1.4f, radius + stroke * 1.4f, 0f, 360f, 48, Fade(0, 0, 0, 130, t));
        RL.DrawRing(centre, radius - stroke * 0.5f, radius + stroke * 0.5f, 0f, 360f, 48, Fade(255, 246, 222, 255, t));
        RL.DrawCircleV(centre, stroke * 1.6f, Fade(0, 0, 0, 140, t));
        RL.DrawCircleV(centre, stroke * 0.9f, Fade(255, 246, 222, 255, t));
    }

    private static Raylib_cs.Color Fade(byte r, byte g, byte b, byte a, float amount) => new(r, g, b, (byte)(a * amount));
}
