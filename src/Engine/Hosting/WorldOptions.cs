using GhostHouse.Engine.Ads;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Scenes;
using GhostHouse.Engine.Settings;

namespace GhostHouse.Engine.Hosting;

/// <summary>What a world is made from: its scenes, log, settings store, random seed and tags.</summary>
public sealed class WorldOptions
{
    public required SceneRegistry scenes { get; init; }

    public EngineLog? log { get; init; }

    /// <summary>The settings store; an in-memory one when not given.</summary>
    public Func<EngineLog, SettingsStore>? settings { get; init; }

    public int? seed { get; init; }

    /// <summary>The game's tag vocabulary, registered beside the engine's own "Untagged" and "MainCamera".</summary>
    public IEnumerable<string>? tags { get; init; }

    /// <summary>The offline ads service's behaviour; loads fill after a second when not given.</summary>
    public AdsOptions? ads { get; init; }
}
