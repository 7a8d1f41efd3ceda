using GhostHouse.Engine.Hosting;

namespace GhostHouse.Engine.Scenes;

/// <summary>
/// A scene of the build: its names (the first is its own; others are aliases that load it too),
/// its build index, and the content code that creates its objects.
/// </summary>
public sealed class SceneDefinition(int buildIndex, IReadOnlyList<string> names, Action<World> build)
{
    public int buildIndex { get; } = buildIndex;

    public IReadOnlyList<string> names { get; } = names.Count > 0 ? names : throw new ArgumentException("A scene needs a name.", nameof(names));

    public string name => names[0];

    internal Action<World> Build { get; } = build;
}
