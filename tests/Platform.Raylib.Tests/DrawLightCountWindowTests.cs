using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// Two walls in a real window, one lit by five lamps and one by three (shader forms of six and four,
/// each with its last slot filled by a lamp that adds nothing), none reaching the other wall: each
/// wall must come out as bright as it does alone, whichever of them is drawn first.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DrawLightCountWindowTests : IDisposable
{
    // The walls' middles in pixels of the 1280 × 720 window, for a camera at the origin looking down z
    // with a 60° field of view: x ±1.2 m, 5 m away.
    private static readonly (int x, int y) Left = (490, 360);
    private static readonly (int x, int y) Right = (790, 360);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "ghosthouse-light-count-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [WindowFact]
    public void Each_draw_is_shaded_with_as_many_lamps_as_reach_it()
    {
        float leftAlone = Brightness(Show("left", (-1.2f, 5)), Left);
        float rightAlone = Brightness(Show("right", (1.2f, 3)), Right);
        Assert.True(leftAlone > rightAlone + 10f, $"five lamps ({leftAlone:F0}) should light their wall more than three ({rightAlone:F0})");
        foreach (var (name, walls) in new[] { ("few-first", new[] { (1.2f, 3), (-1.2f, 5) }), ("many-first", new[] { (-1.2f, 5), (1.2f, 3) }) })
        {
            var image = Show(name, walls);
            float left = Brightness(image, Left), right = Brightness(image, Right);
            Assert.True(Math.Abs(left - leftAlone) < 3f, $"{name}: the five-lamp wall {left:F0}, alone {leftAlone:F0}");
            Assert.True(Math.Abs(right - rightAlone) < 3f, $"{name}: the three-lamp wall {right:F0}, alone {rightAlone:F0}");
        }
    }

    /// <summary>The walls at these x, each with its own material (so a draw of its own) and lamps, made in this order; the last frame's picture.</summary>
    private PngImage Show(string name, params (float x, int lamps)[] walls)
    {
        Directory.CreateDirectory(folder);
        var host = HeadlessHost.ForScene(world =>
        {
            world.CreateObject("Eye").AddComponent(new Camera());
            foreach (var (x, lamps) in walls)
            {
                var wall = world.CreateObject("Wall");
                wall.transform.position = new Vector3(x, 0f, 5f);
                wall.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(new Vector3(1f, 1.6f, 0.1f)), material = new Material("Wall"), isStatic = true });
                for (int i = 0; i < lamps; i++)
                {
                    // Spread over the wall's face, close in front of it: 1 m of reach leaves the other wall unlit.
                    var lamp = world.CreateObject("Lamp");
                    lamp.transform.position = new Vector3(x + (i % 2 - 0.5f) * 0.6f, (i / 2 - 1) * 0.5f, 4.6f);
                    lamp.AddComponent(new Light { type = LightType.Point, range = 1f, intensity = 0.5f });
                }
            }
        });
        host.Step();
        var path = Path.Combine(folder, name + ".png");
        Assert.Equal(0, new DesktopHost(host.world, new DesktopOptions { renderScale = 1f, frames = 10, screenshotPath = path }).Run());
        return PngImage.Read(path);
    }

    /// <summary>Mean luma of a patch round <paramref name="at"/>: the film's grain averages out.</summary>
    private static float Brightness(PngImage image, (int x, int y) at) => WindowDriver.MeanLuma(image, at.x - 20, at.y - 20, at.x + 20, at.y + 20);
}
