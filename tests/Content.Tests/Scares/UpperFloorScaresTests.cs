/*
 * Tests the portrait, the nursery door and the place of the bed scene's volume on the upper floor.
 * The first two meet in one piece of state, the portrait material's mainPicture: the player's
 * OttilieTavla changes it when the player comes near, and passing the nursery leaves it showing
 * TriggerHead's Texture. The slam also switches on its figure, and the door it moves comes from
 * the house's interaction doors.
 */
using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Content.Scares;
using GhostHouse.Content.Sound;
using GhostHouse.Content.Tests.Interaction;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Tests.Scares;

[Collection("difficulty")]
public class UpperFloorScaresTests
{
    [Theory]
    [InlineData("painting", "OttilieTavla")]
    [InlineData("nurserySlam", "TriggerHead")]
    [InlineData("bedScene", "TriggerMomBed")]
    public void Each_volume_lies_at_its_place(string scare, string placeName)
    {
        var h = PlayableHouse.Start(pastTheStart: false);
        var trigger = Pick(h.parts.scares, scare).trigger;
        var place = h.parts.house.Place(placeName);
        var volume = trigger.GetScript<BoxCollider>()!;
        Assert.True(volume.isTrigger);
        Assert.True(Vector3.Distance(place.position, trigger.transform.TransformPoint(volume.center)) < 0.01f);
        Assert.Equal(place.size, volume.size);
    }

    [Fact]
    public void Ottilies_portrait_changes_the_first_time_the_player_comes_near_and_a_voice_sighs()
    {
        var h = PlayableHouse.Start();
        var painting = h.parts.scares.painting;
        Assert.Equal(GameTags.Ottilietavla, painting.trigger.tag);
        // The script that holds the new picture and the sound sits on the player and not on the
        // painting's trigger.
        var watch = h.parts.rig.player.GetScript<OttilieTavla>()!;
        Assert.True(watch.ottilieTexture == painting.figure && watch.ottilieSee != null && watch.Ghostljud != null);
        var portrait = painting.figure.GetScript<MeshRenderer>()!.material!;
        // The same material is read again after the walk, so its first picture is kept here to
        // prove that it changed.
        var calm = portrait.mainPicture;

        h.parts.rig.player.transform.position = h.parts.house.Place("OttilieTavla").position with { Y = HouseLevels.UpperStanding };
        h.host.StepSeconds(0.3f);
        Assert.Same(watch.ottilieSee, portrait.mainPicture);
        Assert.NotSame(calm, portrait.mainPicture);
        Assert.Single(Heard(h, SoundKeys.TavlaHead));
        Assert.False(h.host.HasErrors);

        // Steps 4 units aside and back, with 0.2 s between so that leaving is simulated before the
        // second approach.
        h.parts.rig.player.transform.position += new Vector3(4f, 0f, 0f);
        h.host.StepSeconds(0.2f);
        h.parts.rig.player.transform.position -= new Vector3(4f, 0f, 0f);
        h.host.StepSeconds(0.3f);
        // The second approach is 0.3 s old, so a new sigh would be under 0.4 s; the first is at
        // least 0.5 s old and may still sound.
        Assert.DoesNotContain(Heard(h, SoundKeys.TavlaHead), v => v.time < 0.4f);
    }

    [Fact]
    public void Passing_the_nursery_its_door_slams_once_the_mother_lies_in_her_bed_and_ottilies_face_is_gone()
    {
        var h = PlayableHouse.Start();
        var slam = h.parts.scares.nurserySlam;
        var door = h.interaction.doors.slamming;
        var script = slam.trigger.GetScript<TriggerHead>()!;
        // Taken before the walk, because the script's trigger is gone after the slam and the
        // picture is still needed for the comparison.
        var gone = script.Texture;
        Assert.False(slam.figure.activeSelf);

        h.parts.rig.player.transform.position = h.parts.house.Place("TriggerHead").position with { Y = HouseLevels.UpperStanding };
        h.host.StepSeconds(0.2f);
        var bang = Assert.Single(Heard(h, SoundKeys.NurserySlam));
        // The bang has to come from the door itself and not from the volume the player stands in.
        Assert.True(Vector3.Distance(bang.source.transform.position, door.transform.position) < 0.5f);
        Assert.True(slam.trigger == null);
        Assert.Equal(GameTags.SelfClosedDoor, door.tag);
        Assert.True(slam.figure.activeSelf);
        Assert.Same(gone, h.parts.scares.painting.figure.GetScript<MeshRenderer>()!.material!.mainPicture);
        h.host.StepSeconds(0.6f);
        Assert.False(door.GetScript<AnimationPlayer>()!.isPlaying);
        // Shut means a local yaw of 0. The last argument is a float and so a tolerance, here one
        // degree.
        Assert.Equal(0f, door.transform.localEulerAngles.Y, 1f);
        Assert.False(h.host.HasErrors);
    }

    /// <summary>
    /// Any name without an arm gives the bed scene, the one scare here that is tested only for its
    /// place.
    /// </summary>
    private static Scare Pick(HouseScares s, string name) => name switch
    {
        "painting" => s.painting,
        "nurserySlam" => s.nurserySlam,
        _ => s.bedScene,
    };

    private static AudioVoice[] Heard(PlayableHouse h, string key) => h.world.audio.voices.ToArray().Where(v => v.clip.name == key).ToArray();
}
