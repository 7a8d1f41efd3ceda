using System.Collections.Concurrent;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Art;

/// <summary>
/// Pictures and meshes that depend on nothing but their recipe, made the first time a scene asks for
/// one and shared by every scene built after it for the rest of the run: the house is built anew at
/// each entry, but nothing draws on its pictures or moves its meshes' vertices once they are made, and
/// the renderer keeps what it uploaded of them. A recipe's name says everything its result depends on.
/// Safe across threads, since tests build many worlds at once.
/// </summary>
public static class MadeOnce
{
    private static readonly ConcurrentDictionary<string, Lazy<Picture>> pictures = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<Mesh>> meshes = new(StringComparer.Ordinal);

    public static Picture Picture(string recipe, Func<Picture> make) => Get(pictures, recipe, make);

    public static Mesh Mesh(string recipe, Func<Mesh> make) => Get(meshes, recipe, make);

    private static T Get<T>(ConcurrentDictionary<string, Lazy<T>> made, string recipe, Func<T> make) =>
        made.GetOrAdd(recipe, static (_, make) => new Lazy<T>(make), make).Value;
}
