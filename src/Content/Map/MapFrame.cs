using System.Numerics;
using PlanRect = GhostHouse.Content.House.Rect;

namespace GhostHouse.Content.Map;

/// <summary>
/// The stretch of ground a floor map covers (the house's footprint and a margin round it) and how a
/// point of the plan lands on the map's picture (row 0 at the north edge) and on its UI rectangle
/// (fractions from the bottom left, north up, east to the right).
/// </summary>
public readonly record struct MapFrame(PlanRect area, int pixelsPerMetre)
{
    /// <summary>Ground shown round the outer walls, in metres.</summary>
    public const float Margin = 1f;

    public static MapFrame Around(PlanRect footprint, int pixelsPerMetre) =>
        new(new PlanRect(footprint.minX - Margin, footprint.minZ - Margin, footprint.maxX + Margin, footprint.maxZ + Margin), pixelsPerMetre);

    public int width => (int)MathF.Round(area.width * pixelsPerMetre);
    public int height => (int)MathF.Round(area.depth * pixelsPerMetre);

    /// <summary>The picture's column and row under a plan point.</summary>
    public (int column, int row) Pixel(float x, float z) =>
        ((int)MathF.Floor((x - area.minX) * pixelsPerMetre), (int)MathF.Floor((area.maxZ - z) * pixelsPerMetre));

    /// <summary>Where a plan point lies on the map's rectangle, as fractions of its width and height from the bottom left.</summary>
    public Vector2 Fraction(float x, float z) => new((x - area.minX) / area.width, (z - area.minZ) / area.depth);
}
