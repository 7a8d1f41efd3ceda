/*
 * Keeps each scene under its build index and all its names, so SceneManager resolves a load
 * request with one lookup.
 */
namespace GhostHouse.Engine.Scenes;

/// <summary>The scenes of the build, found by any of their names or by build index.</summary>
public sealed class SceneRegistry
{
    /// <summary>
    /// Ordinal keys are case-sensitive: "Attic" does not find "attic".
    /// </summary>
    private readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SceneDefinition> byIndex = new();

    public void Add(SceneDefinition scene)
    {
        if (!byIndex.TryAdd(scene.buildIndex, scene)) throw new ArgumentException($"Build index {scene.buildIndex} is taken by '{byIndex[scene.buildIndex].name}'.");
        // Aliases and first names share one key space, so a name repeated within one scene throws
        // too.
        foreach (var n in scene.names)
            if (!byName.TryAdd(n, scene)) throw new ArgumentException($"The scene name '{n}' is used twice.");
    }

    public SceneDefinition? Find(string name) => byName.GetValueOrDefault(name);

    public SceneDefinition? Find(int buildIndex) => byIndex.GetValueOrDefault(buildIndex);

    /// <summary>
    /// Includes aliases, so it can yield more entries than there are scenes.
    /// </summary>
    public IEnumerable<string> Names => byName.Keys;
}
