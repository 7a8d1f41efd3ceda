/*
 * Checks the four volumes that limit where the stalker can be. Two tests use the volumes from the
 * player's side: stepping into one switches her off, stepping into either of two others switches
 * her on. The stair test moves the stalker herself up the flight, until she is found near
 * NPCMovement.RetreatPoint. Every check works on the one stalker of the cast, to whom the script
 * on each volume must refer.
 */
using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Content.Scares;
using GhostHouse.Content.Tests.Interaction;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Game.Enemies;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Tests.Scares;

[Collection("difficulty")]
public class StalkerLimitsTests
{
    /// <summary>Her origin stands this far above her feet (her retreat point over the cellar floor).</summary>
    private const float OriginOverFeet = 0.86f;

    /// <summary>
    /// The foot and the cellar volume carry the same script type, so the place name, not the type,
    /// selects one. A name without an arm gives the cellar's.
    /// </summary>
    private static SceneObject Pick(StalkerLimits limits, string place) => place switch
    {
        "TriggerVethrissaActive" => limits.foot,
        "TeleportVethrissa" => limits.middle,
        "TriggerVethrissaInActive" => limits.top,
        _ => limits.cellar,
    };

    [Theory]
    [InlineData("TriggerVethrissaActive", typeof(TriggerVethrissaActive))]
    [InlineData("TeleportVethrissa", typeof(TeleportVethrissa))]
    [InlineData("TriggerVethrissaInActive", typeof(TriggerVethrissaInActive))]
    [InlineData("TriggerVethrissaActiveCellar", typeof(TriggerVethrissaActive))]
    public void Each_volume_lies_at_its_place_and_knows_the_stalker(string placeName, Type script)
    {
        var h = PlayableHouse.Start(pastTheStart: false);
        var trigger = Pick(h.parts.scares.stalkerLimits, placeName);
        var place = h.parts.house.Place(placeName);
        var volume = trigger.GetScript<BoxCollider>()!;
        Assert.True(volume.isTrigger);
        Assert.True(Vector3.Distance(place.position, trigger.transform.TransformPoint(volume.center)) < 0.01f);
        Assert.Equal(place.size, volume.size);
        var attached = trigger.Components.Single(c => c.GetType() == script);
        // The row supplies only a Type, so the field is found by its name. Renaming it in one of
        // the script classes still compiles and shows up only when this test runs.
        var field = script.GetField("vethrissa")!;
        Assert.Same(h.parts.cast.vethrissa, field.GetValue(attached));
    }

    [Theory]
    [InlineData("TriggerVethrissaInActive", false)]
    [InlineData("TriggerVethrissaActive", true)]
    [InlineData("TriggerVethrissaActiveCellar", true)]
    public void The_player_stepping_in_sends_her_away_or_brings_her_back(string placeName, bool active)
    {
        var h = PlayableHouse.Start();
        var vethrissa = h.parts.cast.vethrissa;
        // She starts in the opposite state, so the assertion below can hold only if stepping in
        // changed her.
        vethrissa.SetActive(!active);
        h.parts.rig.player.transform.position = h.parts.house.Place(placeName).position;
        h.host.Step(2);
        Assert.Equal(active, vethrissa.activeSelf);
        Assert.False(h.host.HasErrors);
    }

    [Fact]
    public void Walking_up_the_main_stair_she_is_sent_home_and_never_reaches_the_upper_floor()
    {
        var h = PlayableHouse.Start();
        var vethrissa = h.parts.cast.vethrissa;
        vethrissa.SetActive(true);
        var flight = HouseLayout.MainStairs;
        bool sentHome = false;
        for (int i = 0; i < flight.treads && !sentHome; i++)
        {
            var tread = flight.Tread(i);
            // Sets her feet on the tread: a tread top at 1.0 puts her origin at 1.86. The steps
            // that follow let a volume there react before she is moved on.
            vethrissa.transform.position = new Vector3(tread.centerX, flight.TreadTop(i) + OriginOverFeet, tread.centerZ);
            h.host.Step(3);
            // Near is enough, since she may move during the steps after being sent back.
            sentHome = Vector3.Distance(vethrissa.transform.position, NPCMovement.RetreatPoint) < 0.5f;
            // Checked on each tread she is placed on, so a jump to the upper floor partway cannot
            // hide behind a later retreat.
            Assert.True(vethrissa.transform.position.Y < HouseLevels.FloorTop(HouseFloor.Upper), $"she reached {vethrissa.transform.position} on tread {i}");
        }
        Assert.True(sentHome, "she climbed the whole flight");
        Assert.False(h.host.HasErrors);
    }
}
