/*
 * Follows the mother's attack from wiring to aftermath. One test reads how trigger, figure, hands
 * and health are connected in a new house; the other puts the player in the volume and checks her
 * appearance, shriek, blows and removal in turn. The blows go through the player's PlayerHealth to
 * the health held by the cast, and that shared value is the one that falls.
 */
using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Content.Scares;
using GhostHouse.Content.Sound;
using GhostHouse.Content.Tests.Interaction;
using GhostHouse.Engine.Physics;
using GhostHouse.Game;
using GhostHouse.Game.Events;
using GhostHouse.Game.Health;

namespace GhostHouse.Content.Tests.Scares;

[Collection("difficulty")]
public class MotherAttackTests
{
    [Fact]
    public void The_attack_volume_lies_at_its_place_and_the_player_carries_the_hands_health_on_the_one_health()
    {
        var h = PlayableHouse.Start(pastTheStart: false);
        var built = h.parts.scares.motherAttack;
        var place = h.parts.house.Place("VethrissaMomAttack");
        var volume = built.trigger.GetScript<BoxCollider>()!;
        Assert.True(volume.isTrigger);
        Assert.True(Vector3.Distance(place.position, built.trigger.transform.TransformPoint(volume.center)) < 0.01f);
        Assert.Equal(place.size, volume.size);
        var attack = built.trigger.GetScript<VethrissaMomAttack>()!;
        Assert.Same(built.figure, attack.vethrissaMom);
        Assert.Same(h.parts.rig.player, attack.playerScript);
        var see = h.parts.rig.player.GetScript<SeeVethrissaMom>()!;
        Assert.True(see.player != null && see.target != null && see.vethrissaMomPopUp != null);
        var hands = h.parts.rig.player.GetScript<PlayerHealth>()!;
        Assert.Same(h.parts.cast.health, hands.sharedHealth);
        Assert.True(hands.differentHealtNumbers > 0f);
        foreach (var path in (string[])[MotherFigure.HandRight, MotherFigure.HandLeft])
        {
            // Walks the slash-separated path one child at a time: "A/B" becomes Find("A") on the
            // figure, then Find("B") on the result. A renamed link makes Find return null, and the
            // test then throws before it reaches the assertion.
            var hand = path.Split('/').Aggregate(built.figure.transform, (at, name) => at.Find(name)!).sceneObject;
            Assert.True(hand.CompareTag(GameTags.MonsterHand) && hand.GetScript<BoxCollider>()!.isTrigger, path);
        }
        Assert.False(built.figure.activeSelf);
    }

    [Fact]
    public void Walking_up_to_her_door_she_lunges_shrieks_and_her_hands_lower_the_one_health_once()
    {
        var h = PlayableHouse.Start();
        var built = h.parts.scares.motherAttack;
        var health = h.parts.cast.health;
        float before = health.health;
        var place = h.parts.house.Place("VethrissaMomAttack");
        h.parts.rig.player.transform.position = place.position with { Y = HouseLevels.UpperStanding };
        h.host.StepSeconds(0.2f);
        Assert.True(built.figure.activeSelf);
        var shriek = Assert.Single(h.world.audio.voices.ToArray(), v => v.clip.name == SoundKeys.ScareFace);
        Assert.True(Vector3.Distance(shriek.source.transform.position, built.figure.transform.position) < 2.5f);

        h.host.StepSeconds(1.5f);
        Assert.True(built.trigger == null);
        // Two hands at one Blow each, so the loss after 1.7 s is twice Blow. A hand that misses,
        // or one that strikes twice, breaks the sum.
        Assert.Equal(before - 2 * MotherAttack.Blow, health.health, 0.01f);
        // The component's own health stays full, as the blows are taken from the shared one.
        Assert.Equal(PlayerHealth.Full, h.parts.rig.player.GetScript<PlayerHealth>()!.health);
        // With the 1.7 s already stepped, this runs past ShownSeconds counted from her appearance.
        h.host.StepSeconds(DestroyHead.ShownSeconds);
        Assert.True(built.figure == null);
        Assert.False(h.host.HasErrors);
    }
}
