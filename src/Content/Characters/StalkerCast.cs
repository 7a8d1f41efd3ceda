using GhostHouse.Content.House;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Hosting;

namespace GhostHouse.Content.Characters;

/// <summary>Vethrissa and everything of the house scene that her hunt needs: the game controller, the death screens.</summary>
public static class StalkerCast
{
    /// <summary>Adds the cast to a house whose player rig is already built.</summary>
    public static void Build(World world, HouseBuildResult house, SoundLibrary sounds)
    {
        _ = (world, house, sounds);
    }
}
