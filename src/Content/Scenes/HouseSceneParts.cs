using GhostHouse.Content.Characters;
using GhostHouse.Content.House;
using GhostHouse.Content.Interaction;
using GhostHouse.Content.Map;
using GhostHouse.Content.Player;
using GhostHouse.Content.Scares;
using GhostHouse.Game.Flow;

namespace GhostHouse.Content.Scenes;

/// <summary>What building the house scene returned, builder by builder, for tests to reach without names.</summary>
public sealed record HouseSceneParts(HouseBuildResult house, PlayerRig rig, StalkerCastResult cast, HouseInteractionResult interaction, MapScreen map, HouseScares scares, RunRecord runRecord);
