/*
 * Checks the tap on a ghost from the screen to the ghost's reaction, and that waiting for one
 * allocates nothing. Build puts ClickGhost on the camera and GhostHaveLook on a ghost inside a
 * ScareRoom, and returns them as a TapScene. A test then turns an object's position into a screen
 * point, taps or touches there, steps the host, and reads the result from the world: the playing
 * clip, the sounding voices, the tag and the figure's place.
 */
using GhostHouse.Engine.Physics;
using GhostHouse.Game.Events;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Game.Tests.Events;

/// <summary>The ghost that turns when tapped: the tap handler in the player's view and the ghost's own reaction.</summary>
public class TapGhostTests
{
    private static readonly Vector3 FigureAt = new(5f, 0f, 5f);
    /// <summary>
    /// Two metres along x from where ScareRoom parks the player at (-40, 1, 0), and far from
    /// FigureAt, so a moved figure can't be mistaken for one that stayed.
    /// </summary>
    private static readonly Vector3 CloserAt = new(-38f, 0f, 0f);

    private sealed class TapScene
    {
        public required ScareRoom room;
        public required SceneObject ghost;
        public required SceneObject figure;

        /// <summary>
        /// Projects the object's position through the room's camera and drops the depth, so the
        /// point is right only while neither has moved since.
        /// </summary>
        public Vector2 ScreenPointOf(SceneObject target)
        {
            var p = room.camera.WorldToScreenPoint(target.transform.position);
            return new Vector2(p.X, p.Y);
        }

        public void Tap(SceneObject target) => room.host.Tap(ScreenPointOf(target));
    }

    /// <summary>A ghost <paramref name="distance"/> metres ahead of the camera, which carries the tap handler.</summary>
    private static TapScene Build(float distance = 2f)
    {
        SceneObject? ghost = null, figure = null;
        var room = ScareRoom.Create(w =>
        {
            // ScareRoom makes the camera and the player before it calls this builder, so both can
            // be found by name here.
            var eye = w.Find(ObjectNames.MainCamera)!;
            eye.AddScript<ClickGhost>().Ghostljud = ScareRoom.Sound("Ghostljud");
            figure = w.CreateObject("GhostFigure");
            figure.transform.position = FigureAt;
            w.CreateObject("closerPlayer").transform.position = CloserAt;
            ghost = Ghost(w, "Ghost", new Vector3(0f, 0f, distance));
        });
        // Set after ScareRoom has run its first frame, so a test must step once more before it
        // reads the crosshair.
        room.world.ui.crosshairProbe = new TapTarget();
        return new TapScene { room = room, ghost = ghost!, figure = figure! };
    }

    /// <summary>A tappable ghost whose look sends the room's figure up to the player.</summary>
    private static SceneObject Ghost(World w, string name, Vector3 at)
    {
        // Looks up the figure and closerPlayer by name, so both must be in the world before a
        // ghost is made.
        var ghost = ScareRoom.Animated(w, name, at, "Ghostlook");
        ghost.tag = GameTags.Ghost;
        // The box puts the near face 0.25 m before the centre. At 2 m the ray meets it at 1.75; at
        // 3.7 m the face is at 3.45, beyond the 0.3 + 3 = 3.3 m the ray reaches.
        ghost.AddComponent(new BoxCollider { size = new Vector3(0.5f, 0.5f, 0.5f) });
        var look = ghost.AddScript<GhostHaveLook>();
        look.ghost = ghost;
        (look.obj, look.Player, look.closerPlayer) = (w.Find("GhostFigure"), w.Find(ObjectNames.Player)!.transform, w.Find("closerPlayer")!.transform);
        return ghost;
    }

    // The ray starts on the near plane, 0.3 m out, and reaches 3 m from there.
    [Theory]
    [InlineData(2f, true)]
    [InlineData(3.7f, false)]
    public void A_tap_makes_the_ghost_look_round_only_within_reach(float distance, bool looks)
    {
        var scene = Build(distance);
        scene.room.host.Step();
        Assert.Equal(looks, scene.room.world.ui.crosshairOnTappable);

        scene.Tap(scene.ghost);

        Assert.Equal(looks ? "Ghostlook" : null, ScareRoom.Playing(scene.ghost));
        // The sound comes from the camera at the origin, which carries ClickGhost, and not from
        // the ghost.
        Assert.Equal(looks ? [Vector3.Zero] : [], scene.room.SoundsOf("Ghostljud"));
        Assert.Equal(looks ? GameTags.Untagged : GameTags.Ghost, scene.ghost.tag);
        Assert.Equal(looks ? CloserAt : FigureAt, scene.figure.transform.position);
    }

    [Fact]
    public void The_looking_ghost_sends_its_figure_up_to_the_player_once_and_is_gone_five_seconds_later()
    {
        var scene = Build();
        var room = scene.room;
        var look = scene.ghost.GetScript<GhostHaveLook>()!;
        // Taken before the tap, from FigureAt: the direction of (-45, 1, -5). From CloserAt it
        // would be that of (-2, 1, 0), so the check on forward fails if the figure moves before it
        // turns.
        var towardPlayer = Vector3.Normalize(room.player.transform.position - FigureAt);

        scene.Tap(scene.ghost);

        Assert.True(look.ghostlooked);
        Assert.False(room.world.ui.crosshairOnTappable);
        // Turned from where it stood, then moved: it keeps facing the player's old bearing from there.
        Assert.Equal(CloserAt, scene.figure.transform.position);
        Assert.True(Vector3.Distance(towardPlayer, scene.figure.transform.forward) < 1e-5f);

        // After the look has played out, a tap finds no ghost and the figure stays put.
        room.host.StepSeconds(2f);
        // Put back so that a second move would show. The sound lasts 12 seconds, so a second one
        // would be counted beside the first.
        scene.figure.transform.position = FigureAt;
        scene.Tap(scene.ghost);
        Assert.Null(ScareRoom.Playing(scene.ghost));
        Assert.Single(room.SoundsOf("Ghostljud"));
        Assert.Equal(FigureAt, scene.figure.transform.position);

        // The 2 and 2.6 seconds stepped, with the second tap between them, leave the ghost just
        // short of five seconds; two frames of 0.1 s carry it past.
        room.host.StepSeconds(2.6f);
        Assert.True(scene.ghost.activeSelf);
        room.host.Step(2);
        Assert.False(scene.ghost.activeSelf);
    }

    [Fact]
    public void Every_touch_that_begins_in_a_frame_is_a_tap_and_held_or_moving_ones_are_not()
    {
        var scene = Build();
        var room = scene.room;
        // The boxes span 0.35 to 0.85 m to either side and the middle ghost 0.25, so no point
        // aimed at one falls on another.
        var left = Ghost(room.world, "Left ghost", new Vector3(-0.6f, 0f, 2f));
        var right = Ghost(room.world, "Right ghost", new Vector3(0.6f, 0f, 2f));
        room.host.Step();

        // A finger put down beside the ghosts and slid onto one touches nothing.
        var input = room.host.input;
        input.PressTouch(0, scene.ScreenPointOf(left) + new Vector2(0f, 300f));
        room.host.Step();
        input.MoveTouch(0, scene.ScreenPointOf(left));
        room.host.Step();
        input.ReleaseTouch(0, scene.ScreenPointOf(left));
        room.host.Step();
        Assert.Null(ScareRoom.Playing(left));

        input.PressTouch(0, scene.ScreenPointOf(left));
        // Both touches go down before the one step, so they begin in the same frame; a handler
        // that took only one would leave a ghost still.
        input.PressTouch(1, scene.ScreenPointOf(right));
        room.host.Step();

        Assert.Equal(("Ghostlook", "Ghostlook"), (ScareRoom.Playing(left), ScareRoom.Playing(right)));
        Assert.Null(ScareRoom.Playing(scene.ghost));
        Assert.Equal(2, room.SoundsOf("Ghostljud").Length);
    }

    [Fact]
    public void Waiting_for_a_tap_and_turning_allocate_nothing_per_frame()
    {
        var scene = Build();
        var room = scene.room;
        var turner = scene.figure.AddScript<rotater>();
        (turner.manual, turner.xSpeed, turner.ySpeed) = (true, 30f, 20f);
        room.host.input.SetAxis("Horizontal", 0.5f);
        room.host.input.SetAxis("Vertical", -0.5f);
        // Runs the first frames outside the measurement, so that one-time allocations don't count.
        room.host.Step(20);

        Assert.Equal(0, SteadyAllocation.Least(() => room.host.Step(100)));
        // Shows that no tap got through, so the frames measured were those of waiting.
        Assert.False(scene.ghost.GetScript<GhostHaveLook>()!.ghostlooked);
    }
}
