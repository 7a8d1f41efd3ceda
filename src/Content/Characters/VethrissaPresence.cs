using GhostHouse.Content.Sound;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Objects;
using GhostHouse.Game.Enemies;

namespace GhostHouse.Content.Characters;

/// <summary>Her steps and breath while she is near and unseen, sounding from where she stands.</summary>
public static class VethrissaPresence
{
    /// <summary>
    /// Beyond this she is silent: her widest sight band, so she is heard wherever seeing her would matter. The
    /// source's roll-off reaches nothing here too, so she fades in rather than starting.
    /// </summary>
    public const float HearingRange = StalkerTuning.MaximumRange;

    /// <summary>Within this she sounds at full level: an arm's length behind the player.</summary>
    public const float FullLevelRange = 1.5f;

    /// <summary>Near, about the player's own steps; well below her scream and the sighting stabs, which play at full volume.</summary>
    public const float Volume = 0.9f;

    public static StalkerPresence Add(SceneObject her, NPCMovement stalker, SoundLibrary sounds)
    {
        var source = her.AddComponent(new AudioSource
        {
            playOnAwake = false,
            spatialBlend = 1f,
            rolloffMode = AudioRolloffMode.Linear,
            minDistance = FullLevelRange,
            maxDistance = HearingRange,
            volume = Volume,
        });
        var presence = her.AddScript<StalkerPresence>();
        presence.stalker = stalker;
        presence.voice = source;
        presence.hearingRange = HearingRange;
        presence.steps = sounds.Group(SoundKeys.PresenceSteps);
        presence.breaths = sounds.Group(SoundKeys.PresenceBreaths);
        return presence;
    }
}
