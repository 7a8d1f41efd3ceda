/*
 * Checks what animation tracks write to the scene, how they find their targets and how a clip
 * copes with failures. BuildDoor makes a door with nested parts, a second object that shares its
 * material, and a clip with rotation, scale, active and colour tracks, then runs one frame to
 * build it. The tests play the clip in quarter-second steps; the first step samples time 0, so
 * three steps reach 0.5 s and five reach 1.0 s. The event test builds a smaller scene of its own,
 * and the key test needs none.
 */
using System.Numerics;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Engine.Tests.Animation;

public class AnimationTrackTests
{
    private const float Frame = 0.25f;

    /// <summary>
    /// Looks for a fragment at one level, so the wording around it is free to change.
    /// </summary>
    private static bool Logged(HeadlessHost host, LogLevel level, string fragment) =>
        host.log.Captured.Any(e => e.level == level && e.message.Contains(fragment));

    private sealed class Door
    {
        public required HeadlessHost host;
        public required AnimationPlayer player;
        /// <summary>
        /// neighbour has no track in the clip and only shares the leaf's material, so a change in
        /// its colour could come only through that material.
        /// </summary>
        public required SceneObject leaf, handle, neighbour;
        public required Image glow;
        public required Material shared;
    }

    // A door whose clip swings a grandchild, shrinks it, hides the handle, tints the leaf and a UI glow.
    private static Door BuildDoor(Action<AnimationClip>? more = null)
    {
        // Filled in by the scene callback, which has run by the end of the first Step; the
        // returned Door relies on that.
        SceneObject? leaf = null, handle = null, neighbour = null;
        AnimationPlayer? player = null;
        Image? glow = null;
        var shared = new Material("wood") { color = Color.White };
        var host = HeadlessHost.ForScene(world =>
        {
            var door = world.CreateObject("Door");
            var frame = world.CreateObject("Frame", door.transform);
            leaf = world.CreateObject("Leaf", frame.transform);
            leaf.AddComponent(new MeshRenderer { material = shared });
            handle = world.CreateObject("Handle", leaf.transform);
            var glowObject = world.CreateObject("Glow", door.transform);
            glow = glowObject.AddComponent(new Image());
            neighbour = world.CreateObject("OtherDoor");
            neighbour.AddComponent(new MeshRenderer { material = shared });

            // Paths start below the player's object and leave out its own name: Frame/Leaf, not
            // Door/Frame/Leaf.
            var clip = new AnimationClip("openDoor", 1f)
                .Add(new EulerRotationTrack("Frame/Leaf", [0f, 1f], [Vector3.Zero, new Vector3(0f, 90f, 0f)]))
                .Add(new ScaleTrack("Frame/Leaf", [0f, 1f], [Vector3.One, new Vector3(0.5f)]))
                .Add(new ActiveTrack("Frame/Leaf/Handle", [0f, 0.5f], [true, false]))
                .Add(new ColorTrack("Frame/Leaf", [0f, 1f], [Color.White, new Color(1f, 0f, 0f, 0f)]))
                .Add(new ColorTrack("Glow", [0f, 1f], [Color.Black, Color.White]));
            player = door.AddComponent(new AnimationPlayer());
            player.AddClip(clip);
            more?.Invoke(clip); // tracks added after the clip was given to the player count too
        });
        host.frameTime = Frame;
        host.Step();
        return new Door { host = host, player = player!, leaf = leaf!, handle = handle!, neighbour = neighbour!, glow = glow!, shared = shared };
    }

    [Fact]
    public void Tracks_reach_descendants_by_path_and_write_rotation_scale_active_and_colour()
    {
        var d = BuildDoor();
        d.player.Play("openDoor");
        d.host.Step(3); // 0.5 s in

        // Halfway between the keys: 0 to 90 gives 45, 1 to 0.5 gives 0.75, and white to
        // transparent red leaves green, blue and alpha at 0.5.
        Assert.Equal(45f, d.leaf.transform.localEulerAngles.Y, 3);
        Assert.Equal(0.75f, d.leaf.transform.localScale.X, 4);
        // An on/off value cannot be blended; the key at 0.5 s counts as soon as its time is
        // reached.
        Assert.False(d.handle.activeSelf);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f), d.leaf.GetScript<MeshRenderer>()!.material!.color);
        Assert.Equal(0.5f, d.glow.color.r, 4);
        Assert.False(d.host.HasErrors);
    }

    [Fact]
    public void A_colour_track_copies_a_shared_material_instead_of_changing_it_for_others()
    {
        var d = BuildDoor();
        d.player.Play("openDoor");
        d.host.Step(5);

        // Read again from the renderer after playing, since the track has put a copy in place of
        // the material that BuildDoor assigned.
        var own = d.leaf.GetScript<MeshRenderer>()!.material!;
        Assert.NotSame(d.shared, own);
        Assert.Equal(0f, own.color.a);
        Assert.Equal(Color.White, d.shared.color);
        Assert.Same(d.shared, d.neighbour.GetScript<MeshRenderer>()!.material);
    }

    [Fact]
    public void A_track_whose_target_is_missing_is_skipped_with_one_warning()
    {
        var d = BuildDoor(clip => clip.Add(new PositionTrack("Frame/Nothing", [0f], [Vector3.One])));
        d.player.Play("openDoor");
        d.host.Step(3);

        // The missing target was met on three frames but is warned of once, and the rotation shows
        // that the other tracks still ran.
        Assert.Equal(1, d.host.log.Count(LogLevel.Warning));
        Assert.True(Logged(d.host, LogLevel.Warning, "Frame/Nothing"));
        Assert.Equal(45f, d.leaf.transform.localEulerAngles.Y, 3);
    }

    public sealed class Listener : Script
    {
        public int calls;
        public void Creak() => calls++;
        /// <summary>
        /// The exception has to be caught by whatever calls the event, or the steps in the test
        /// would not complete.
        /// </summary>
        public void Break() => throw new InvalidOperationException("hinge fell off");
    }

    [Fact]
    public void A_failing_event_is_logged_and_the_clip_and_later_events_go_on()
    {
        // Break throws before Creak is due, so a count of 0 would mean that one failure stops the
        // later events. No method is called NobodyListens, which must be reported as an error too.
        var clip = new AnimationClip("Swing", 1f)
            .Add(new PositionTrack("", [0f, 1f], [Vector3.Zero, Vector3.UnitX]))
            .AddEvent(0.25f, nameof(Listener.Break))
            .AddEvent(0.5f, nameof(Listener.Creak))
            .AddEvent(0.75f, "NobodyListens");
        Listener? listener = null;
        AnimationPlayer? player = null;
        var host = HeadlessHost.ForScene(world =>
        {
            var o = world.CreateObject("Door");
            listener = o.AddScript<Listener>();
            player = o.AddComponent(new AnimationPlayer());
            player.AddClip(clip);
        }).ExpectErrors();
        host.frameTime = Frame;
        host.Step();
        player!.Play("Swing");
        host.Step(5);

        Assert.Equal(1, listener!.calls);
        // Full travel at 1.0 s: neither failing event held up the position track.
        Assert.Equal(1f, player.transform.localPosition.X, 4);
        Assert.True(Logged(host, LogLevel.Error, "hinge fell off"));
        Assert.True(Logged(host, LogLevel.Error, "NobodyListens"));
        // One error for the exception and one for the missing method.
        Assert.Equal(2, host.log.Count(LogLevel.Error));
    }

    /// <summary>
    /// Each row meets the same two values. The empty row also has a wrong count but must be
    /// reported as having no keys; the second has the right count but falling times; the third
    /// rises but has one time too many.
    /// </summary>
    [Theory]
    [InlineData(new float[] { }, "at least one key")]
    [InlineData(new[] { 0.5f, 0.25f }, "must rise")]
    [InlineData(new[] { 0f, 1f, 2f }, "3 key times but 2 values")]
    public void Malformed_keys_are_refused_with_a_clear_message(float[] times, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => new PositionTrack("Leaf", times, [Vector3.Zero, Vector3.One]));
        Assert.Contains(message, e.Message);
    }
}
