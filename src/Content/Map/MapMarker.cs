using System.Numerics;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Content.Map;

/// <summary>
/// Keeps the player's arrow on an open floor map where the player stands, pointing the way the player
/// faces. It sits on the map overlay, so it runs only while that map is shown.
/// </summary>
public sealed class MapMarker : Script
{
    public Transform? player;
    public MapFrame frame;
    public Image? arrow;
    /// <summary>The arrow at each facing, the first pointing north, turning clockwise.</summary>
    public Picture[] arrows = [];

    // Placed as the map opens too, so its first frame already shows the arrow in the right spot.
    public override void onActivated() => Place();

    public override void onTick() => Place();

    private void Place()
    {
        if (player is null || arrow is null || arrows.Length == 0) return;
        var at = player.position;
        var place = arrow.rectTransform;
        var fraction = Vector2.Clamp(frame.Fraction(at.X, at.Z), Vector2.Zero, Vector2.One);
        place.anchorMin = fraction;
        place.anchorMax = fraction;
        arrow.picture = arrows[FacingIndex(player.eulerAngles.Y, arrows.Length)];
    }

    /// <summary>The arrow nearest a yaw in degrees.</summary>
    public static int FacingIndex(float yaw, int count)
    {
        int index = (int)MathF.Round(yaw / 360f * count) % count;
        return index < 0 ? index + count : index;
    }
}
