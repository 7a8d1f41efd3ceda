/*
 * Compares what the body does with what the camera shows while a scare turns the player. Build
 * nests player, head, view pull and camera, so the softener can counter-turn the camera without
 * touching the body. Pulled calls faceGhost for the first frames, steps the host and records both
 * facings, and LargestStep boils a recording down to its fastest frame. The main test runs this
 * with the option off and on, and holds the two recordings against each other.
 */
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Events;
using GhostHouse.Game.Options;

namespace GhostHouse.Game.Tests.Options;

/// <summary>Reduced view pulls: a scare's turn moves the body as ever, only the camera eases after it; the player's own turns are not touched.</summary>
public class ViewPullSoftenerTests
{
    private sealed record Rig(HeadlessHost host, Transform body, Transform camera, ViewPullSoftener softener, SeeVethrissaMom pull);

    private static Rig Build(bool reduced)
    {
        Rig? rig = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var body = w.CreateObject("Player");
            var head = w.CreateObject("Head", body.transform);
            head.transform.localPosition = new Vector3(0f, 0.76f, 0f);
            var viewPull = w.CreateObject("ViewPull", head.transform);
            var softener = viewPull.AddScript<ViewPullSoftener>();
            var camera = w.CreateObject("Main Camera", viewPull.transform);
            camera.AddComponent(new Camera());
            var her = w.CreateObject("Mother");
            // Straight to the player's right, a quarter turn from the starting direction, which
            // leaves room for the pull of more than 60° asserted below.
            her.transform.position = new Vector3(10f, 0.76f, 0f);
            var pull = body.AddScript<SeeVethrissaMom>();
            (pull.player, pull.target, pull.viewPull) = (body.transform, her.transform, softener);
            pull.vethrissaMomPopUp = new AudioClip("shriek", new float[60], 1, 600);
            // The host exists only once ForScene returns, after this callback has run, so it is
            // filled in on the way out of Build.
            rig = new Rig(null!, body.transform, camera.transform, softener, pull);
        }, tags: GameTags.All);
        host.world.settings.SetInt(OptionKeys.ReduceViewPulls.name, reduced ? 1 : 0);
        host.frameTime = 1f / 60f;
        host.Step();
        return rig! with { host = host };
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN and
    /// every comparison would fail; hence the clamp.
    /// </summary>
    private static float Degrees(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    /// <summary>A pull every frame for 0.3 s, as a stare does, then three seconds: the body's and the camera's facing after each frame.</summary>
    private static (List<Vector3> body, List<Vector3> camera) Pulled(Rig rig)
    {
        // Both lists begin with the facing before the pull, so entry 0 is the start and the first
        // step counts towards LargestStep.
        var (body, camera) = (new List<Vector3> { rig.body.forward }, new List<Vector3> { rig.camera.forward });
        for (int i = 0; i < 200; i++)
        {
            // 18 frames of 1/60 s pull; the other 182 give the camera time to catch up.
            if (i < 18) rig.pull.faceGhost();
            rig.host.Step();
            body.Add(rig.body.forward);
            camera.Add(rig.camera.forward);
        }
        return (body, camera);
    }

    private static float LargestStep(List<Vector3> facings) => Enumerable.Range(1, facings.Count - 1).Max(i => Degrees(facings[i - 1], facings[i]));

    [Fact]
    public void The_body_turns_as_ever_while_the_camera_eases_after_it_and_then_rides_on_the_head_again()
    {
        var plain = Build(reduced: false);
        var (plainBody, plainCamera) = Pulled(plain);
        var eased = Build(reduced: true);
        var (easedBody, easedCamera) = Pulled(eased);

        // The game sees the same turn either way.
        Assert.Equal(plainBody, easedBody);
        Assert.True(Degrees(plainBody[0], plainBody[^1]) > 60f, "the pull should turn the player most of the way");
        // With the option off the camera hangs rigidly on the body, so their fastest frames agree.
        Assert.Equal(LargestStep(plainBody), LargestStep(plainCamera), 3);
        Assert.True(LargestStep(easedCamera) < LargestStep(plainCamera) * 0.4f,
            $"eased, the view should turn far slower: {LargestStep(easedCamera):0.0}° a frame against {LargestStep(plainCamera):0.0}°");
        // Caught up: the view is the head's again.
        Assert.False(eased.softener.isEasing);
        // Exact equality: the softener must end on the identity itself, as a small leftover turn
        // would tilt the view for good.
        Assert.Equal(Quaternion.Identity, eased.softener.transform.localRotation);
        Assert.True(Degrees(easedBody[^1], easedCamera[^1]) < 0.1f);
    }

    [Fact]
    public void Without_a_pull_the_players_own_turn_reaches_the_camera_in_the_same_frame()
    {
        var rig = Build(reduced: true);
        // Turns the body directly, without faceGhost, as the player's own look does; the softener
        // must not take this for a pull.
        rig.body.Rotate(0f, 40f, 0f);
        rig.host.Step();
        Assert.False(rig.softener.isEasing);
        Assert.True(Degrees(rig.body.forward, rig.camera.forward) < 0.1f);
    }
}
