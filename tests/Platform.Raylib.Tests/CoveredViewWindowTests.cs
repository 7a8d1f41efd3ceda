/*
 * Builds a small scene in a HeadlessHost, then hands its world to a DesktopHost that runs it in a
 * real window for a fixed number of frames. The frameShown callback records, frame by frame,
 * whether the view was drawn and how many members the batching holds, and takes the cover away
 * part way through. The checks run after the window has closed, on those lists and on the host's
 * captured log.
 */
using System.Numerics;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// A lamp-lit wall behind a black screen over the whole window, as the house begins: while the screen
/// covers the view the renderer draws none of it and gets the scene ready a step a frame, so the
/// first frame is shown at once and the view, once uncovered, builds no shader form.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CoveredViewWindowTests
{
    /// <summary>
    /// With frames counted from 1, frames 1 to 12 are covered and 13 to 16 show the view, so the
    /// lists hold 12 entries and then 4.
    /// </summary>
    private const int LiftAtFrame = 12;
    private const int Frames = LiftAtFrame + 4;

    [WindowFact]
    public void A_covered_view_draws_nothing_and_is_ready_when_the_cover_lifts()
    {
        Image cover = null!;
        var host = HeadlessHost.ForScene(world =>
        {
            world.CreateObject("Eye").AddComponent(new Camera());
            var lamp = world.CreateObject("Lamp");
            lamp.transform.position = new Vector3(0f, 1f, 3f);
            lamp.AddComponent(new Light { type = LightType.Point, range = 6f });
            var picture = new Picture("Checks", 8, 8);
            for (int y = 0; y < 8; y++)
                for (int x = 0; x < 8; x++) picture.SetPixel(x, y, (x + y) % 2 == 0 ? Color.White : new Color(0.5f, 0.5f, 0.5f));
            var wall = world.CreateObject("Wall");
            wall.transform.position = new Vector3(0f, 0f, 5f);
            wall.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(new Vector3(4f, 3f, 0.1f)), material = new Material("Wall") { mainPicture = picture }, isStatic = true });
            var canvas = world.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            var black = world.CreateObject("Cover", canvas.transform);
            black.AddComponent(new RectTransform()).Stretch();
            cover = black.AddComponent(new Image { color = Color.Black, raycastTarget = false });
        });
        var drew = new List<bool>();
        var merged = new List<int>();
        int linesWhenLifted = 0;
        var options = new DesktopOptions
        {
            renderScale = 1f,
            frames = Frames,
            frameShown = frame =>
            {
                // Recorded before the cover is lifted below, so the entry of the lifting frame
                // still belongs to the covered ones.
                drew.Add(((RaylibPresenter)host.world.presenter!).drewView);
                merged.Add(host.world.rendering.batching.Members.Count);
                if (frame != LiftAtFrame) return;
                cover.sceneObject.SetActive(false);
                // The log's length at this moment is the dividing line: an entry with a smaller
                // index was written while the cover was up.
                linesWhenLifted = host.log.Captured.Count;
            },
        };
        Assert.Equal(0, new DesktopHost(host.world, options).Run());

        Assert.Equal(Enumerable.Repeat(false, LiftAtFrame), drew.Take(LiftAtFrame));
        Assert.All(drew.Skip(LiftAtFrame), Assert.True);
        // The static wall is not yet among the batch members after the first frame and is there
        // after the second, so the merge happens behind the cover.
        Assert.Equal(0, merged[0]);
        Assert.Equal(1, merged[1]);
        // The index is attached before filtering, so it stays a position in the whole log and can
        // be compared with linesWhenLifted. NotEmpty is needed because Assert.All passes on an
        // empty list.
        var lit = host.log.Captured.Select((line, index) => (line, index)).Where(x => x.line.level == LogLevel.Info && x.line.message.StartsWith("renderer: shader 'lit", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(lit);
        Assert.All(lit, x => Assert.True(x.index < linesWhenLifted, $"built once the view showed: {x.line.message}"));
    }
}
