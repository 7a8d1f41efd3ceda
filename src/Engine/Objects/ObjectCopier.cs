/*
 * Copies in two passes that share a map from each template object, transform and component to its
 * copy. CopyTree builds the whole tree and fills the map; only then does Remap run, since a field
 * may point to a part that is copied later. AddComponent can wake a script on an active copy, so
 * the caller must hold a Lifecycle.DeferActivation scope if hooks are to see remapped fields.
 */
using System.Collections.Concurrent;
using System.Reflection;
using GhostHouse.Engine.Hosting;

namespace GhostHouse.Engine.Objects;

/// <summary>
/// Copies an object tree with its components. Fields that point into the template's own tree
/// (a child object, a sibling script) are pointed at the matching part of the copy; fields that
/// point elsewhere are kept as they are.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    public static SceneObject Copy(World world, SceneObject template, Transform? parent)
    {
        var map = new Dictionary<EngineObject, EngineObject>();
        var copies = new List<Component>();
        var root = CopyTree(world, template, parent, map, copies);
        foreach (var c in copies) Remap(c, map);
        return root;
    }

    private static SceneObject CopyTree(World world, SceneObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map, List<Component> copies)
    {
        var copy = world.CreateObject(source.name, parent);
        copy.tag = source.tag;
        copy.layer = source.layer;
        copy.transform.localPosition = source.transform.localPosition;
        copy.transform.localRotation = source.transform.localRotation;
        copy.transform.localScale = source.transform.localScale;
        map[source] = copy;
        map[source.transform] = copy.transform;
        foreach (var c in source.components)
        {
            if (c.isDestroyed) continue;
            var cc = c.CloneForCopy();
            map[c] = cc;
            copies.Add(cc);
            copy.AddComponent(cc);
        }
        var kids = source.transform.Children;
        for (int i = 0; i < kids.Count; i++)
            if (!kids[i].isDestroyed) CopyTree(world, kids[i].sceneObject, copy.transform, map, copies);
        // Only the object's own flag is copied, not inactivity inherited from a parent. It is set
        // last, so SetActive carries the inactive state down to the children just built.
        if (!source.activeSelf) copy.SetActive(false);
        return copy;
    }

    private static void Remap(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value is EngineObject eo && map.TryGetValue(eo, out var mapped))
            {
                f.SetValue(copy, mapped);
            }
            else if (value is EngineObject?[] array)
            {
                // The array is cloned at the first match, so the template's own array is not
                // written to. With [child, outsider] the copy gets a new array [child's copy,
                // outsider]; with no match the field stays as it was.
                EngineObject?[]? fresh = null;
                for (int i = 0; i < array.Length; i++)
                {
                    if (array[i] is { } item && map.TryGetValue(item, out var m))
                    {
                        fresh ??= (EngineObject?[])array.Clone();
                        fresh[i] = m;
                    }
                }
                if (fresh is not null) f.SetValue(copy, fresh);
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type t) => ReferenceFields.GetOrAdd(t, type =>
    {
        var list = new List<FieldInfo>();
        // GetFields does not return the private fields of base classes, so each level is read on
        // its own. The walk stops before Component, whose own fields are left alone.
        for (var x = type; x is not null && x != typeof(Component); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(EngineObject).IsAssignableFrom(f.FieldType) || (f.FieldType.IsArray && typeof(EngineObject).IsAssignableFrom(f.FieldType.GetElementType())))
                    list.Add(f);
        return list.ToArray();
    });
}
