/*
 * Pairs engine keys with raylib keyboard keys in one list, then indexes that list by engine key so
 * Device answers with a single array read. Both tables are built once, when the class is first
 * used.
 */
using Raylib_cs;
using GhostHouse.Engine.Input;

namespace GhostHouse.Platform.Raylib;

/// <summary>The engine's keys and the keyboard keys that press them.</summary>
internal static class KeyMap
{
    public static readonly (Key key, KeyboardKey device)[] All = Build();

    /// <summary>
    /// Must stay below All: static fields initialise in textual order, and ByKey reads All.
    /// </summary>
    private static readonly KeyboardKey[] Devices = ByKey();

    /// <summary>The keyboard key that presses <paramref name="key"/> (none for <see cref="Key.None"/>).</summary>
    public static KeyboardKey Device(Key key) => (uint)key < (uint)Devices.Length ? Devices[(int)key] : KeyboardKey.Null;

    private static KeyboardKey[] ByKey()
    {
        // Sized by F12, so a mapped key numbered above it would overflow; slots left unfilled stay
        // 0, which is KeyboardKey.Null.
        var devices = new KeyboardKey[(int)Key.F12 + 1];
        foreach (var (key, device) in All) devices[(int)key] = device;
        return devices;
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var map = new List<(Key, KeyboardKey)>();
        // Counts on both enums numbering the letters in a row: i = 2 pairs Key.A + 2 with raylib's
        // C.
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right),
        ]);
        return [.. map];
    }
}
