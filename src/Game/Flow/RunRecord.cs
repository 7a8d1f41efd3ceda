using GhostHouse.Engine.Randomness;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Health;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Game.Flow;

/// <summary>
/// What one game in the house came to, read from what the game already shows (the code counter's
/// picture, the key counts, the doors' open flags, the player's death) and written on the game-over
/// and ending screens, with the seed that plays the same house again.
/// </summary>
public class RunRecord : Script
{
    /// <summary>Deaths since the process started, every game counted.</summary>
    public static int deaths;

    public Counter? codeCounter;
    public CountKey? keyCounter;
    public DoorOpenClosed[] doors = [];
    public PlayerHealthOwn? health;

    /// <summary>The ending's black screen: once it is up the game is over and the record is final.</summary>
    public SceneObject? endScreen;

    /// <summary>The three small lines under the game over: the finds, the doors and deaths, the seed.</summary>
    public Text[] gameOverLines = [];

    /// <summary>The same three lines under the end.</summary>
    public Text[] endLines = [];

    public int seed;
    public float timeInHouse;
    public int keysFound;
    public int deathsSoFar;
    public bool ended;

    private int keysHeld;
    private int cellarKeysHeld;
    private bool wasDead;

    /// <summary>
    /// The first game of a run plays the run's seed from its start; each later one a new seed drawn
    /// from the run's numbers (so a whole run still repeats), and the seed on the screens always
    /// replays the game it belongs to (`--seed N`, then Play).
    /// </summary>
    public override void onWake()
    {
        bool first = world.Find(ObjectNames.GamesPlayed) is null;
        if (first) KeepAcrossSceneLoads(world.CreateObject(ObjectNames.GamesPlayed));
        world.random.Reseed(first ? world.random.seed : world.random.Range(0, EngineRandom.SeedLimit));
        seed = world.random.seed;
        if (!first) world.log.Info($"a new game: seed {seed}");
    }

    public override void onTick()
    {
        if (ended) return;
        // Scaled time: the options and dialogs that freeze the house do not count.
        timeInHouse += world.time.deltaTime;
        keysFound += Found(keyCounter!.keys, ref keysHeld) + Found(keyCounter.cellarkeys, ref cellarKeysHeld);
        if (health!.dead && !wasDead)
        {
            deathsSoFar = Interlocked.Increment(ref deaths);
            Show(gameOverLines);
        }
        wasDead = health.dead;
        if (endScreen!.activeSelf)
        {
            ended = true;
            deathsSoFar = Volatile.Read(ref deaths);
            Show(endLines);
        }
    }

    /// <summary>Pieces of the code found so far: the place of the counter's picture in its row.</summary>
    public virtual int codePieces()
    {
        var c = codeCounter!;
        Picture?[] row = [c.zero, c.one, c.two, c.tree, c.four, c.five, c.six, c.seven, c.eight];
        return Math.Max(0, Array.IndexOf(row, c.pieces!.picture));
    }

    public virtual int doorsOpened()
    {
        int n = 0;
        foreach (var door in doors)
            if (door.doorOpen) n++;
        return n;
    }

    public virtual void Show(Text[] lines)
    {
        int seconds = (int)timeInHouse;
        lines[0].text = $"Time in the house {seconds / 60}:{seconds % 60:00}   Code pieces {codePieces()}/8   Keys found {keysFound}";
        lines[1].text = $"Doors opened {doorsOpened()}   Deaths {deathsSoFar}";
        lines[2].text = $"Seed {seed}: play this house again with --seed {seed}";
    }

    /// <summary>How many a count rose by since it was last seen; counts that fall (a key used) find nothing.</summary>
    private static int Found(int count, ref int seen)
    {
        int found = Math.Max(0, count - seen);
        seen = count;
        return found;
    }
}
