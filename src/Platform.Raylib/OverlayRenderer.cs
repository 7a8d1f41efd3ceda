/*
 * Draws flat overlays in window pixels, scaled to the world's screen size. Draw gathers the
 * enabled overlays, sorts them and hands each to DrawOne, which paints a background and then any
 * text over it; the crosshair comes last so that it stays on top. The gathering list is kept
 * between calls and refilled each time.
 */
using System.Numerics;
using Raylib_cs;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace GhostHouse.Platform.Raylib;

/// <summary>Draws the screen overlays in order over the 3D view, then the crosshair while the pointer is captured.</summary>
internal sealed class OverlayRenderer(GpuResources gpu, TextDrawer text)
{
    /// <summary>
    /// List.Sort is not stable, so overlays that must stack in a certain way need different orders.
    /// </summary>
    private static readonly Comparison<ScreenOverlay> ByOrder = (a, b) => a.order.CompareTo(b.order);

    private readonly List<ScreenOverlay> ordered = new();

    public void Draw(World world, bool crosshair)
    {
        int w = world.screen.width, h = world.screen.height;
        ordered.Clear();
        var overlays = RenderScene.Of(world).Overlays;
        for (int i = 0; i < overlays.Count; i++)
            if (overlays[i].enabled) ordered.Add(overlays[i]);
        ordered.Sort(ByOrder);
        foreach (var o in ordered) DrawOne(o, w, h);
        if (crosshair) DrawCrosshair(w, h);
    }

    /// <summary>
    /// For example, min.Y 0 and max.Y 0.25 in a window 720 high give a top of 540 and a height of
    /// 180.
    /// </summary>
    private void DrawOne(ScreenOverlay o, int w, int h)
    {
        // Overlay corners are fractions from the bottom left; raylib draws from the top left.
        var rect = new Rectangle(o.min.X * w, (1f - o.max.Y) * h, (o.max.X - o.min.X) * w, (o.max.Y - o.min.Y) * h);
        var tint = WorldRenderer.ToRaylib(o.color);
        if (o.renderTarget is { } target)
        {
            // The negative source height flips the picture, since render textures are stored
            // bottom row first.
            var texture = gpu.Target(target).Texture;
            RL.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), rect, Vector2.Zero, 0f, tint);
        }
        else if (o.picture is { } picture)
        {
            var texture = gpu.Texture(picture);
            RL.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, Vector2.Zero, 0f, tint);
        }
        else if (o.color.a > 0f)
        {
            // Reached only without a target or picture; a clear colour skips the fill but not the
            // text below.
            RL.DrawRectangleRec(rect, tint);
        }
        if (string.IsNullOrEmpty(o.text)) return;
        float size = MathF.Max(8f, o.textHeight * h);
        var measured = text.Measure(o.text, size);
        var at = new Vector2(rect.X + size * 0.4f, rect.Y + (rect.Height - measured.Y) * 0.5f);
        text.Draw(o.text, at, size, WorldRenderer.ToRaylib(o.textColor));
    }

    private static void DrawCrosshair(int w, int h)
    {
        var centre = new Vector2(w / 2f, h / 2f);
        // A twelve-pixel arm at height 1080; below 540 the minimum of 6 takes over.
        float arm = MathF.Max(6f, h / 90f);
        var shade = new Raylib_cs.Color(0, 0, 0, 160);
        var light = new Raylib_cs.Color(235, 230, 220, 200);
        // Both dark strokes go first, so the thinner light ones keep a dark rim and stay unbroken
        // where they cross.
        RL.DrawLineEx(centre - new Vector2(arm, 0), centre + new Vector2(arm, 0), 3f, shade);
        RL.DrawLineEx(centre - new Vector2(0, arm), centre + new Vector2(0, arm), 3f, shade);
        RL.DrawLineEx(centre - new Vector2(arm, 0), centre + new Vector2(arm, 0), 1.5f, light);
        RL.DrawLineEx(centre - new Vector2(0, arm), centre + new Vector2(0, arm), 1.5f, light);
    }
}
