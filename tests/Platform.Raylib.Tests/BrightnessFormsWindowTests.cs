using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Hosting;
using GhostHouse.Game;
using GhostHouse.Game.Options;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// The house in a window at the default brightness builds none of the lit shader's brightness forms;
/// once the brightness is moved in play they are all built, a few a frame, never all in one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BrightnessFormsWindowTests
{
    // Enough for the black start to lift on a slow machine and the forms to follow.
    private const int Frames = 600;
    private const int ShownBeforeTheChange = 10;

    [WindowFact]
    public void The_house_builds_its_brightness_forms_only_once_the_brightness_moves_and_over_several_frames()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry(), GhostHouseInsideScene.Name, seed: 1, tags: GameTags.All);
        var linesByFrame = new List<int>();
        int shown = 0, changedAt = -1;
        var options = new DesktopOptions
        {
            width = 640,
            height = 360,
            renderScale = 1f,
            frames = Frames,
            frameShown = frame =>
            {
                linesByFrame.Add(host.log.Captured.Count);
                if (((RaylibPresenter)host.world.presenter!).drewView) shown++;
                if (shown != ShownBeforeTheChange || changedAt >= 0) return;
                host.world.settings.SetInt(OptionKeys.Gamma.name, 120);
                changedAt = linesByFrame.Count;
            },
        };
        Assert.Equal(0, new DesktopHost(host.world, options).Run());
        Assert.True(changedAt >= 0, $"the black start should have lifted within {Frames} frames");

        var lines = host.log.Captured.Select(line => line.message).ToList();
        bool Lit(string line) => line.StartsWith("renderer: shader 'lit", StringComparison.Ordinal);
        bool Brightness(string line) => Lit(line) && line.Contains("+brightness ", StringComparison.Ordinal);
        int changeLine = linesByFrame[changedAt - 1];
        Assert.Contains(lines.Take(changeLine), Lit);
        Assert.DoesNotContain(lines.Take(changeLine), Brightness);

        // As many brightness forms as film forms without it, each built once.
        var brightness = lines.Where(Brightness).ToList();
        Assert.Equal(lines.Count(line => Lit(line) && line.Contains("+film ", StringComparison.Ordinal)), brightness.Count);
        Assert.Equal(brightness.Count, brightness.Distinct().Count());
        var perFrame = Enumerable.Range(changedAt, linesByFrame.Count - changedAt)
            .Select(f => lines.Skip(linesByFrame[f - 1]).Take(linesByFrame[f] - linesByFrame[f - 1]).Count(Brightness)).ToList();
        // The first frame builds the forms its own draws meet, which may be most of them.
        Assert.True(perFrame.Max() < brightness.Count,
            $"no frame should build all {brightness.Count} brightness forms: {string.Join(' ', perFrame.Where(n => n > 0))}");
    }
}
