using GhostHouse.Engine.Objects;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Content.Map;

/// <summary>
/// What the map screen hides and brings back that other content builds: the key and piece counters,
/// the carried cellar-key and crowbar pictures, the parent of the message texts, and the close-button
/// script whose inventory flags the tap handlers write (its object is the map holder the stair volumes
/// and tap handlers reach; the map button's script joins it there).
/// </summary>
public sealed record MapScreenLinks(
    SceneObject keyCounter,
    SceneObject piecesCounter,
    SceneObject cellarKey,
    SceneObject crowbar,
    SceneObject texts,
    CloseMapButton closer);
