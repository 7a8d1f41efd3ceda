using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Ads;

/// <summary>
/// One notification of the ads service that scripts subscribe to. A subscription is tied to the
/// script that makes it: once that script is destroyed its handler is dropped, never called, so a
/// notification cannot reach an object that no longer exists. Handlers run inside the guard.
/// </summary>
public sealed class AdsNotification
{
    private readonly List<(Script owner, Action handler)> subscriptions = new();
    private readonly Guard guard;

    internal AdsNotification(string name, Guard guard)
    {
        this.name = name;
        this.guard = guard;
    }

    public string name { get; }

    public int subscriberCount
    {
        get
        {
            int n = 0;
            foreach (var (owner, _) in subscriptions)
                if (!owner.isDestroyed) n++;
            return n;
        }
    }

    /// <summary>Handlers still held whose script is gone: they are never called, but they keep that script in memory.</summary>
    internal int droppedCount => subscriptions.Count - subscriberCount;

    /// <summary>Adds a handler owned by <paramref name="owner"/>; the game never removes one.</summary>
    public void Subscribe(Script owner, Action handler)
    {
        owner.EnsureAlive();
        subscriptions.Add((owner, handler));
    }

    /// <summary>Lets go of the handlers of scripts that are gone (a scene load), so they cannot keep an old scene alive.</summary>
    internal void DropDestroyed() => subscriptions.RemoveAll(static s => s.owner.isDestroyed);

    internal void Raise()
    {
        DropDestroyed();
        // A snapshot: a handler may subscribe again while it runs.
        var now = subscriptions.ToArray();
        foreach (var (owner, handler) in now)
        {
            if (owner.isDestroyed) continue;
            guard.Invoke(owner, name, handler, static h => h());
        }
    }
}
