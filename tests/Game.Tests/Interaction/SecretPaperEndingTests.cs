/*
 * Drives the secret paper from pick-up to the return to the menu in one long run and checks the
 * state just before and at each moment of the timeline. InteractionRig supplies the game scene,
 * the taps and the frames; Clock turns seconds since the last restarting tap into frames still to
 * be stepped. The run has two phases, one counted from the pick-up and one from the tap on the
 * close-up. Each step depends on the state left by the one before, so the checks cannot be
 * reordered or split without replaying what precedes them.
 */
using GhostHouse.Engine.Ads;
using GhostHouse.Game.Ads;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Game.Tests.Interaction;

public class SecretPaperEndingTests
{
    /// <summary>Steps on to <paramref name="seconds"/> after the frame of the last tap.</summary>
    private sealed class Clock(InteractionRig rig)
    {
        /// <summary>
        /// Frames already stepped since the frame of the last restarting tap; To steps only the
        /// difference from this count.
        /// </summary>
        private int frames;

        /// <summary>A tap; <paramref name="restart"/> counts from its frame on, otherwise the clock runs on through it.</summary>
        public void Tap(SceneObject target, bool restart = true)
        {
            // A tap costs two frames. With restart its own frame is time zero, so one frame has
            // passed afterwards; without it both are added to the running count, or later times
            // would come two frames late.
            rig.Tap(target);
            frames = restart ? 1 : frames + 2;
        }

        public void To(float seconds)
        {
            // Rounded rather than cut off, because a division that lands at 125.9999 would
            // otherwise lose a frame and shift a check that sits right on a boundary. Times must
            // rise between restarts, as a target behind the count would ask for a negative number
            // of steps.
            int target = (int)MathF.Round(seconds / InteractionRig.Frame);
            rig.host.Step(target - frames);
            frames = target;
        }
    }

    [Fact]
    public void The_secret_paper_places_the_player_plays_the_ending_and_leaves_for_the_menu()
    {
        var rig = InteractionRig.InGame(AdsMode.NoFill);
        var clock = new Clock(rig);
        var paper = rig["secretpaper"];
        var danger = rig.world.Find("screenSoundHolder")!.GetScript<AudioSource>()!;
        var blood = rig.world.Find("EndScreenEffectBlood")!.GetScript<GhostHouse.Engine.Rendering.MeshRenderer>()!.material!;
        var bruise = rig.world.Find("EndScreenEffectBrus")!.GetScript<GhostHouse.Engine.Rendering.MeshRenderer>()!.material!;
        Assert.Equal(0f, blood.color.a);
        Assert.Equal(0.7f, bruise.color.a);      // left as the scene has it until the ending drains
        // A pose away from the ending's own, so that the jump between 2.0 s and 2.1 s can be seen
        // at all.
        rig.player.transform.position = new Vector3(90f, 5.25f, 95f);
        rig.player.transform.eulerAngles = new Vector3(0f, 300f, 0f);
        rig.host.Step();

        var lying = rig.Place("secretPaper");
        clock.Tap(lying);
        // The local still holds its reference, so this goes through the object's own == operator,
        // which reports a destroyed object as null; Assert.Null would look at the bare reference
        // and fail.
        Assert.True(lying == null);
        Assert.True(paper.activeSelf);
        Assert.False(rig.movement.enabled || rig["touchArea"].activeSelf);
        Assert.Equal(new[] { "pickSecretPaperljud" }, rig.Sounds());
        // The close-up began on the frame after the tap: look off, controls gone.
        Assert.False(rig.look.enabled || rig["optionButton"].activeSelf || rig["joystick"].activeSelf || rig["mapButton"].activeSelf);
        Assert.True(rig["rotateArea"].activeSelf);

        clock.To(2.0f);
        Assert.Equal(new Vector3(90f, 5.25f, 95f), rig.player.transform.position);
        clock.To(2.1f);
        Assert.Equal(SetPlayerPosAndRot.EndPosition, rig.player.transform.position);
        // Compared with a tolerance, since the angles come back through rotation arithmetic and
        // need not match to the last bit.
        Assert.Equal(new Vector3(0f, 149.8672f, 0f), rig.player.transform.eulerAngles, new Vector3Comparer(1e-3f));
        Assert.False(rig["rotateArea"].activeSelf);

        // Not yet tappable: the scene gave the close-up no reacting tag.
        clock.To(3.0f);
        // This tap must leave the time base alone: the tag and the family are still checked at 4.0
        // s and 4.1 s from the pick-up.
        clock.Tap(paper, restart: false);
        Assert.Empty(rig.Sounds());
        Assert.True(paper.activeSelf && !rig["family"].activeSelf);
        clock.To(4.0f);
        Assert.Equal(TagRegistry.Untagged, paper.tag);
        clock.To(4.1f);
        Assert.True(rig["family"].activeSelf && rig["touchText"].activeSelf);
        Assert.Equal("secretPaperClick", paper.tag);

        clock.Tap(paper);
        Assert.Equal("null", paper.tag);
        Assert.False(rig["touchText"].activeSelf);
        // Both sounds start from the same tap, so they are sorted and the order in which they
        // began does not matter.
        Assert.Equal(new[] { "pickUpPiecesljud", "seeFamilyLjud" }, rig.Sounds().Order());
        Assert.True(paper.GetScript<AnimationPlayer>()!.IsPlaying("SecretPaperExitAnim"));
        Assert.True(rig.camera.sceneObject.GetScript<AnimationPlayer>()!.IsPlaying("EndRotationNy"));
        clock.To(0.5f);
        clock.Tap(paper, restart: false);   // the second tap finds "null"
        Assert.Empty(rig.Sounds());
        clock.To(0.9f);
        Assert.True(paper.activeSelf);
        clock.To(1.0f);
        Assert.False(paper.activeSelf);     // the ending goes on without it

        clock.To(2.9f);
        Assert.False(rig.gaze.ifEnd);
        clock.To(3.0f);
        Assert.True(rig.gaze.ifEnd);
        // Taken as the draining starts, to compare with the volume at 7.5 s; by 9.5 s it must have
        // dropped below that louder value again.
        float quiet = danger.volume;
        clock.To(7.4f);
        Assert.False(rig["endBlackScreen"].activeSelf);
        clock.To(7.5f);
        Assert.True(rig["endBlackScreen"].activeSelf && rig.gaze.ifEndfadeDown && !rig.gaze.ifEnd);
        // 4.5 s of draining at 25 a second from 100 leaves the meter at −12.5: both surfaces past opaque.
        Assert.InRange(blood.color.a, 1.12f, 1.13f);
        // The two began at 0 and 0.7 but now follow the same meter: 1 − (−12.5 / 100) = 1.125,
        // with no clamp at 1.
        Assert.Equal(blood.color.a, bruise.color.a);
        Assert.Equal((0.5f, 0f, 0f), (blood.color.r, blood.color.g, blood.color.b));
        float loud = danger.volume;
        Assert.True(loud > quiet);

        clock.To(9.4f);
        Assert.False(rig["congratulationsText"].activeSelf);
        clock.To(9.5f);
        Assert.True(rig["congratulationsText"].activeSelf);
        Assert.True(danger.volume < loud);
        clock.To(15.5f);
        Assert.False(rig["congratulationsText"].activeSelf || rig["theEndText"].activeSelf);
        clock.To(16.5f);
        Assert.True(rig["theEndText"].activeSelf);

        var ads = rig.world.Find("gameController")!.GetScript<PlayAds>()!;
        // The end text stands from 16.5 s; the ad timer starts 6 s later, and with no ad to fill
        // the slot the menu must be loaded by 25 s.
        clock.To(22.4f);
        Assert.False(ads.startTimer);
        Assert.Equal("GhostHouseInside", rig.world.scenes.activeScene!.name);
        clock.To(22.5f);
        Assert.True(ads.startTimer);
        clock.To(25f);
        Assert.Equal("Menu", rig.world.scenes.activeScene!.name);
        Assert.False(rig.host.HasErrors);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance gives no usable hash, as two values that count as equal
        /// could hash apart; one constant keeps the contract.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
