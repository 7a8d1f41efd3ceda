using GhostHouse.Content.House;
using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Hosting;

namespace GhostHouse.Content.Bot;

/// <summary>
/// One game played by the bot with the <see cref="ScareTour"/>, a <see cref="ScareLog"/> reading every frame of the
/// house. The same seed plays the same game, so a moment the log wrote down can be reached again by playing to it.
/// </summary>
public sealed class ScareWalk
{
    public ScareWalk(int seed)
    {
        host = HouseBot.CreateHost(seed, houseBuilt: built =>
        {
            parts = built;
            log = new ScareLog(host!.world, built);
        });
        bot = new HouseBot(host, HouseRoute.Shared) { afterFrame = Watch };
    }

    public HeadlessHost host { get; }
    public HouseBot bot { get; }

    /// <summary>The house's recorder and parts, once the house is built.</summary>
    public ScareLog? log { get; private set; }
    public HouseSceneParts? parts { get; private set; }

    /// <summary>Called after the log has read each frame of the house.</summary>
    public Action? afterFrame { get; set; }

    /// <summary>From the menu through every scare to the win.</summary>
    public void Play() => bot.PlayFromMenu(ScareTour.House);

    private void Watch()
    {
        if (log is null) return;
        log.Watch(bot.seconds);
        afterFrame?.Invoke();
    }
}
