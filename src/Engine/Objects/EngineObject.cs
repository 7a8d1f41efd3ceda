using System.Runtime.CompilerServices;

namespace GhostHouse.Engine.Objects;

/// <summary>
/// Base of everything that lives in a scene. Once destroyed it compares equal to null with
/// <c>==</c>, so scripts can test a reference with <c>== null</c>; touching it after that is a
/// missing reference. <see cref="Equals(object?)"/> and <see cref="GetHashCode"/> stay by reference,
/// so lists, sets and dictionaries keep telling destroyed objects apart.
/// </summary>
public abstract class EngineObject
{
    internal bool isDestroyed;

    /// <summary>True once the engine has destroyed this object (at the end of a frame).</summary>
    public bool IsDestroyed => isDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aMissing = a is null || a.isDestroyed;
        bool bMissing = b is null || b.isDestroyed;
        if (aMissing || bMissing) return aMissing && bMissing;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>A live object is true, a missing or destroyed one false.</summary>
    public static implicit operator bool(EngineObject? o) => o is not null && !o.isDestroyed;

    public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    /// <summary>Throws the engine's missing-reference error when this object has been destroyed.</summary>
    protected internal void EnsureAlive()
    {
        if (isDestroyed) ThrowDestroyed();
    }

    /// <summary><paramref name="value"/>, read from this object, once it is known to be alive: the body of a guarded getter.</summary>
    protected internal T Alive<T>(T value)
    {
        EnsureAlive();
        return value;
    }

    // Kept out of line so EnsureAlive stays small enough to inline on hot paths.
    private void ThrowDestroyed() =>
        throw new MissingReferenceException($"The {GetType().Name} '{DescribeForErrors()}' has been destroyed but is still being used.");

    internal abstract string DescribeForErrors();
}
