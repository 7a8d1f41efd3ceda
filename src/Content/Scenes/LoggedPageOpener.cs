using GhostHouse.Engine.Diagnostics;
using GhostHouse.Game.Flow;

namespace GhostHouse.Content.Scenes;

/// <summary>Stands in for the system's browser until the game has one: it says which page would open.</summary>
public sealed class LoggedPageOpener(EngineLog log) : IPageOpener
{
    public void Open(string address) => log.Info($"web page: {address}");
}
