using System.Numerics;
using GhostHouse.Engine.Ads;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// The full-screen house ad the offline ads service shows: a poster over the whole window. The
/// player closes it with the × (or Escape, Enter or Space) once the ad allows; until then the game
/// underneath gets no input.
/// </summary>
internal sealed class AdOverlay(TextDrawer text)
{
    internal static readonly Color Backdrop = new(8, 6, 8, 255);
    internal static readonly Color Pale = new(226, 218, 200, 255);
    internal static readonly Color Blood = new(222, 82, 74, 255);
    internal static readonly Color Dim = new(164, 154, 144, 255);

    /// <summary>The colours the ad writes in; each reads against <see cref="Backdrop"/>.</summary>
    internal static readonly Color[] TextColours = [Pale, Blood, Dim];

    private const string Title = "GHOST HOUSE";
    private const string Teaser = "Three floors. Eight pieces. One way out.";
    private const string Threat = "She is still waiting in the cellar.";
    private const string Notice = "an advertisement";
    private const string Close = "\u00d7";

    /// <summary>Every text the ad draws, its countdown's digits included, so a test can check the font holds them.</summary>
    public static readonly string[] Texts = [Title, Teaser, Threat, Notice, Close, "0123456789"];

    /// <summary>Takes the frame's mouse and keys while the ad is up; true when it did.</summary>
    public static bool HandleInput(AdsClient ads)
    {
        if (!ads.isShowing) return false;
        bool key = RL.IsKeyPressed(KeyboardKey.Escape) || RL.IsKeyPressed(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.Space);
        if (RL.IsMouseButtonPressed(MouseButton.Left))
        {
            if (RL.CheckCollisionPointRec(RL.GetMousePosition(), CloseBox(WindowSize.Width))) key = true;
            else ads.Click();
        }
        if (key) ads.Close();
        return true;
    }

    public void Draw(AdsClient ads)
    {
        if (!ads.isShowing) return;
        int w = WindowSize.Width, h = WindowSize.Height;
        float unit = h / 720f;
        RL.DrawRectangle(0, 0, w, h, Backdrop);
        // A faint vignette of red at the edges, the poster's only colour.
        RL.DrawRectangleGradientV(0, 0, w, h / 3, new Color(60, 8, 8, 160), new Color(0, 0, 0, 0));
        RL.DrawRectangleGradientV(0, h * 2 / 3, w, h / 3, new Color(0, 0, 0, 0), new Color(60, 8, 8, 160));
        Centered(Title, h * 0.30f, 84f * unit, Pale, w);
        RL.DrawRectangle((int)(w * 0.35f), (int)(h * 0.43f), (int)(w * 0.30f), Math.Max(1, (int)(2 * unit)), Blood);
        Centered(Teaser, h * 0.48f, 30f * unit, Dim, w);
        Centered(Threat, h * 0.55f, 30f * unit, Blood, w);
        Centered(Notice, h * 0.90f, 20f * unit, Dim, w);

        var box = CloseBox(w);
        if (ads.canClose)
        {
            RL.DrawRectangleLinesEx(box, Math.Max(1f, 2f * unit), Pale);
            var size = text.Measure(Close, 36f * unit);
            text.Draw(Close, new Vector2(box.X + (box.Width - size.X) / 2f, box.Y + (box.Height - size.Y) / 2f), 36f * unit, Pale);
        }
        else
        {
            // Counting down to the moment the × appears.
            float left = MathF.Max(0f, ads.minimumShowSeconds - ads.shownSeconds);
            text.Draw($"{MathF.Ceiling(left):0}", new Vector2(box.X + box.Width * 0.35f, box.Y + box.Height * 0.2f), 28f * unit, Dim);
        }
    }

    private static Rectangle CloseBox(int screenWidth)
    {
        float size = 48f * WindowSize.Height / 720f;
        return new Rectangle(screenWidth - size * 1.5f, size * 0.5f, size, size);
    }

    private void Centered(string line, float top, float size, Color color, int screenWidth)
    {
        var measured = text.Measure(line, size);
        text.Draw(line, new Vector2(MathF.Round((screenWidth - measured.X) / 2f), MathF.Round(top)), size, color);
    }
}
