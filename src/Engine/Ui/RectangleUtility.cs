using System.Numerics;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Engine.Ui;

/// <summary>Conversions between screen pixels and UI rectangles.</summary>
public static class RectangleUtility
{
    /// <summary>
    /// The screen point (pixels, origin bottom left) in <paramref name="rect"/>'s own coordinates:
    /// canvas units from its pivot. False, with a zero point, when the rectangle is on no canvas or a
    /// camera is given and the point lies outside that camera's view of the screen.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        var r = UiLayout.RectOf(rect.sceneObject, out var canvas);
        if (canvas is null) return false;
        if (camera is not null)
        {
            var screen = camera.world.screen;
            if (screenPoint.X < 0f || screenPoint.Y < 0f || screenPoint.X > screen.width || screenPoint.Y > screen.height) return false;
        }
        var pivotAt = new Vector2(r.x + rect.pivot.X * r.width, r.y + rect.pivot.Y * r.height);
        localPoint = screenPoint / canvas.scaleFactor - pivotAt;
        return true;
    }
}
