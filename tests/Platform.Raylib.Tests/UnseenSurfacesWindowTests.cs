using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// A glowing wall, a red see-through surface just before the lens and a red picture over the whole
/// window, both at no opacity, as the ending's blood and the hurt overlay wait all game: while
/// nothing of them shows they cost nothing (neither is sent), and once faded in both are drawn.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UnseenSurfacesWindowTests
{
    private const int ShowAtFrame = 6;
    private const int Frames = ShowAtFrame + 3;

    [WindowFact]
    public void Surfaces_and_images_at_no_opacity_are_not_drawn_until_they_show()
    {
        Material veil = null!;
        Image overlay = null!;
        var host = HeadlessHost.ForScene(world =>
        {
            var eye = world.CreateObject("Eye");
            eye.AddComponent(new Camera());
            var wall = world.CreateObject("Wall");
            wall.transform.position = new Vector3(0f, 0f, 5f);
            wall.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(new Vector3(8f, 6f, 0.1f)), material = new Material("Wall") { color = Color.Black, emission = Color.White }, isStatic = true });
            veil = new Material("Veil") { color = new Color(1f, 0f, 0f, 0f), emission = new Color(1f, 0f, 0f) };
            var lens = world.CreateObject("Veil", eye.transform);
            lens.transform.localPosition = new Vector3(0f, 0f, 0.5f);
            lens.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(new Vector3(2f, 1f, 0.001f)), material = veil });
            var canvas = world.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            var red = new Picture("Red", 4, 4);
            for (int y = 0; y < 4; y++)
                for (int x = 0; x < 4; x++) red.SetPixel(x, y, new Color(1f, 0f, 0f));
            var cover = world.CreateObject("Overlay", canvas.transform);
            cover.AddComponent(new RectTransform()).Stretch();
            overlay = cover.AddComponent(new Image { picture = red, color = new Color(1f, 1f, 1f, 0f), raycastTarget = false });
        });
        var sent = new List<(int lit, int graphics)>();
        var options = new DesktopOptions
        {
            renderScale = 1f,
            frames = Frames,
            screenshotPath = Path.Combine(Path.GetTempPath(), "ghosthouse-unseen-" + Guid.NewGuid().ToString("N") + ".png"),
            frameShown = frame =>
            {
                var presenter = (RaylibPresenter)host.world.presenter!;
                sent.Add((presenter.litDraws, presenter.graphicsDrawn));
                if (frame != ShowAtFrame) return;
                veil.color = veil.color with { a = 0.5f };
                overlay.color = overlay.color with { a = 0.5f };
            },
        };
        try
        {
            Assert.Equal(0, new DesktopHost(host.world, options).Run());
            var image = PngImage.Read(options.screenshotPath);
            var (r, g, _) = image.Pixel(640, 360);
            Assert.True(r > g + 100, $"faded in, the veil and the overlay redden the white wall: {r}, {g}");
        }
        finally
        {
            File.Delete(options.screenshotPath);
        }
        // The wall alone is drawn, then with the veil and the overlay.
        Assert.Equal(Enumerable.Repeat((1, 0), ShowAtFrame), sent.Take(ShowAtFrame));
        Assert.All(sent.Skip(ShowAtFrame), s => Assert.Equal((2, 1), s));
    }
}
