/*
 * Plays the scene at the mother's bed, which takes the player's controls and gives them back about
 * three seconds later. Now gathers seven on/off states into one Controls record, which is compared
 * with All or None, while Stepping watches the signs of walking. The long test has to follow the
 * story's order: the ghost girl's volume, the nursery's, then the walk to the bed, because the bed
 * scene's trigger hangs under an object that stays inactive until the nursery scare has run.
 */
using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Content.Sound;
using GhostHouse.Content.Tests.Interaction;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Objects;
using GhostHouse.Game;
using GhostHouse.Game.Events;
using GhostHouse.Game.Player;

namespace GhostHouse.Content.Tests.Scares;

[Collection("difficulty")]
public class MothersBedTests
{
    /// <summary>What the bed scene takes and gives back: walking, looking, the upper floor's hunter and the on-screen controls.</summary>
    private sealed record Controls(bool walk, bool look, bool hunter, bool joystick, bool touchArea, bool map, bool options);

    /// <summary>
    /// Records compare by value, so one Assert.Equal against these covers all seven flags.
    /// </summary>
    private static readonly Controls All = new(true, true, true, true, true, true, true);
    private static readonly Controls None = new(false, false, false, false, false, false, false);

    /// <summary>
    /// Walking and looking are read from the enabled flags of their scripts, the rest from whether
    /// the objects are active. The hunter is asleep in a new house, so All can hold only after the
    /// ghost girl has been woken.
    /// </summary>
    private static Controls Now(PlayableHouse h)
    {
        var rig = h.parts.rig;
        return new Controls(rig.controller.enabled, rig.look.enabled, h.parts.scares.ghostGirl.figure.activeSelf,
            rig.hud.joystick.sceneObject.activeSelf, rig.hud.look.sceneObject.activeSelf, rig.hud.mapButton.activeSelf, rig.hud.optionButton.activeSelf);
    }

    /// <summary>
    /// Either sign counts as walking, so asserting that this is false demands that both the
    /// footsteps and the head bob have stopped.
    /// </summary>
    private static bool Stepping(PlayableHouse h) => h.parts.rig.footsteps.isWalking || h.parts.rig.headBob.IsPlaying(ClipNames.HeadBobNy);

    [Fact]
    public void The_bed_scene_lies_under_the_mother_in_her_bed_and_its_scripts_find_the_look_and_the_footsteps_on_one_object()
    {
        var h = PlayableHouse.Start(pastTheStart: false);
        var scene = h.parts.scares.bedScene;
        Assert.Same(h.parts.scares.nurserySlam.figure, scene.trigger.transform.parent!.sceneObject);
        Assert.False(scene.trigger.activeInHierarchy || scene.figure.activeSelf);

        var take = scene.trigger.GetScript<TriggerMomBed>()!;
        var give = scene.figure.GetScript<VethrissaHead>()!;
        var look = h.parts.rig.look.sceneObject;
        Assert.True(take.stopMovement2 == look && give.stopMovement2 == look);
        Assert.Same(h.parts.rig.footsteps, look.GetScript<Footsteps>());
        Assert.Same(h.parts.scares.ghostGirl.figure, take.vethrissa);
        Assert.Same(h.parts.scares.ghostGirl.figure, give.vethrissa);
        Assert.Same(h.parts.rig.hud.joystick, give.joystickReset!.GetScript<NewJoystickScript>());
    }

    [Fact]
    public void Walking_up_to_the_mothers_bed_takes_every_control_her_face_screams_and_three_seconds_on_the_player_walks_again()
    {
        var h = PlayableHouse.Start();
        var rig = h.parts.rig;
        var scares = h.parts.scares;
        // The keyboard steers from here on, so that holding W below walks the player.
        h.world.input.steering = new KeyboardJoystick();

        // Up the stair (the ghost girl wakes), past the nursery (the door slams, the mother lies in her bed).
        rig.player.transform.position = scares.ghostGirl.trigger.transform.position with { Y = HouseLevels.UpperStanding };
        h.host.StepSeconds(0.2f);
        rig.player.transform.position = h.parts.house.Place("TriggerHead").position with { Y = HouseLevels.UpperStanding };
        h.host.StepSeconds(0.2f);
        // Fetched while the trigger still exists, so that the local can be compared with null once
        // she has been destroyed.
        var mom = scares.bedScene.trigger.GetScript<TriggerMomBed>()!.mom!;
        Assert.True(mom.activeInHierarchy && scares.bedScene.trigger.activeInHierarchy);
        Assert.Equal(All, Now(h));

        // In the bedroom, walking west toward the bed on the keys.
        h.Face(new Vector3(87.5f, HouseLevels.UpperStanding, 84.5f), new Vector3(80f, HouseLevels.UpperStanding + 0.7f, 84.5f));
        h.host.input.PressKey(Key.W);
        // The 200 steps are a ceiling. The loop ends right after the step in which the face
        // becomes active, so the checks below see that frame. Walking is confirmed at step 30, so
        // that a false Stepping later means stopped and not never started.
        for (int i = 0; i < 200 && !scares.bedScene.figure.activeSelf; i++)
        {
            h.host.Step();
            if (i == 30) Assert.True(Stepping(h), "the player is not walking");
        }
        Assert.True(scares.bedScene.figure.activeSelf, $"the bed scene did not start; the player stands at {rig.player.transform.position}");
        Assert.Equal(None, Now(h));
        Assert.False(Stepping(h));

        // Held, the key walks nowhere; the face screams from the pillow; the mother goes after a second.
        var frozenAt = rig.player.transform.position;
        // W is still held during this step and the waits after it, which is what gives the
        // comparison with frozenAt its meaning.
        h.host.Step();
        var scream = Assert.Single(h.world.audio.voices.ToArray(), v => v.clip.name == SoundKeys.VethrissaFace);
        Assert.True(Vector3.Distance(scream.source.transform.position, h.parts.house.Place("VethrissaFace").position) < 0.1f);
        h.host.StepSeconds(1.05f);
        Assert.True(mom == null);
        // 1.05 s and 1.8 s make 2.85 s plus one step, still inside the three seconds; the 0.2 s
        // further down passes them.
        h.host.StepSeconds(1.8f);
        Assert.Equal(None, Now(h));
        Assert.False(Stepping(h));
        Assert.True(Vector3.Distance(frozenAt, rig.player.transform.position) < 0.01f);
        // Let go before the controls return, so that the player stays put until the key is pressed
        // again.
        h.host.input.ReleaseKey(Key.W);

        // Three seconds after the face began, everything comes back, the joystick centred, and the face is gone.
        h.host.StepSeconds(0.2f);
        Assert.Equal(All, Now(h));
        Assert.True(scares.bedScene.figure == null);
        // The stick's picture and the direction it reports are held separately, so both have to be
        // back at zero.
        Assert.Equal(Vector2.Zero, rig.hud.joystick.joystickImage!.rectTransform.anchoredPosition);
        Assert.Equal(Vector2.Zero, rig.hud.joystick.inputDir);

        h.host.input.PressKey(Key.W);
        h.host.StepSeconds(0.5f);
        // Read while W is still down, because the signs of walking belong to a moving player.
        Assert.True(Stepping(h));
        h.host.input.ReleaseKey(Key.W);
        Assert.True(Vector3.Distance(frozenAt, rig.player.transform.position) > 0.5f, "the player could not walk again");
        Assert.False(h.host.HasErrors);
    }
}
