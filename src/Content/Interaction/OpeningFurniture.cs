using GhostHouse.Content.House;
using GhostHouse.Engine.Objects;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Content.Interaction;

/// <summary>
/// One piece of furniture made to open: its body (hollowed, its collider kept behind the middle), the
/// parts a tap opens (the tagged hinges) and, for a wardrobe, the object carrying <see cref="GarderobOpen"/>.
/// </summary>
public sealed record OpeningFurniture(ContainerBody body, IReadOnlyList<SceneObject> fronts, SceneObject? wardrobe);
