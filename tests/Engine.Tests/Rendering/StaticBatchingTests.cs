/*
 * Exercises which renderers stay merged as a scene changes. Build sets up the room and uses up the
 * first build of the batches; each test then changes a part and calls Frame, which steps the world
 * and refreshes the batches. A part that is not static may be merged too: it drops out alone when
 * it changes and returns after StillFramesToReturn quiet frames if it again matches what was
 * merged. A new static renderer causes a full rebuild instead.
 */
using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Engine.Tests.Rendering;

/// <summary>
/// Renderers drawn merged until they first move: a small room of a static wall, a door leaf on a
/// hinge that a script swings open, and a lamp, refreshed after every frame as the renderer does.
/// </summary>
public class StaticBatchingTests
{
    private static readonly Mesh Cube = MeshPrimitives.Box(Vector3.One);
    private static readonly Material Wood = new("Wood");

    private sealed class Room
    {
        public required HeadlessHost host;
        public required MeshRenderer wall, leaf, lamp;
        public required Swing swing;

        public StaticBatching batching => host.world.rendering.batching;

        /// <summary>One frame and the draw's refresh; true when the batches were built again.</summary>
        public bool Frame()
        {
            // The step comes first, so that Refresh sees the moves scripts made in this same
            // frame.
            host.Step();
            return batching.Refresh(host.world.rendering);
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) Frame();
        }

        /// <summary>
        /// Names come in the fixed order wall, leaf, lamp, whatever their order in the batches, so
        /// a test can compare one string.
        /// </summary>
        public string Batched() => string.Join(" ", new[] { wall, leaf, lamp }.Where(r => r.isBatched).Select(r => r.sceneObject.name));
    }

    /// <summary>Turns its object about y, a few degrees a frame, while <see cref="open"/>, up to 90°.</summary>
    private sealed class Swing : Script
    {
        public bool open;

        public override void onTick()
        {
            // The angle is read back from the transform and may come out slightly under 90, so
            // from 89 up the door counts as open and its transform is no longer written. Without
            // that margin a further write could pass for another move.
            if (!open || transform.localEulerAngles.Y >= 89f) return;
            transform.localEulerAngles = new Vector3(0f, MathF.Min(transform.localEulerAngles.Y + 15f, 90f), 0f);
        }
    }

    /// <summary>
    /// Left and Returned hold positions in Members, not renderers, so tests translate through this.
    /// A renderer that is not a member gives -1.
    /// </summary>
    private static int IndexOf(Room room, MeshRenderer renderer) => room.batching.Members.ToList().IndexOf(renderer);

    private static Room Build()
    {
        // Filled in by the scene callback below, which has run by the time the room is handed out.
        MeshRenderer wall = null!, leaf = null!, lamp = null!;
        Swing swing = null!;
        var host = HeadlessHost.ForScene(world =>
        {
            wall = world.CreateObject("Wall").AddComponent(new MeshRenderer { mesh = Cube, material = Wood, isStatic = true });
            var hinge = world.CreateObject("Hinge");
            swing = hinge.AddScript<Swing>();
            var leafObject = world.CreateObject("Leaf", hinge.transform);
            // The script turns the hinge and leaves the leaf's own transform alone, so the leaf's
            // move has to be noticed through its parent.
            leafObject.transform.localPosition = new Vector3(0.5f, 0f, 0f);
            leaf = leafObject.AddComponent(new MeshRenderer { mesh = Cube, material = Wood });
            lamp = world.CreateObject("Lamp").AddComponent(new MeshRenderer { mesh = Cube, material = new Material("Brass") });
        });
        host.Step();
        // Uses up the first build here, so a true from Frame in a test means a rebuild that the
        // test itself caused.
        Assert.True(host.world.rendering.batching.Refresh(host.world.rendering), "the first draw builds the batches");
        return new Room { host = host, wall = wall, leaf = leaf, lamp = lamp, swing = swing };
    }

    [Fact]
    public void While_nothing_moves_every_renderer_stays_merged_and_nothing_is_built_again()
    {
        var room = Build();
        int content = room.batching.contentVersion;
        for (int i = 0; i < 90; i++) Assert.False(room.Frame());
        Assert.Equal("Wall Leaf Lamp", room.Batched());
        Assert.Equal(content, room.batching.contentVersion);
        Assert.Empty(room.batching.Left);
    }

    [Fact]
    public void A_door_that_opens_leaves_its_batch_at_its_first_move_and_goes_back_once_it_has_kept_still()
    {
        var room = Build();
        room.swing.open = true;
        Assert.False(room.Frame(), "a move folds one member, it builds nothing");
        Assert.Equal("Wall Lamp", room.Batched());
        Assert.Equal(new[] { IndexOf(room, room.leaf) }, room.batching.Left);

        // Six frames to swing the 90°, then it must keep still for the whole wait.
        room.Frames(5 + StaticBatching.StillFramesToReturn - 1);
        // The first frame turned the door to 15° and five more bring it to 90°. The wait counts
        // from there: after StillFramesToReturn - 1 quiet frames the leaf is still out, and the
        // next frame puts it back.
        Assert.False(room.leaf.isBatched, "still swinging or not still long enough");
        room.Frame();
        Assert.True(room.leaf.isBatched);
        Assert.Equal(new[] { IndexOf(room, room.leaf) }, room.batching.Returned);
        Assert.Equal(90f, room.leaf.transform.eulerAngles.Y, 0.01f);
    }

    /// <summary>
    /// Each entry is one way for the merged lamp to stop matching what was merged; the text only
    /// names the case in a failure message.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer>> Changes => new()
    {
        { "moved", r => r.transform.position += Vector3.UnitX },
        { "scaled", r => r.transform.localScale = new Vector3(2f, 1f, 1f) },
        { "switched off", r => r.enabled = false },
        { "object hidden", r => r.sceneObject.SetActive(false) },
        { "another mesh", r => r.mesh = MeshPrimitives.Cylinder(0.2f, 1f, 8) },
        { "another material", r => r.material = new Material("Iron") },
        { "another layer", r => r.sceneObject.layer = 3 },
        { "destroyed", r => r.world.Destroy(r.sceneObject) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_moving_part_that_changes_leaves_alone_and_the_rest_stays_merged(string what, Action<MeshRenderer> change)
    {
        var room = Build();
        change(room.lamp);
        Assert.False(room.Frame(), $"{what}: a part that is not static builds nothing");
        Assert.Equal("Wall Leaf", room.Batched());
        Assert.Single(room.batching.Left);
    }

    public static TheoryData<string, Action<MeshRenderer>, Action<MeshRenderer>?, bool> Returns => new()
    {
        // What takes the lamp out, what a frame later brings it back as it was (if anything), whether it goes back in.
        { "switched off and on", r => r.enabled = false, r => r.enabled = true, true },
        { "moved back where it was", r => r.transform.position += Vector3.UnitX, r => r.transform.position -= Vector3.UnitX, true },
        { "mirrored", r => r.transform.localScale = new Vector3(-1f, 1f, 1f), null, false },
        { "given another material", r => r.material = new Material("Iron"), null, false },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void A_part_that_left_goes_back_only_as_it_was_merged(string what, Action<MeshRenderer> leave, Action<MeshRenderer>? undo, bool goesBack)
    {
        var room = Build();
        leave(room.lamp);
        room.Frame();
        undo?.Invoke(room.lamp);
        // The frame that sees the undo is the last one with a change and the full wait follows it,
        // hence the extra frame. Without an undo the lamp keeps still just as long, but it no
        // longer matches its merged state.
        room.Frames(StaticBatching.StillFramesToReturn + 1);
        Assert.True(goesBack == room.lamp.isBatched, $"{what}: goes back {goesBack}");
    }

    [Fact]
    public void A_static_renderer_that_comes_builds_the_batches_again_with_every_part_that_draws()
    {
        var room = Build();
        // Takes the lamp out first, to show that a rebuild merges it again at its new place
        // without the wait.
        room.lamp.transform.position += Vector3.UnitX;
        room.Frame();
        Assert.False(room.lamp.isBatched);

        room.host.world.CreateObject("Shelf").AddComponent(new MeshRenderer { mesh = Cube, material = Wood, isStatic = true });
        Assert.True(room.Frame());
        Assert.Equal("Wall Leaf Lamp", room.Batched());
        Assert.Equal(4, room.batching.Members.Count);
    }

    [Fact]
    public void A_renderer_that_comes_after_the_build_and_is_not_static_is_drawn_alone_until_the_next()
    {
        var room = Build();
        var late = room.host.world.CreateObject("Ghost").AddComponent(new MeshRenderer { mesh = Cube, material = Wood });
        // As long as a part that had left would need to go back, so keeping still is shown not to
        // be enough for a renderer that was absent from the build.
        room.Frames(StaticBatching.StillFramesToReturn + 1);
        Assert.False(late.isBatched);
        Assert.DoesNotContain(late, room.batching.Members);
    }
}
