using System.Numerics;
using System.Runtime.InteropServices;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// A 128-bit fingerprint of data, two differently mixed 64-bit lanes over its bytes: what the static
/// batches compare to know a build merges exactly what an earlier one did. Not for secrets.
/// </summary>
internal struct ContentHash : IEquatable<ContentHash>
{
    private const ulong Prime1 = 0x9E3779B185EBCA87UL;
    private const ulong Prime2 = 0xC2B2AE3D27D4EB4FUL;
    private const ulong Prime3 = 0x165667B19E3779F9UL;

    private ulong a, b;

    public void Add<T>(ReadOnlySpan<T> values) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(values);
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (ulong word in words) Mix(word);
        ulong tail = 0;
        for (int i = words.Length * sizeof(ulong); i < bytes.Length; i++) tail = (tail << 8) | bytes[i];
        Mix(tail);
        Mix((ulong)bytes.Length);
    }

    public void Add<T>(T value) where T : unmanaged => Add(MemoryMarshal.CreateReadOnlySpan(ref value, 1));

    public readonly bool Equals(ContentHash other) => a == other.a && b == other.b;

    public override readonly bool Equals(object? obj) => obj is ContentHash other && Equals(other);

    public override readonly int GetHashCode() => (int)(a ^ (a >> 32) ^ b);

    private void Mix(ulong word)
    {
        a = BitOperations.RotateLeft(a + word * Prime2, 31) * Prime1;
        b = BitOperations.RotateLeft(b ^ (word * Prime3), 27) * Prime2 + Prime1;
    }
}
