using GhostHouse.Content.House;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Map;

/// <summary>
/// The map's pictures, drawn from the house's plan: each floor's plan and the player's arrow at every
/// facing. The plan is the same at every entry into the house, so the game makes them once for the run; each
/// is painted when it is first shown and lets its pixels go once it is uploaded.
/// </summary>
public sealed class MapArt
{
    public MapArt(HouseGeometry geometry)
    {
        frame = MapFrame.Around(geometry.plan.footprint, MapScreenBuilder.PixelsPerMetre);
        var at = frame;
        plans = [.. MapScreenBuilder.Floors.Select(f => FloorPlanPicture.Draw(geometry, f, at))];
        arrows = MapPictures.Arrows(MapScreenBuilder.ArrowFacings, MapScreenBuilder.ArrowPixels);
    }

    /// <summary>The ground the plans cover and how a plan point lands on them.</summary>
    public MapFrame frame { get; }

    /// <summary>The floors' plans in the order of <see cref="MapScreenBuilder.Floors"/>.</summary>
    public Picture[] plans { get; }

    /// <summary>The arrow at each of <see cref="MapScreenBuilder.ArrowFacings"/> facings.</summary>
    public Picture[] arrows { get; }
}
