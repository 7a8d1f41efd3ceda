using System.Numerics;
using GhostHouse.Content.Sample;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>One screenshot of the sample room at 1280×720, taken by the game itself, shared by the tests that read it.</summary>
public sealed class SampleScreenshot
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly Lazy<(int code, string output, string path)> shot = new(Take);

    public (int code, string output, string path) Result => shot.Value;

    public PngImage Image => PngImage.Read(Result.path);

    /// <summary>Where, in image pixels from the top left, the flashlight's beam meets the floor.</summary>
    public static Vector2 FlashlightSpot()
    {
        var host = HeadlessHost.ForScene(SampleScene.Build);
        host.SetScreen(Width, Height);
        host.Step();
        var torch = host.world.Find("Flashlight")!.transform;
        float along = -torch.position.Y / torch.forward.Y;
        var onFloor = torch.position + torch.forward * along;
        var screen = Camera.FindMain(host.world)!.WorldToScreenPoint(onFloor);
        return new Vector2(screen.X, Height - screen.Y);
    }

    private static (int, string, string) Take()
    {
        var path = Path.Combine(Path.GetTempPath(), $"ghosthouse-sample-{Environment.ProcessId}.png");
        File.Delete(path);
        var (code, output, errors) = GameProcess.Run(["--scene", "Sample", "--width", $"{Width}", "--height", $"{Height}", "--frames", "20", "--screenshot", path]);
        return (code, output + errors, path);
    }
}
