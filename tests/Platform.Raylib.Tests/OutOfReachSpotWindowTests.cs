using System.Numerics;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// A lamp-lit wall beyond the reach of a spot light in the eye's hand: every draw of a scene with a
/// spot is shaded by the one-spot forms, the draw the spot misses with a spot that adds nothing, so
/// the wall must come out exactly as it does in the same room without the spot.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class OutOfReachSpotWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ghosthouse-spot-form-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [WindowFact]
    public void A_draw_the_spot_misses_looks_as_it_does_without_the_spot()
    {
        var (without, formsWithout) = Show("without", spot: false);
        var (with, formsWith) = Show("with", spot: true);
        Assert.All(formsWith, name => Assert.EndsWith("1s", name));
        Assert.All(formsWithout, name => Assert.EndsWith("0s", name));
        // The window's middle, where the lamp's pool falls; the film's grain averages out.
        float lit = WindowDriver.MeanLuma(without, 620, 340, 660, 380), unchanged = WindowDriver.MeanLuma(with, 620, 340, 660, 380);
        Assert.True(lit > 40f, $"the lamp lights the wall ({lit:F1})");
        Assert.True(Math.Abs(lit - unchanged) < 0.5f, $"with the spot out of reach {unchanged:F1}, without it {lit:F1}");
    }

    /// <summary>The room run for ten frames; the last frame's picture and the lit forms it built.</summary>
    private (PngImage image, List<string> forms) Show(string name, bool spot)
    {
        Directory.CreateDirectory(folder);
        var host = HeadlessHost.ForScene(world =>
        {
            var eye = world.CreateObject("Eye");
            eye.AddComponent(new Camera());
            if (spot) eye.AddComponent(new Light { type = LightType.Spot, range = 2f, spotAngle = 40f, intensity = 3f });
            var wall = world.CreateObject("Wall");
            wall.transform.position = new Vector3(0f, 0f, 5f);
            wall.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(new Vector3(4f, 3f, 0.1f)), material = new Material("Wall"), isStatic = true });
            var lamp = world.CreateObject("Lamp");
            lamp.transform.position = new Vector3(0f, 0f, 4f);
            lamp.AddComponent(new Light { type = LightType.Point, range = 2f, intensity = 1f });
        });
        host.Step();
        var path = Path.Combine(folder, name + ".png");
        Assert.Equal(0, new DesktopHost(host.world, new DesktopOptions { renderScale = 1f, frames = 10, screenshotPath = path }).Run());
        var forms = host.log.Captured
            .Where(line => line.level == LogLevel.Info && line.message.StartsWith("renderer: shader 'lit", StringComparison.Ordinal))
            .Select(line => line.message.Split('\'')[1])
            .ToList();
        Assert.NotEmpty(forms);
        return (PngImage.Read(path), forms);
    }
}
