using GhostHouse.Engine.Hosting;

namespace GhostHouse.Engine.Objects;

/// <summary>Anything attached to a scene object: a game script or an engine part (collider, light, camera...).</summary>
public abstract class Component : EngineObject
{
    internal SceneObject? owner;
    // Whether the engine last told this component its object is active; keeps notifications paired.
    internal bool activeNotified;

    /// <summary>The scene object this is attached to.</summary>
    public SceneObject sceneObject
    {
        get
        {
            EnsureAlive();
            return owner ?? ThrowDetached();
        }
    }

    public Transform transform => sceneObject.transform;

    private SceneObject ThrowDetached() => throw new MissingReferenceException($"The {GetType().Name} is not attached to a scene object.");

    public World world => sceneObject.world;

    public T? GetScript<T>() where T : Component => sceneObject.GetScript<T>();

    /// <summary>Called once the component sits on its object (fields may still be set afterwards by content).</summary>
    internal virtual void OnAttached() { }

    /// <summary>The object's hierarchy active flag changed (or the object was just built active).</summary>
    internal virtual void OnActiveInHierarchyChanged(bool active) { }

    /// <summary>The component is about to be destroyed at the end of the frame.</summary>
    internal virtual void OnDestroying() { }

    /// <summary>Makes a fresh copy for a copied object; engine parts reset their running state here.</summary>
    internal virtual Component CloneForCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.activeNotified = false;
        copy.isDestroyed = false;
        return copy;
    }

    internal override string DescribeForErrors() => owner?.DescribeForErrors() ?? "(detached)";
}
