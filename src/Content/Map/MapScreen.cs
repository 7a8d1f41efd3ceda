using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Content.Map;

/// <summary>The map screen as built: its two scripts, the close button, and per floor (ground, upper, cellar) the overlay, camera, plan and marker.</summary>
public sealed class MapScreen
{
    public required MapButton opener;
    public required CloseMapButton closer;
    public required SceneObject closeButton;
    public required MapFrame frame;
    /// <summary>Indexed by map floor − 1: ground floor, upper floor, cellar.</summary>
    public required SceneObject[] overlays;
    public required Camera[] cameras;
    public required Picture[] plans;
    public required MapMarker[] markers;
}
