using GhostHouse.Content.House;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Content.Scares;

/// <summary>What every scare builder is handed: the world, the house's places, the scares' parent, their materials and the sounds.</summary>
public sealed record ScareKit(World world, HouseBuildResult house, Transform root, ScareMaterials look, SoundLibrary sounds)
{
    public NamedPlace Place(string name) => house.Place(name);
}
