using GhostHouse.Engine.Hosting;

namespace GhostHouse.Engine.Objects;

/// <summary>An object of the loaded scene: name, tag, layer, active flag, transform and attached components.</summary>
public sealed class SceneObject : EngineObject
{
    // Engine code walks this (and the flags below) directly: it also meets objects torn down mid-walk, and the hook checks run every frame.
    internal readonly List<Component> components = new(4);
    private string tagName = TagRegistry.Untagged;
    private bool activeSelfFlag = true;
    internal bool activeInHierarchyFlag;
    private string nameValue;
    private int layerValue;
    internal bool pendingDestroy;
    // Set while the object is being torn down so its subtree reads as inactive.
    internal bool tearingDown;

    internal SceneObject(World world, string name)
    {
        this.world = world;
        nameValue = name;
        transform = new Transform(this);
    }

    public World world { get; }

    public string name
    {
        get => Alive(nameValue);
        set
        {
            EnsureAlive();
            nameValue = value;
        }
    }

    public Transform transform { get; }

    /// <summary>Physics layer, 0..31 (see <see cref="Layers"/>).</summary>
    public int layer
    {
        get => Alive(layerValue);
        set
        {
            EnsureAlive();
            layerValue = value;
        }
    }

    /// <summary>Kept when another scene loads.</summary>
    public bool survivesSceneLoads { get; internal set; }

    public string tag
    {
        get => Alive(tagName);
        set
        {
            EnsureAlive();
            if (!world.tags.IsRegistered(value)) throw new EngineException($"Tag: {value} is not defined.");
            tagName = value;
        }
    }

    public bool CompareTag(string t) => Alive(tagName) == t;

    public bool activeSelf => Alive(activeSelfFlag);

    public bool activeInHierarchy => Alive(activeInHierarchyFlag);

    public IReadOnlyList<Component> Components => Alive(components);

    /// <summary>Sets the object's own active flag; descendants follow in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        EnsureAlive();
        if (activeSelfFlag == value) return;
        activeSelfFlag = value;
        RefreshHierarchyActive();
    }

    public T AddScript<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        EnsureAlive();
        if (component.owner is not null) throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.owner.DescribeForErrors()}'.");
        component.owner = this;
        components.Add(component);
        world.Lifecycle.Attached(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetScript<T>() where T : Component
    {
        EnsureAlive();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !t.isDestroyed) return t;
        return null;
    }

    /// <summary>The first script whose type name is <paramref name="typeName"/>, or null.</summary>
    public Component? GetScript(string typeName)
    {
        EnsureAlive();
        for (int i = 0; i < components.Count; i++)
            if (!components[i].isDestroyed && components[i].GetType().Name == typeName) return components[i];
        return null;
    }

    public void GetScripts<T>(List<T> results) where T : Component
    {
        EnsureAlive();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !t.isDestroyed) results.Add(t);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetScriptInChildren<T>(bool includeInactive = false) where T : Component
    {
        EnsureAlive();
        if (!includeInactive && !activeInHierarchyFlag) return null;
        var own = GetScript<T>();
        if (own is not null) return own;
        var kids = transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var found = kids[i].sceneObject.GetScriptInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void OnParentChanged() => RefreshHierarchyActive();

    internal void RefreshHierarchyActive()
    {
        var p = transform.parent;
        bool now = activeSelfFlag && (p is null || p.sceneObject.activeInHierarchyFlag) && !tearingDown;
        if (now != activeInHierarchyFlag)
        {
            activeInHierarchyFlag = now;
            world.Lifecycle.ActiveChanged(this, now);
        }
        var kids = transform.Children;
        for (int i = 0; i < kids.Count; i++) kids[i].sceneObject.RefreshHierarchyActive();
    }

    internal override string DescribeForErrors() => nameValue;

    public override string ToString() => $"SceneObject '{nameValue}'";
}
