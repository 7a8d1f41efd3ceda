using GhostHouse.Engine.Diagnostics;

namespace GhostHouse.Engine.Animation;

/// <summary>
/// Advances every animation player on an active object with scaled game time and fires clip events.
/// Players join while their object is active; a player that leaves during the walk leaves a gap that
/// is closed after it, so nothing is allocated per frame.
/// </summary>
public sealed class AnimationSystem(Guard guard)
{
    private readonly List<AnimationPlayer?> players = new(64);
    private bool hasGaps;

    /// <summary>True while clips are being advanced (their events run inside this step).</summary>
    internal bool advancing { get; private set; }

    /// <summary>Players on active objects.</summary>
    public int activePlayerCount { get; private set; }

    internal void Register(AnimationPlayer player)
    {
        if (player.systemIndex >= 0) return;
        player.systemIndex = players.Count;
        players.Add(player);
        activePlayerCount++;
    }

    internal void Unregister(AnimationPlayer player)
    {
        if (player.systemIndex < 0) return;
        players[player.systemIndex] = null;
        player.systemIndex = -1;
        hasGaps = true;
        activePlayerCount--;
    }

    internal void Advance(float deltaTime)
    {
        advancing = true;
        guard.InvokeEach(players, "animation", deltaTime, static (deltaTime, player) => player?.Advance(deltaTime));
        advancing = false;
        if (hasGaps) CloseGaps();
    }

    private void CloseGaps()
    {
        int kept = 0;
        for (int i = 0; i < players.Count; i++)
        {
            var player = players[i];
            if (player is null) continue;
            player.systemIndex = kept;
            players[kept++] = player;
        }
        players.RemoveRange(kept, players.Count - kept);
        hasGaps = false;
    }
}
