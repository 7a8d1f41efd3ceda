using System.Numerics;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Game.Audio;

namespace GhostHouse.Content.Sound;

/// <summary>
/// The house scene's sound boards: the scares and the effects, standing where the player starts, and
/// the music manager with its tracks.
/// </summary>
public static class SoundBoardsBuilder
{
    public static SoundBoards Build(World world, SoundLibrary sounds, Vector3 near)
    {
        var scaresObject = world.CreateObject("PlaySounds");
        scaresObject.transform.position = near;
        var scares = scaresObject.AddScript<PlaySounds>();
        scares.seeSound = sounds["see-sound"];
        scares.screamSound = sounds["vethrissa-scream"];
        scares.walkSound = sounds["vethrissa-walk"];
        scares.flicker = sounds["flicker"];
        scares.faceSee = sounds["vethrissa-face"];
        scares.lightSwitch = sounds["light-switch"];
        scares.tavlaHead = sounds["tavla-head"];
        scares.doorSlam = sounds["door-slam"];
        scares.faceScreen = sounds["face-screen"];
        scares.standVethrissa = sounds["vethrissa-stand"];
        scares.scareFace = sounds["scare-face"];
        scares.scaryBang = sounds["scary-bang"];
        scares.vethrissaHeadGarderob = sounds["vethrissa-head-garderob"];
        scares.flyingHink = sounds["flying-hink"];
        scares.vethrissaBreath = sounds["vethrissa-breath"];
        scares.boomSound = sounds["boom"];
        scares.vethrissaEndLjud = sounds["vethrissa-end"];
        scares.HitByVethrissa = sounds["hit-by-vethrissa"];
        scares.FallGround = sounds["fall-ground"];

        var effectsObject = world.CreateObject("SoundEffects");
        effectsObject.transform.position = near;
        var effects = effectsObject.AddScript<SoundEffects>();
        effects.spiderAway = sounds["spider-away"];
        effects.eatScream = sounds["eat-scream"];
        effects.disaperLjud = sounds["head-disappear"];
        effects.mapLjud = sounds["map"];

        var musicObject = world.CreateObject("MusicManager");
        musicObject.AddComponent(new AudioSource { playOnAwake = false, spatialBlend = 0f, volume = 0.18f });
        var music = musicObject.AddScript<MusicManager>();
        music.musicClips.AddRange(sounds.Group("music"));

        return new SoundBoards { scares = scares, effects = effects, music = music };
    }
}
