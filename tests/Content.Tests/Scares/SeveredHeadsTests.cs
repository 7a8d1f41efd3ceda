/*
 * Tests two scares that show a severed head, one at the wardrobe upstairs and one in the cellar.
 * They share the placement theory, Pick and Heard, but run differently. The wardrobe's head starts
 * inactive, is switched on by the volume and goes after DestroyHead.ShownSeconds. The cellar's
 * head goes after TriggerVethrissaHead.VanishSeconds, and the player then leaves and returns to
 * show that nothing plays again.
 */
using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Content.Scares;
using GhostHouse.Content.Sound;
using GhostHouse.Content.Tests.Interaction;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Physics;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Tests.Scares;

[Collection("difficulty")]
public class SeveredHeadsTests
{
    [Theory]
    [InlineData("wardrobe", "TriggerMomHead", "HeadInWardrobe")]
    [InlineData("cellar", "TriggerVethrissaHead", "VethrissaHeadCellar")]
    public void Each_head_and_its_volume_lie_at_their_places(string scare, string placeName, string headPlace)
    {
        var h = PlayableHouse.Start(pastTheStart: false);
        var built = Pick(h.parts.scares, scare);
        // The volume and the head have places of their own, so each is checked against a different
        // one.
        var place = h.parts.house.Place(placeName);
        var volume = built.trigger.GetScript<BoxCollider>()!;
        Assert.True(volume.isTrigger);
        Assert.True(Vector3.Distance(place.position, built.trigger.transform.TransformPoint(volume.center)) < 0.01f);
        Assert.Equal(place.size, volume.size);
        Assert.True(Vector3.Distance(h.parts.house.Place(headPlace).position, built.figure.transform.position) < 0.01f);
        Assert.NotNull(built.figure.GetScript<TapHead>());
    }

    [Fact]
    public void In_front_of_the_wardrobe_her_head_tumbles_out_with_its_cry_once_and_is_gone_a_few_seconds_later()
    {
        var h = PlayableHouse.Start();
        var built = h.parts.scares.wardrobeHead;
        var fall = built.trigger.GetScript<triggerMomHead>()!;
        Assert.True(fall.animationHolder != null && fall.soundHolder != null && fall.activateHead != null);
        // She must be inactive at first, or the check after the walk would not show that the
        // volume switched her on.
        Assert.False(built.figure.activeSelf);

        h.parts.rig.player.transform.position = h.parts.house.Place("TriggerMomHead").position with { Y = HouseLevels.UpperStanding };
        h.host.StepSeconds(0.2f);
        Assert.True(built.figure.activeSelf);
        Assert.True(built.figure.GetScript<AnimationPlayer>()!.IsPlaying(ScareClips.HeadTumble));
        // Only cries whose source sits on the head are counted, so the same clip played from
        // elsewhere cannot satisfy this.
        Assert.Single(Heard(h, SoundKeys.VethrissaHeadGarderob), v => v.source.sceneObject == built.figure);
        Assert.Single(Heard(h, SoundKeys.HeadDisappear));
        Assert.True(built.trigger == null);
        h.host.StepSeconds(DestroyHead.ShownSeconds);
        Assert.True(built.figure == null);
        Assert.False(h.host.HasErrors);
    }

    [Fact]
    public void Between_the_workbenches_her_head_turns_to_the_player_and_is_gone_and_coming_back_finds_nothing()
    {
        var h = PlayableHouse.Start();
        var built = h.parts.scares.cellarHead;
        // X and Z come from the place, while the height is that of a player standing on the cellar
        // floor.
        var at = h.parts.house.Place("TriggerVethrissaHead").position with { Y = HouseLevels.CellarStanding };
        h.parts.rig.player.transform.position = at;
        h.host.StepSeconds(0.2f);
        Assert.True(built.figure.GetScript<AnimationPlayer>()!.IsPlaying(ScareClips.HeadCellar));
        Assert.Single(Heard(h, SoundKeys.HeadDisappear));
        h.host.StepSeconds(TriggerVethrissaHead.VanishSeconds);
        Assert.True(built.figure == null);

        h.parts.rig.player.transform.position = at + new Vector3(0f, 0f, -4f);
        h.host.StepSeconds(0.2f);
        h.parts.rig.player.transform.position = at;
        h.host.StepSeconds(0.2f);
        // The return is 0.2 s old, so a new sound would be under 0.3 s. The first one is older by
        // the whole vanishing time and the 0.2 s spent outside, so it is not mistaken for a
        // repeat.
        Assert.DoesNotContain(Heard(h, SoundKeys.HeadDisappear), v => v.time < 0.3f);
        Assert.False(h.host.HasErrors);
    }

    /// <summary>
    /// Any name other than "wardrobe" gives the cellar head.
    /// </summary>
    private static Scare Pick(HouseScares s, string name) => name == "wardrobe" ? s.wardrobeHead : s.cellarHead;

    private static AudioVoice[] Heard(PlayableHouse h, string key) => h.world.audio.voices.ToArray().Where(v => v.clip.name == key).ToArray();
}
