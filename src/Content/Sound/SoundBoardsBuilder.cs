/*
 * Creates the world objects that carry the scene's sound scripts and hands each script its clips.
 * Build sets up the scares board itself, gets the effects board from Effects, makes the music
 * object and returns the three scripts together. Effects can also be called alone, for a further
 * board at another position. Clips are fetched here by the names in SoundKeys, so the library must
 * hold them before either method runs.
 */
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
    /// <summary>
    /// A name the library lacks makes its indexer throw KeyNotFoundException and ends the build. A
    /// recipe that failed does not: its name holds a short silent clip.
    /// </summary>
    public static SoundBoards Build(World world, SoundLibrary sounds, Vector3 near)
    {
        var scaresObject = world.CreateObject("PlaySounds");
        scaresObject.transform.position = near;
        var scares = scaresObject.AddScript<PlaySounds>();
        scares.seeSound = sounds[SoundKeys.SeeSound];
        scares.screamSound = sounds[SoundKeys.VethrissaScream];
        scares.walkSound = sounds[SoundKeys.VethrissaWalk];
        scares.flicker = sounds[SoundKeys.Flicker];
        scares.faceSee = sounds[SoundKeys.VethrissaFace];
        scares.lightSwitch = sounds[SoundKeys.LightSwitch];
        scares.tavlaHead = sounds[SoundKeys.TavlaHead];
        scares.doorSlam = sounds[SoundKeys.DoorSlam];
        scares.faceScreen = sounds[SoundKeys.FaceScreen];
        scares.standVethrissa = sounds[SoundKeys.VethrissaStand];
        scares.scareFace = sounds[SoundKeys.ScareFace];
        scares.scaryBang = sounds[SoundKeys.ScaryBang];
        scares.vethrissaHeadGarderob = sounds[SoundKeys.VethrissaHeadGarderob];
        scares.flyingHink = sounds[SoundKeys.FlyingHink];
        scares.vethrissaBreath = sounds[SoundKeys.VethrissaBreath];
        scares.boomSound = sounds[SoundKeys.Boom];
        scares.vethrissaEndLjud = sounds[SoundKeys.VethrissaEnd];
        scares.HitByVethrissa = sounds[SoundKeys.HitByVethrissa];
        scares.FallGround = sounds[SoundKeys.FallGround];

        var effects = Effects(world, sounds, "SoundEffects", near);

        var musicObject = world.CreateObject("MusicManager");
        // With spatialBlend at 0 the music is not placed in the room, so this object gets no
        // position.
        musicObject.AddComponent(new AudioSource { playOnAwake = false, spatialBlend = 0f, volume = 0.18f, category = SoundCategory.Music });
        var music = musicObject.AddScript<MusicManager>();
        // Group counts up from music-1 and stops at the first missing number; without music-1 the
        // list stays empty and nothing throws.
        music.musicClips.AddRange(sounds.Group(SoundKeys.Music));

        return new SoundBoards { scares = scares, effects = effects, music = music };
    }

    /// <summary>An effects board at <paramref name="at"/>: its cues sound from there (a scare's own board stands at its figure).</summary>
    public static SoundEffects Effects(World world, SoundLibrary sounds, string name, Vector3 at)
    {
        var board = world.CreateObject(name);
        board.transform.position = at;
        var effects = board.AddScript<SoundEffects>();
        // Clips are assigned once AddScript has returned, so code the script runs during that call
        // finds these fields still unset.
        effects.spiderAway = sounds[SoundKeys.SpiderAway];
        effects.eatScream = sounds[SoundKeys.EatScream];
        effects.disaperLjud = sounds[SoundKeys.HeadDisappear];
        effects.mapLjud = sounds[SoundKeys.Map];
        return effects;
    }
}
