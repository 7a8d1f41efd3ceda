using System.Numerics;
using GhostHouse.Content.Bot;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// Each scare as the player on the bot's route meets it, drawn by the window: the bot plays the game with the scare
/// tour once while the log writes the moments down, then plays the same seed again to each moment and the window
/// shows that frame. The moment is the first frame that showed the figure in the light; a figure the walk never showed
/// so is looked at from where the player stands a second after it fired, as a player turns to a sound. GHOSTHOUSE_SHOTS=/some/folder
/// xvfb-run … --filter ScareShots writes scare-NAME.png there.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScareShots(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Seed = 1;

    /// <summary>How long a player takes to turn to a sound.</summary>
    private const float TurnSeconds = 1f;

    private readonly string folder = Environment.GetEnvironmentVariable(HouseShotsFactAttribute.FolderVariable) ?? "";

    private sealed class MomentReached : Exception;

    [HouseShotsFact]
    public void Each_scare_at_its_moment()
    {
        var first = new ScareWalk(Seed);
        first.Play();
        output.WriteLine($"the pictures are in {folder}");
        // A creak is a sound alone: there is nothing to draw.
        foreach (var moment in first.log!.met.Where(m => m.figureAt is not null))
        {
            output.WriteLine(moment.ToString());
            var shown = moment.firstSeen;
            var walk = PlayTo(shown?.seconds ?? moment.fired.seconds + TurnSeconds);
            var rig = walk.parts!.rig;
            if (shown is null)
            {
                var to = (walk.log!.FigureNow(moment.name) ?? moment.figureAt!.Value) - rig.camera.transform.position;
                rig.player.transform.eulerAngles = new Vector3(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
                rig.look.rotationx = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
            }
            // The moment held still while the window draws it.
            walk.host.world.time.timeScale = 0f;
            Show(walk, "scare-" + moment.name);
        }
    }

    /// <summary>The same game again, stopped at the first frame at or after <paramref name="seconds"/>.</summary>
    private static ScareWalk PlayTo(float seconds)
    {
        var walk = new ScareWalk(Seed);
        walk.afterFrame = () =>
        {
            if (walk.bot.seconds >= seconds - 1e-3f) throw new MomentReached();
        };
        Assert.Throws<MomentReached>(walk.Play);
        return walk;
    }

    private void Show(ScareWalk walk, string name)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name + ".png");
        int code = new DesktopHost(walk.host.world, new DesktopOptions { width = 1280, height = 720, frames = 12, screenshotPath = path, screenshotFolder = folder }).Run();
        Assert.Equal(0, code);
        Assert.True(File.Exists(path), $"{path} should have been written");
    }
}
