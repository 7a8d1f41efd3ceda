using GhostHouse.Content.Sound;
using GhostHouse.Engine.Objects;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>The boards that give near the key places: each creak volume (shown once its key place is chosen) creaks once under the player.</summary>
public static class HouseCreaks
{
    public static SceneObject[] Build(ScareKit kit, SceneObject[] volumes)
    {
        foreach (var volume in volumes) volume.AddScript<KnarrIHus>().knarrLjud = kit.sounds[SoundKeys.Creak];
        return volumes;
    }
}
