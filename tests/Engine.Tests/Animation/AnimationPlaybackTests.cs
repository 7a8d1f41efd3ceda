/*
 * Plays clips on an AnimationPlayer in a headless scene and checks position, playing state and
 * event frames after a counted number of steps. Build sets up one object with the player and an
 * EventLog and runs frame 1 to create it; the tests then call Play and step on. The first step
 * after Play samples the clip at time 0, and each later one adds a quarter second, scaled by the
 * clip's speed and the time scale. Slide moves X from 0 to 10 in one second, so X is ten times the
 * clip time.
 */
using System.Numerics;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Tests.Animation;

public class AnimationPlaybackTests
{
    // Quarter-second frames keep the clip times exact in binary floating point.
    private const float Frame = 0.25f;

    /// <summary>Records the frames on which its object's clip events arrive.</summary>
    public sealed class EventLog : Script
    {
        public readonly List<string> heard = new();
        public void Start() => heard.Add($"Start@{world.time.frameCount}");
        public void Middle() => heard.Add($"Middle@{world.time.frameCount}");
        public void End() => heard.Add($"End@{world.time.frameCount}");
    }

    /// <summary>
    /// Events lie at both ends and in the middle, so a test can see whether the very first and last
    /// instant of the clip count.
    /// </summary>
    private static AnimationClip Slide(WrapMode wrap, float speed = 1f) =>
        new AnimationClip("Slide", 1f, wrap) { speed = speed }
            .Add(new PositionTrack("", [0f, 1f], [Vector3.Zero, new Vector3(10f, 0f, 0f)]))
            .AddEvent(0f, nameof(EventLog.Start))
            .AddEvent(0.5f, nameof(EventLog.Middle))
            .AddEvent(1f, nameof(EventLog.End));

    private static (HeadlessHost host, AnimationPlayer player, EventLog log) Build(AnimationClip clip)
    {
        AnimationPlayer? player = null;
        EventLog? log = null;
        var host = HeadlessHost.ForScene(world =>
        {
            var o = world.CreateObject("Mover");
            log = o.AddScript<EventLog>();
            player = o.AddComponent(new AnimationPlayer());
            player.AddClip(clip);
        });
        host.frameTime = Frame;
        host.Step(); // builds the scene
        return (host, player!, log!);
    }

    private static float X(AnimationPlayer p) => p.transform.localPosition.X;

    /// <summary>
    /// Once and HoldLast end in the same pose and differ only in IsPlaying. Loop is back at time 0
    /// when 1.0 s is reached, so X reads 0 and not 10, and 2.5 one frame later.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 10f, false, 10f)]
    [InlineData(WrapMode.Loop, 0f, true, 2.5f)]
    [InlineData(WrapMode.HoldLast, 10f, true, 10f)]
    public void A_clip_samples_from_its_first_key_and_ends_by_its_wrap_mode(WrapMode wrap, float xAtEnd, bool playingAfterEnd, float xOneFrameLater)
    {
        var (host, player, _) = Build(Slide(wrap));
        player.Play("Slide");
        Assert.True(player.IsPlaying("Slide"));

        host.Step();
        Assert.Equal(0f, X(player));
        host.Step();
        Assert.Equal(2.5f, X(player));
        host.Step(3); // 1.0 s into the clip
        Assert.Equal(xAtEnd, X(player), 4);
        Assert.Equal(playingAfterEnd, player.IsPlaying("Slide"));
        host.Step();
        Assert.Equal(xOneFrameLater, X(player), 4);
    }

    /// <summary>
    /// In a loop, frame 7 is both the end and the new start: reaching 1.0 fires End and then,
    /// wrapped to 0, Start. Middle follows two frames later, on frame 9.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, new[] { "Start@3", "Middle@5", "End@7" })]
    [InlineData(WrapMode.Loop, new[] { "Start@3", "Middle@5", "End@7", "Start@7", "Middle@9" })]
    public void Events_fire_on_the_frame_their_time_is_reached(WrapMode wrap, string[] expected)
    {
        var (host, player, log) = Build(Slide(wrap));
        host.Step(); // frame 2: nothing plays yet
        player.Play("Slide");
        host.Step(7); // frames 3..9
        Assert.Equal(expected, log.heard);
        Assert.False(host.HasErrors);
    }

    [Fact]
    public void Playing_a_clip_that_plays_does_not_restart_it()
    {
        var (host, player, log) = Build(Slide(WrapMode.Once));
        player.Play("Slide");
        host.Step(3);
        // Clip time is 0.5 when this begins. A restart would send it back to 0 and log Start
        // again; left alone, it reaches 1.0 after these two frames.
        for (int i = 0; i < 2; i++)
        {
            player.Play("Slide");
            host.Step();
        }
        Assert.Equal(1f, player["Slide"].time);
        Assert.Equal(10f, X(player), 4);
        Assert.Equal(["Start@2", "Middle@4", "End@6"], log.heard);
    }

    [Fact]
    public void Speed_scales_playback_and_a_stopped_clip_keeps_its_pose()
    {
        var (host, player, _) = Build(Slide(WrapMode.Once, speed: 0.5f));
        player.Play("Slide");
        // At half speed the three frames sample 0, 0.125 and 0.25.
        host.Step(3);
        Assert.Equal(2.5f, X(player), 4);

        // The new speed counts only from here on: one frame adds 0.5 to 0.25 and gives 0.75.
        // Scaling all the time since Play by 2 would give 1.5, past the end.
        player["Slide"].speed = 2f;
        host.Step();
        Assert.Equal(7.5f, X(player), 4);

        player.Stop("Slide");
        Assert.False(player.IsPlaying("Slide"));
        host.Step(2);
        Assert.Equal(7.5f, X(player), 4);
    }

    [Fact]
    public void Clips_freeze_at_time_scale_zero_and_go_on_when_time_resumes()
    {
        var (host, player, log) = Build(Slide(WrapMode.Once));
        player.Play("Slide");
        host.Step(2);
        host.world.time.timeScale = 0f;
        // Ten frozen frames: the clip holds at 0.25, fires nothing, and still counts as playing.
        host.Step(10);
        Assert.Equal(2.5f, X(player), 4);
        Assert.True(player.IsPlaying("Slide"));
        Assert.Equal(["Start@2"], log.heard);

        host.world.time.timeScale = 1f;
        host.Step();
        Assert.Equal(5f, X(player), 4);
        // Start and now Middle, whose time of 0.5 is reached only after the freeze.
        Assert.Equal(2, log.heard.Count);
    }

    [Fact]
    public void Starting_another_clip_stops_the_one_playing()
    {
        var (host, player, _) = Build(Slide(WrapMode.Loop));
        // Rest has no tracks, so nothing writes the position after the switch. X keeps the 2.5
        // that Slide left; had Slide gone on, it would read 7.5.
        player.AddClip(new AnimationClip("Rest", 1f));
        player.Play("Slide");
        host.Step(2);
        player.Play("Rest");
        Assert.False(player.IsPlaying("Slide"));
        Assert.True(player.IsPlaying("Rest"));
        host.Step(2);
        Assert.Equal(2.5f, X(player), 4);
    }

    [Fact]
    public void A_clip_on_an_inactive_object_waits_where_it_is()
    {
        var (host, player, _) = Build(Slide(WrapMode.Once));
        player.Play("Slide");
        host.Step(2);
        player.sceneObject.SetActive(false);
        // Had these three frames counted, the clip would be at its end with X at 10; instead it
        // goes on from 0.25 to 0.5.
        host.Step(3);
        player.sceneObject.SetActive(true);
        host.Step();
        Assert.Equal(5f, X(player), 4);
    }

    /// <summary>
    /// Both are sampled at a quarter of the way. The Smooth value fits the smoothstep curve 3t² -
    /// 2t³: 0.1875 - 0.03125 = 0.15625, times 10.
    /// </summary>
    [Theory]
    [InlineData(Interpolation.Linear, 2.5f)]
    [InlineData(Interpolation.Smooth, 1.5625f)]
    public void Interpolation_shapes_the_way_between_keys(Interpolation interpolation, float xAtQuarter)
    {
        var clip = new AnimationClip("Ease", 1f)
            .Add(new PositionTrack("", [0f, 1f], [Vector3.Zero, new Vector3(10f, 0f, 0f)]) { interpolation = interpolation });
        var (host, player, _) = Build(clip);
        player.Play("Ease");
        host.Step(2);
        Assert.Equal(xAtQuarter, X(player), 4);
    }

    public sealed class Chain : Script
    {
        /// <summary>
        /// Runs as a clip event, so Play is called while the player is still in the middle of its
        /// own frame.
        /// </summary>
        public void Next() => GetScript<AnimationPlayer>()!.Play("Second");
    }

    /// <summary>
    /// Both orders are tried, because a player that walks its clips in turn could advance Second in
    /// the very frame that started it, or not, depending on its place in the list.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clip_started_by_an_event_begins_on_the_next_frame_whatever_the_clip_order(bool secondAddedFirst)
    {
        var first = new AnimationClip("First", 0.5f).AddEvent(0.5f, nameof(Chain.Next));
        var second = new AnimationClip("Second", 1f).Add(new PositionTrack("", [0f, 1f], [new Vector3(5f, 0f, 0f), new Vector3(9f, 0f, 0f)]));
        AnimationPlayer? player = null;
        var host = HeadlessHost.ForScene(world =>
        {
            var o = world.CreateObject("Chained");
            o.AddScript<Chain>();
            player = o.AddComponent(new AnimationPlayer());
            foreach (var clip in secondAddedFirst ? new[] { second, first } : [first, second]) player.AddClip(clip);
        });
        host.frameTime = Frame;
        host.Step();
        player!.Play("First");
        host.Step(3); // the event fires on the third frame

        Assert.True(player.IsPlaying("Second"));
        // X is untouched because Second has not been sampled yet. Its first sample is at time 0,
        // hence 5 on the next frame; a start that lost a frame would show 6.
        Assert.Equal(0f, X(player));
        host.Step();
        Assert.Equal(5f, X(player));
    }

    public sealed class UnknownClipPlayer : Script
    {
        /// <summary>
        /// ticks rises before the call and reachedAfterPlay after it, so the pair shows whether
        /// Play threw.
        /// </summary>
        public int ticks, reachedAfterPlay;
        public override void onTick()
        {
            ticks++;
            GetScript<AnimationPlayer>()!.Play("NoSuchClip");
            reachedAfterPlay++;
        }
    }

    [Fact]
    public void Playing_an_unknown_clip_is_a_missing_reference_that_ends_the_call()
    {
        UnknownClipPlayer? script = null;
        var host = HeadlessHost.ForScene(world =>
        {
            var o = world.CreateObject("Door");
            o.AddComponent(new AnimationPlayer());
            script = o.AddScript<UnknownClipPlayer>();
        }).ExpectErrors();
        host.Step(2);

        // Both ticks ran, so the exception ends the call but does not stop the script. It is
        // thrown twice, yet the log holds a single error.
        Assert.Equal(2, script!.ticks);
        Assert.Equal(0, script.reachedAfterPlay);
        var error = Assert.Single(host.log.Captured, e => e.level == Engine.Diagnostics.LogLevel.Error);
        Assert.Contains("MissingReferenceException", error.message);
        Assert.Contains("NoSuchClip", error.message);
        Assert.False(script.GetScript<AnimationPlayer>()!.IsPlaying("NoSuchClip"));
    }

    [Fact]
    public void A_copied_object_gets_its_own_playback()
    {
        var (host, player, _) = Build(Slide(WrapMode.Once));
        player.Play("Slide");
        host.Step(2);
        // Copied while the original plays at 0.25: the copy has the clip, since it can play it
        // below, but not the playing state.
        var copy = host.world.Instantiate(player.sceneObject, new Vector3(0f, 5f, 0f), Quaternion.Identity).GetScript<AnimationPlayer>()!;
        Assert.False(copy.IsPlaying("Slide"));
        copy.Play("Slide");
        host.Step();
        // The same step samples time 0 on the copy and takes the original to 0.5.
        Assert.Equal(0f, X(copy));
        Assert.Equal(5f, X(player), 4);
    }
}
