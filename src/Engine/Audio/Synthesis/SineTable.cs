using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GhostHouse.Engine.Audio.Synthesis;

/// <summary>One sine cycle in a table, read with linear interpolation: far cheaper than a sine call per sample.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    private static float[] Build()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++) t[i] = MathF.Sin(i * MathF.Tau / Size);
        return t;
    }

    /// <summary>sin(2π × <paramref name="phase"/>) for a phase in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Of(float phase)
    {
        float x = phase * Size;
        int i = (int)x & (Size - 1);
        float frac = x - MathF.Floor(x);
        ref float at = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Table), i);
        return at + (Unsafe.Add(ref at, 1) - at) * frac;
    }
}
